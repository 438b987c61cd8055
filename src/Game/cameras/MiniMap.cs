using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// Turns the minimap's picture in the screen plane by the player's heading, counter-clockwise, so
/// that the way the vehicle faces points up.
/// </summary>
public class MiniMap : Behaviour
{
    public SceneObject? target;

    protected override void OnStart() => target = Engine.FindWithTag(Tags.Player);

    protected override void OnUpdate()
    {
        if (!target.IsAlive()) return;
        Transform.EulerAngles = new Vector3(0f, 0f, target!.Transform.EulerAngles.Y);
    }
}
