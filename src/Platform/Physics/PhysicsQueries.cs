/*
 * Answers casts and overlaps by searching Jitter's tree and mapping each shape found back to its
 * collider through the world's OwnerOf. Casts store their mask, ignored body and trigger choice in
 * Prepare, and Accept reads those fields while the tree searches; Fill then builds the hit.
 * Overlaps set the same fields themselves, gather candidates by bounding box and test each one
 * exactly. One query must finish before the next begins, since they share these fields and the
 * candidate list.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Ray, sweep and overlap queries against the world's tree. The filters are bound once and read
/// the current query's settings from fields, so a query allocates nothing (main thread only).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _mask;
    private RigidBody? _ignore;
    private bool _triggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        // The same method serves both delegate types; passing it by name in each query would
        // create a delegate every time.
        _rayFilter = Accept;
        _sweepFilter = Accept;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int mask, RigidBody? ignore, bool triggers)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, mask, ignore, triggers, out var unit)) return false;
        if (!_world.Native.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda))
            return false;
        // The direction has unit length, so lambda is a world distance: from height 5 straight
        // down to the ground it is 5.
        return Fill(proxy, origin + unit * lambda, normal.ToN(), lambda, out hit);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int mask, RigidBody? ignore, bool triggers)
    {
        hit = default;
        if (!Prepare(direction, maxDistance, mask, ignore, triggers, out var unit)) return false;
        var position = origin.ToJ();
        var sweep = unit.ToJ();
        if (!_world.Native.DynamicTree.SweepCastSphere(MathF.Max(radius, 1e-4f), position, sweep, maxDistance, _sweepFilter, null,
                out var proxy, out _, out var onHit, out var normal, out float lambda))
            return false;
        // The sweep's normal is negated, unlike the ray's in Raycast; CapsuleCast does the same,
        // so keep the two in step.
        return Fill(proxy, onHit.ToN(), -normal.ToN(), lambda, out hit);
    }

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, int mask,
        RigidBody? ignore, bool triggers)
    {
        var axis = point2 - point1;
        float length = axis.Length();
        // Points this close give no usable axis to divide by, and the capsule is then as good as a
        // sphere.
        if (length < 1e-5f) return SphereCast(point1, radius, direction, maxDistance, out hit, mask, ignore, triggers);
        hit = default;
        if (!Prepare(direction, maxDistance, mask, ignore, triggers, out var unit)) return false;
        var orientation = FromTo(Vector3.UnitY, axis / length).ToJ();
        var centre = ((point1 + point2) * 0.5f).ToJ();
        var sweep = unit.ToJ();
        // The points are the centres of the end caps, so the radius is not part of the half
        // length: points 2 apart with radius 0.5 pass 1 and sweep a capsule 3 long overall.
        if (!_world.Native.DynamicTree.SweepCastCapsule(MathF.Max(radius, 1e-4f), length * 0.5f, orientation, centre, sweep, maxDistance,
                _sweepFilter, null, out var proxy, out _, out var onHit, out var normal, out float lambda))
            return false;
        return Fill(proxy, onHit.ToN(), -normal.ToN(), lambda, out hit);
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask, bool triggers)
    {
        var support = new SphereSupport(radius);
        var half = new Vector3(radius);
        return Overlap(support, center, Quaternion.Identity, center - half, center + half, results, mask, triggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int mask, bool triggers)
    {
        var half = Vector3.Abs(halfExtents);
        var support = new BoxSupport(half.ToJ());
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Half size of the world-aligned box around the turned one: each world axis adds up what
        // the three box axes contribute to it. Half extents (2, 1, 1) turned 45° about Y reach
        // about 2.12 along X and Z, and 1 along Y.
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return Overlap(support, center, rotation, center - reach, center + reach, results, mask, triggers);
    }

    private int Overlap<T>(in T support, Vector3 center, Quaternion rotation, Vector3 min, Vector3 max, List<Collider> results, int mask, bool triggers)
        where T : struct, ISupportMappable
    {
        // The caller's list is emptied first, so it holds this query's colliders alone and the
        // returned count is its length.
        results.Clear();
        _mask = mask;
        _ignore = null;
        _triggers = triggers;
        _candidates.Clear();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        // This finds shapes whose bounds meet the box, which may still miss the real volume;
        // NarrowPhase settles that below.
        _world.Native.DynamicTree.Query(_candidates, box);
        var orientation = rotation.ToJ();
        var position = center.ToJ();
        foreach (var proxy in _candidates)
        {
            // Must come first: it proves that the proxy is a shape with a body and an owner, which
            // the cast and the null-forgiving marks below rely on.
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (!NarrowPhase.Overlap(support, shape, orientation, bodyOrientation, position, bodyPosition)) continue;
            var owner = _world.OwnerOf(shape.ShapeId)!;
            // A mesh can match with many triangles but is listed once.
            if (!results.Contains(owner)) results.Add(owner);
        }
        return results.Count;
    }

    private bool Prepare(Vector3 direction, float maxDistance, int mask, RigidBody? ignore, bool triggers, out Vector3 unit)
    {
        unit = default;
        float length = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused too, along with zero
        // and negative ones.
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        unit = direction / length;
        _mask = mask;
        _ignore = ignore;
        _triggers = triggers;
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == null) return false;
        var owner = _world.OwnerOf(shape.ShapeId);
        if (owner == null || !owner.IsRegistered) return false;
        if (owner.IsTrigger && !_triggers) return false;
        // MaskOf gives 0 for a layer outside 0 to 31, so such a collider is not found even with
        // the All mask.
        if ((_mask & PhysicsLayers.MaskOf(owner.Layer)) == 0) return false;
        // Static colliders have no attached body, so ignoring a body does not hide them.
        return _ignore == null || owner.AttachedRigidBody != _ignore;
    }

    /// <summary>
    /// A tree hit still counts as a miss when its shape no longer maps to a collider.
    /// </summary>
    private bool Fill(IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float distance, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not RigidBodyShape shape) return false;
        var owner = _world.OwnerOf(shape.ShapeId);
        if (owner == null) return false;
        hit = Hit(owner, point, normal, distance);
        return true;
    }

    internal static RaycastHit Hit(Collider owner, Vector3 point, Vector3 normal, float distance)
    {
        // A normal too short to normalise is replaced by straight up, which keeps NaN out of the
        // hit.
        float length = normal.Length();
        return new RaycastHit
        {
            Point = point,
            Normal = length > 1e-9f ? normal / length : Vector3.UnitY,
            Distance = distance,
            Collider = owner,
            Body = owner.AttachedRigidBody,
        };
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        // For opposite vectors the cross product vanishes, so a fixed axis is used. UnitX is
        // perpendicular to FROM only because the caller passes UnitY.
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        // Both vectors must have unit length for Acos to give the angle: UnitY to UnitX has dot 0,
        // a quarter turn about -Z.
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
