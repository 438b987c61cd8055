using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>
/// Moves made by the game rather than by driving (a hand-over, putting the vehicle back on the
/// road). The velocity turns with the vehicle, so it rolls on along its new heading as fast as it
/// went, and it keeps its height above the ground, so its wheels land where they were: keeping
/// the old world velocity across a move of hundreds of metres sent it sideways, into the road or
/// into the air.
/// </summary>
public static class VehicleMove
{
    /// <summary>How far above a placement the ground is looked for, and how far below.</summary>
    private const float GroundProbeUp = 3f, GroundProbeDown = 8f;

    /// <summary>Carries VEHICLE to POSITION and ROTATION with its velocity (linear and angular) turned alike.</summary>
    public static void Carry(SceneObject vehicle, Vector3 position, Quaternion rotation)
    {
        var body = vehicle.GetComponent<RigidBody>();
        if (body == null)
        {
            vehicle.Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        var turn = rotation * Quaternion.Conjugate(body.Rotation);
        var velocity = Vector3.Transform(body.Velocity, turn);
        var spin = Vector3.Transform(body.AngularVelocity, turn);
        body.MoveTo(KeepClearance(vehicle, body, position), rotation);
        body.Velocity = velocity;
        body.AngularVelocity = spin;
    }

    /// <summary>Puts VEHICLE at POSITION and ROTATION standing still.</summary>
    public static void PlaceAtRest(SceneObject vehicle, Vector3 position, Quaternion rotation)
    {
        var body = vehicle.GetComponent<RigidBody>();
        if (body == null)
        {
            vehicle.Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        body.MoveTo(position, rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>TARGET raised or lowered so the vehicle stands as high above the ground there as it does now.</summary>
    private static Vector3 KeepClearance(SceneObject vehicle, RigidBody body, Vector3 target)
    {
        var physics = vehicle.Runtime?.GetSystem<PhysicsWorld>();
        if (physics == null) return target;
        var from = body.Position;
        if (GroundAt(physics, from, body) is not float here || GroundAt(physics, target, body) is not float there) return target;
        return target with { Y = there + (from.Y - here) };
    }

    private static float? GroundAt(PhysicsWorld physics, Vector3 p, RigidBody ignore) =>
        physics.Raycast(p + Vector3.UnitY * GroundProbeUp, -Vector3.UnitY, GroundProbeUp + GroundProbeDown, out var hit, PhysicsLayers.DefaultRaycastMask, ignore)
            ? hit.Point.Y
            : null;
}
