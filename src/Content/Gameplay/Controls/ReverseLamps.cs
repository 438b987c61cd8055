using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Lights the reversing lamp while the vehicle is driven backwards, whichever control drives it.
/// The part holder puts the rear lamps back to their brake or tail look every frame, so the lamp is
/// lit again after every frame's steps.
/// </summary>
public sealed class ReverseLamps : Behaviour
{
    public GameManager? Manager;

    private bool _reversing;

    protected override void OnLateUpdate()
    {
        if (Manager?.m_vehicle is not { } vehicle) return;
        bool reversing = vehicle.Throttle < 0f;
        if (reversing) Manager.TombolLampuMundur();
        else if (_reversing) Manager.TombolLampuMundurMati();
        _reversing = reversing;
    }
}
