using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// The ground rays of one body's wheels against the shapes gathered once around them: one tree
/// query per body instead of a descent of the whole tree per ray. Each ray still tests every shape
/// whose bounds it reaches and keeps the nearest hit, so it finds what a world ray cast finds.
/// </summary>
internal sealed class WheelGround
{
    // Rounding slack around a ray's bounds, so a hit on the very edge of a shape's bounds is never skipped.
    private const float Slack = 1e-3f;

    private readonly PhysicsWorld _world;
    private Candidate[] _candidates = new Candidate[32];
    private int _count;
    private RigidBody? _ignore;

    public WheelGround(PhysicsWorld world) => _world = world;

    /// <summary>Keeps the solid shapes touching the box from MIN to MAX, except those moving with IGNORE.</summary>
    public void Gather(Vector3 min, Vector3 max, RigidBody ignore)
    {
        _world.Registry.Flush();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        if (_world.Registry.Joining.Count > 0) _world.Registry.Joining.JoinTouching(box);
        _count = 0;
        _ignore = ignore;
        var sink = new Sink(this);
        _world.Native.DynamicTree.Query(ref sink, box);
    }

    private void Consider(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == null) return;
        // A static body carries the shapes of one collider, its tag: no look-up needed for the ground.
        var owner = shape.RigidBody.Tag as Collider ?? _world.OwnerOf(shape.ShapeId);
        if (owner == null || !owner.IsRegistered || owner.IsTrigger || owner.AttachedRigidBody == _ignore) return;
        if (_count == _candidates.Length) Array.Resize(ref _candidates, _count * 2);
        _candidates[_count++] = new Candidate(shape, owner, PhysicsLayers.MaskOf(owner.Layer));
    }

    /// <summary>Nearest gathered shape on MASK hit by the ray from ORIGIN along the unit DIRECTION within MAXDISTANCE.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        var end = origin + direction * maxDistance;
        var reach = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(Slack)).ToJ(), (Vector3.Max(origin, end) + new Vector3(Slack)).ToJ());
        var from = origin.ToJ();
        var along = direction.ToJ();
        float nearest = maxDistance;
        int best = -1;
        JVector bestNormal = default;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _candidates[i];
            if ((mask & c.LayerBit) == 0 || JBoundingBox.Disjoint(c.Shape.WorldBoundingBox, reach)) continue;
            if (!c.Shape.RayCast(from, along, out var normal, out float lambda) || !(lambda < nearest)) continue;
            nearest = lambda;
            best = i;
            bestNormal = normal;
        }
        if (best < 0) return false;
        hit = PhysicsQueries.Hit(_candidates[best].Owner, origin + direction * nearest, bestNormal.ToN(), nearest);
        return true;
    }

    private readonly record struct Candidate(RigidBodyShape Shape, Collider Owner, int LayerBit);

    private readonly struct Sink(WheelGround ground) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => ground.Consider(item);
    }
}
