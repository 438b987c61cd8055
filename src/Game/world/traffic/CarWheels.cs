using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>The wheel colliders of a traffic vehicle (front left, front right, rear left, rear right) and the tyre meshes kept on them.</summary>
public class CarWheels : Behaviour
{
    public WheelCollider[] WheelColliders = Array.Empty<WheelCollider>();
    public Transform[] tireMeshes = Array.Empty<Transform>();
    public bool useCustomCenterOfMass;
    public Vector3 centerOfMassOffset;

    /// <summary>Wheels touching the ground after the last physics step.</summary>
    public int GroundedCount
    {
        get
        {
            int grounded = 0;
            foreach (var wheel in WheelColliders)
                if (wheel.IsGrounded) grounded++;
            return grounded;
        }
    }

    protected override void OnStart()
    {
        if (useCustomCenterOfMass && GetComponent<RigidBody>() is { } body) body.CenterOfMass = centerOfMassOffset;
    }

    /// <summary>Beyond this distance from the player a tyre is a few pixels across: it stays as it was.</summary>
    public const float TyreDetailDistance = 80f;

    private SceneObject? _player;

    protected override void OnUpdate()
    {
        if (!_player.IsAlive() || !_player!.ActiveInHierarchy) _player = Engine.FindWithTag(Tags.Player);
        if (_player != null && Vector3.DistanceSquared(_player.Transform.Position, Transform.Position) > TyreDetailDistance * TyreDetailDistance) return;
        int n = System.Math.Min(WheelColliders.Length, tireMeshes.Length);
        for (int i = 0; i < n; i++)
        {
            var tyre = tireMeshes[i];
            if (tyre == null) continue;
            WheelColliders[i].GetWorldPose(out var position, out var rotation);
            tyre.SetPositionAndRotation(position, rotation);
        }
    }
}
