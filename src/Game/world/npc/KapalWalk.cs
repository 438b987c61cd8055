using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>On a ferry: the operation its route calls at the far dock, which lets the player vehicle drive off.</summary>
public class KapalWalk : Behaviour
{
    public SceneObject? player;

    protected override void OnStart() => player = Runtime?.FindWithTag(Tags.Player);

    public void Hilang()
    {
        if (player == null || !player.IsAlive()) player = Runtime?.FindWithTag(Tags.Player);
        if (player == null) return;
        var body = player.GetComponent<RigidBody>();
        if (body == null)
        {
            player.Transform.SetParent(null, worldPositionStays: true);
            return;
        }
        body.Detach();
        body.IsKinematic = false;
    }
}
