using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Menu;

/// <summary>Turns the garage stand and keeps the vehicle on show (tagged "Player") turned with it.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 18f;

    protected override void OnUpdate()
    {
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
        var shown = Engine.FindWithTag(Game.Tags.Player);
        if (shown != null) shown.Transform.Rotation = Transform.Rotation;
    }
}
