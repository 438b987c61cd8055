using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The 360 view's rig: 5 metres toward the world's south of the player, at its own height; its turn is its own.</summary>
public class Cam360 : Behaviour
{
    public const float Behind = 5f;

    public SceneObject? target;

    protected override void OnStart() => target = Engine.FindWithTag(Tags.Player);

    protected override void OnUpdate()
    {
        if (!target.IsAlive()) return;
        var p = target!.Transform.Position;
        Transform.Position = new(p.X, Transform.Position.Y, p.Z - Behind);
    }
}
