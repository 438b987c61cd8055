/*
 * Gives a button its press effect: OnStart subscribes to its clicks, and each click starts
 * Scaling, which applies the scale in to, waits, then restores from.
 */
using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>A press effect: the button shrinks for three physics steps on each click.</summary>
public sealed class ButtonClick : Behaviour
{
    public Vector3 from = Vector3.One;
    public Vector3 to = new(0.95f, 0.95f, 0.95f);

    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += () => StartSequence(Scaling());
        Transform.LocalScale = from;
    }

    public IEnumerator Scaling()
    {
        Transform.LocalScale = to;
        // With a physics step of 0.02 s the wait is 0.06 s.
        yield return Wait.Seconds(3 * Time.FixedDeltaTime);
        Transform.LocalScale = from;
    }
}
