using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The minimap's camera: hangs over the player at its own height, north up; it never turns.</summary>
public class MiniMapCam : Behaviour
{
    public SceneObject? target;

    protected override void OnStart() => target = Engine.FindWithTag(Tags.Player);

    protected override void OnUpdate()
    {
        if (!target.IsAlive()) return;
        var p = target!.Transform.Position;
        Transform.Position = new(p.X, Transform.Position.Y, p.Z);
    }
}
