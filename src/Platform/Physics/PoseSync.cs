/*
 * Keeps placements and Jitter bodies in agreement by comparing version numbers: a placement whose
 * version differs from the stored one has moved since the last sync. PhysicsWorld calls
 * FromPlacements before the Jitter step and WriteBack after it. In between, a moved dynamic body
 * is teleported, a kinematic one is driven by velocity, and a body whose parent moved starts
 * riding. Each path stores the version it has dealt with, so a pose written here is not taken for
 * an outside move in the next step.
 */
using System.Numerics;
using Jitter2;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Carries poses between the placements and the Jitter bodies: before a step, moved placements
/// (and riding, kinematic and static colliders) go to the bodies; after it, dynamic bodies write
/// their poses back to their placements.
/// </summary>
internal sealed class PoseSync
{
    private readonly World _native;
    private readonly BodyRegistry _registry;

    public PoseSync(World native, BodyRegistry registry)
    {
        _native = native;
        _registry = registry;
    }

    /// <summary>Puts the Jitter body where the placement says (centre of mass included).</summary>
    public static void Place(RigidBody rb)
    {
        var n = rb.Native!;
        var t = rb.Transform;
        var rotation = t.Rotation;
        n.Position = (t.Position + Vector3.Transform(rb.ScaledCenterOfMass, rotation)).ToJ();
        n.Orientation = rotation.ToJ();
        rb.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Records the new parent even when no ride was on, so SyncBody sees a re-parenting only once.
    /// After a ride the current version counts as synced, so the body carries on from its pose with
    /// its velocity instead of being teleported.
    /// </summary>
    public static void EndRide(RigidBody rb)
    {
        rb.TrackedParent = rb.Transform.Parent;
        rb.TrackedParentVersion = rb.TrackedParent?.Version ?? 0;
        if (!rb.IsRiding) return;
        rb.IsRiding = false;
        rb.ApplySettings();
        rb.SyncedVersion = rb.Transform.Version;
    }

    public void FromPlacements(float dt)
    {
        var bodies = _registry.Bodies;
        for (int i = 0; i < bodies.Count; i++) SyncBody(bodies[i], dt);
        var colliders = _registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.StaticBody;
            if (body == null || c.Transform.Version == c.StaticVersion) continue;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            foreach (var s in c.Shapes) _native.DynamicTree.Update(s);
            c.StaticVersion = c.Transform.Version;
        }
    }

    public void WriteBack()
    {
        var bodies = _registry.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var n = rb.Native!;
            rb.HasStepped = true;
            // Kinematic bodies take their pose from the placement, and a sleeping body has not
            // moved.
            if (rb.IsEffectivelyKinematic || !n.IsActive) continue;
            var rotation = n.Orientation.ToN();
            // Jitter's position is the centre of mass: with an offset of (0, 1, 0) and no
            // rotation, a body at height 3 puts the placement at 2.
            var position = n.Position.ToN() - Vector3.Transform(rb.ScaledCenterOfMass, rotation);
            var t = rb.Transform;
            if (t.Parent == null) t.SetLocalPositionAndRotation(position, rotation);
            else t.SetPositionAndRotation(position, rotation);
            rb.SyncedVersion = t.Version;
        }
    }

    private static void SyncBody(RigidBody rb, float dt)
    {
        var t = rb.Transform;
        var parent = t.Parent;
        if (parent != rb.TrackedParent) EndRide(rb);
        else if (parent != null && parent.Version != rb.TrackedParentVersion)
        {
            rb.TrackedParentVersion = parent.Version;
            if (!rb.IsRiding)
            {
                rb.IsRiding = true;
                rb.ApplySettings();
            }
        }
        var n = rb.Native!;
        if (rb.IsEffectivelyKinematic)
        {
            // An unmoved body must have its velocities zeroed, or the last drive would carry it
            // past its placement.
            if (rb.SnapNextStep || t.Version == rb.SyncedVersion)
            {
                if (rb.SnapNextStep) Place(rb);
                rb.SnapNextStep = false;
                n.Velocity = default;
                n.AngularVelocity = default;
                return;
            }
            DriveKinematic(rb, dt);
            return;
        }
        if (t.Version == rb.SyncedVersion) return;
        Place(rb);
        n.ClearContactCache();
        n.SetActivationState(true);
    }

    /// <summary>Moves a kinematic body to its placement over the step by velocity, so what it pushes sees the motion.</summary>
    private static void DriveKinematic(RigidBody rb, float dt)
    {
        var n = rb.Native!;
        var t = rb.Transform;
        var rotation = t.Rotation;
        var target = t.Position + Vector3.Transform(rb.ScaledCenterOfMass, rotation);
        // Covers the whole gap in one step: 0.1 units in 0.02 s gives 5 units per second.
        n.Velocity = ((target - n.Position.ToN()) / dt).ToJ();
        var delta = rotation * Quaternion.Conjugate(n.Orientation.ToN());
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way, so 350° becomes 10° backwards.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // The angle is twice atan2 of the half-angle's sine and cosine; a tiny sine gives no
        // usable axis.
        var omega = sinHalf < 1e-7f ? Vector3.Zero : axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
        n.AngularVelocity = omega.ToJ();
        n.SetActivationState(true);
        rb.SyncedVersion = t.Version;
    }
}
