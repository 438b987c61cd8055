/*
 * Keeps a Jitter world in step with the scene's colliders, rigid bodies and wheels. Components
 * add, remove and mark; Flush then finds each marked collider's home and rebuilds the bodies
 * touched, so several changes to one body cost one rebuild. A collider's shapes go either onto the
 * rigid body found by walking up its parents or onto a static body of its own, both drawn from one
 * pool. ShapeOwners leads from a shape back to its collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// The colliders, bodies and wheels of one physics world, each list in creation order, and the
/// Jitter bodies and shapes built for them. Changes from the components' enable, disable and
/// setting hooks are marked and applied together by <see cref="Flush"/>, before a step or a query.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsWorld _world;
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<RigidBody> _dirtyBodies = new();
    private readonly List<WheelCollider> _dirtyWheels = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<WheelCollider> _wheelScratch = new();

    private readonly BodyPool _pool;

    public BodyRegistry(PhysicsWorld world, ContactTracker contacts, TriggerTracker triggers)
    {
        _world = world;
        _contacts = contacts;
        _triggers = triggers;
        _pool = new BodyPool(world.Native, contacts);
        Joining = new JoinQueue(BuildStatic);
    }

    /// <summary>Static meshes that are live but wait for their turn to join the Jitter world.</summary>
    public JoinQueue Joining { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>The collider each Jitter shape was built for.</summary>
    public Dictionary<ulong, Collider> ShapeOwners { get; } = new();

    public void AddCollider(Collider c)
    {
        Insert(_colliders, c, static x => x.Id);
        c.IsRegistered = true;
        MarkDirty(c);
    }

    /// <summary>
    /// Takes effect at once rather than at the next flush: a collider left in the dirty list or the
    /// joining queue could be given shapes after it has gone. IsDirty is cleared too, since a flag
    /// left set would make MarkDirty ignore the collider when it is added back.
    /// </summary>
    public void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        c.IsRegistered = false;
        _dirtyColliders.Remove(c);
        c.IsDirty = false;
        Joining.Forget(c);
        DetachShapes(c);
        _triggers.Forget(c);
        _contacts.Forget(c);
    }

    public void MarkDirty(Collider c)
    {
        if (c.IsDirty) return;
        c.IsDirty = true;
        _dirtyColliders.Add(c);
    }

    /// <summary>
    /// The Jitter body arrives without shapes; marking the body and the colliders below it lets the
    /// next flush move their shapes over from static bodies or from a body higher up.
    /// </summary>
    public void AddBody(RigidBody rb)
    {
        var native = _pool.Take(1);
        native.Tag = rb;
        rb.Native = native;
        rb.HasStepped = false;
        Insert(_bodies, rb, static x => x.Id);
        rb.TrackedParent = rb.Transform.Parent;
        rb.TrackedParentVersion = rb.TrackedParent?.Version ?? 0;
        rb.IsRiding = false;
        rb.ApplySettings();
        rb.ApplyPendingVelocities();
        MarkDirty(rb);
        // Colliders and wheels already live below this body now move with it.
        _colliderScratch.Clear();
        rb.Owner.GetComponentsInChildren(_colliderScratch);
        foreach (var c in _colliderScratch)
            if (c.World == _world) MarkDirty(c);
        _wheelScratch.Clear();
        rb.Owner.GetComponentsInChildren(_wheelScratch);
        foreach (var w in _wheelScratch)
            if (w.World == _world) MarkDirty(w);
    }

    /// <summary>
    /// Colliders and wheels are let go and marked, so the next flush finds them a new home. Native
    /// becomes null here, which stops FindBody from offering this body.
    /// </summary>
    public void RemoveBody(RigidBody rb)
    {
        _bodies.Remove(rb);
        _dirtyBodies.Remove(rb);
        foreach (var c in rb.Colliders)
        {
            UnmapShapes(c);
            c.AttachedRigidBody = null;
            MarkDirty(c);
        }
        rb.Colliders.Clear();
        foreach (var w in rb.Wheels)
        {
            w.Body = null;
            MarkDirty(w);
        }
        rb.Wheels.Clear();
        if (rb.Native != null)
        {
            _pool.Return(rb.Native);
            rb.Native = null;
        }
    }

    public void MarkDirty(RigidBody rb)
    {
        if (!_dirtyBodies.Contains(rb)) _dirtyBodies.Add(rb);
    }

    public void AddWheel(WheelCollider w) => MarkDirty(w);

    public void RemoveWheel(WheelCollider w)
    {
        _dirtyWheels.Remove(w);
        w.Body?.Wheels.Remove(w);
        w.Body = null;
    }

    public void MarkDirty(WheelCollider w)
    {
        if (!_dirtyWheels.Contains(w)) _dirtyWheels.Add(w);
    }

    /// <summary>Applies every pending change of colliders, bodies and wheels.</summary>
    public void Flush()
    {
        // The order matters: Rehome marks the bodies that gain or lose a collider, so bodies are
        // rebuilt after colliders and within the same flush. Looping by index also picks up
        // entries appended meanwhile, where foreach would throw.
        if (_dirtyColliders.Count > 0)
        {
            for (int i = 0; i < _dirtyColliders.Count; i++) Rehome(_dirtyColliders[i]);
            _dirtyColliders.Clear();
        }
        if (_dirtyBodies.Count > 0)
        {
            for (int i = 0; i < _dirtyBodies.Count; i++) Rebuild(_dirtyBodies[i]);
            _dirtyBodies.Clear();
        }
        if (_dirtyWheels.Count > 0)
        {
            for (int i = 0; i < _dirtyWheels.Count; i++) RehomeWheel(_dirtyWheels[i]);
            _dirtyWheels.Clear();
        }
        if (Joining.Count > 0) Joining.JoinInTurn();
    }

    private void Rehome(Collider c)
    {
        c.IsDirty = false;
        var body = c.StaticOnly ? null : FindBody(c.Transform);
        if (c.AttachedRigidBody != null && c.AttachedRigidBody != body)
        {
            c.AttachedRigidBody.Colliders.Remove(c);
            MarkDirty(c.AttachedRigidBody);
        }
        // A static body is given up even if the collider stays static, since its scale or shape
        // may have changed.
        if (c.StaticBody != null) DetachShapes(c);
        if (body == null)
        {
            c.AttachedRigidBody = null;
            if (c is MeshCollider mesh) Joining.Add(mesh, mesh.WorldBounds());
            else BuildStatic(c);
            return;
        }
        if (c.AttachedRigidBody != body) Insert(body.Colliders, c, static x => x.Id);
        c.AttachedRigidBody = body;
        // Marked even when the body is the same, because a changed collider setting also needs new
        // shapes.
        MarkDirty(body);
    }

    private void RehomeWheel(WheelCollider w)
    {
        var body = FindBody(w.Transform);
        if (w.Body == body) return;
        w.Body?.Wheels.Remove(w);
        w.Body = body;
        if (body != null) Insert(body.Wheels, w, static x => x.Id);
    }

    /// <summary>
    /// The nearest RigidBody component decides, live or not: a collider below an inactive body that
    /// itself sits below a live one gets null and so becomes static, rather than joining the upper
    /// body.
    /// </summary>
    private RigidBody? FindBody(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<RigidBody>();
            if (rb != null) return rb.World == _world && rb.Native != null ? rb : null;
        }
        return null;
    }

    private void BuildStatic(Collider c)
    {
        var t = c.Transform;
        _shapeScratch.Clear();
        // Only the scale goes into the shapes; position and rotation are set on the Jitter body
        // further down, so the frame sits at the origin.
        c.CollectShapes(new ShapeFrame(Vector3.Zero, Quaternion.Identity, t.LossyScale), _shapeScratch);
        var body = _pool.Take(_shapeScratch.Count);
        body.Tag = c;
        foreach (var s in _shapeScratch)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(s);
            ShapeOwners[s.ShapeId] = c;
        }
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.MotionType = MotionType.Static;
        body.Friction = c.Friction;
        c.StaticBody = body;
        c.StaticVersion = t.Version;
    }

    private void Rebuild(RigidBody rb)
    {
        var n = rb.Native;
        if (n == null) return;
        // Shape and mass changes drop the forces already given for this step: keep them.
        var force = n.Force;
        var torque = n.Torque;
        foreach (var c in rb.Colliders) UnmapShapes(c);
        BodyPool.StripShapes(n);
        var t = rb.Transform;
        rb.AutomaticCenterOfMass = AutomaticCenterOfMass(rb);
        var com = rb.CenterOfMass;
        rb.ScaledCenterOfMass = com * t.LossyScale;
        // Placed before the shapes go on, so they join the broad phase where the body is.
        PoseSync.Place(rb);
        _shapeScratch.Clear();
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            // Subtracting the centre of mass puts it at the Jitter body's origin. With a centre of
            // (0, 0.5, 0) and a scale of 2, ScaledCenterOfMass is (0, 1, 0), so a collider at the
            // object's origin gets the offset (0, −1, 0).
            var frame = new ShapeFrame(BodySpace.Point(t, ct, Vector3.Zero) - rb.ScaledCenterOfMass, BodySpace.Rotation(t, ct), ct.LossyScale);
            int first = _shapeScratch.Count;
            c.CollectShapes(frame, _shapeScratch);
            for (int i = first; i < _shapeScratch.Count; i++)
            {
                c.Shapes.Add(_shapeScratch[i]);
                ShapeOwners[_shapeScratch[i].ShapeId] = c;
            }
        }
        // One at a time: adding a list enumerates it through an interface, which allocates.
        foreach (var shape in _shapeScratch) n.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // Preserve left mass and inertia alone as each shape went on; they are worked out once
        // here, from the complete set.
        n.SetMassInertia(rb.Mass);
        n.Force = force;
        n.Torque = torque;
        n.SetActivationState(true);
    }

    /// <summary>
    /// Average of the collider centres weighted by volume, in the body's local units. Volumes 1 and
    /// 3 centred at x = 0 and x = 4 average to 3, which a body scale of 2 turns into 1.5. With no
    /// colliders it is zero.
    /// </summary>
    private static Vector3 AutomaticCenterOfMass(RigidBody rb)
    {
        var sum = Vector3.Zero;
        float weight = 0f;
        foreach (var c in rb.Colliders)
        {
            // The floor lets a flat collider still count and keeps the total weight above zero.
            float w = MathF.Max(c.Volume(c.Transform.LossyScale), 1e-6f);
            sum += BodySpace.Point(rb.Transform, c.Transform, c.Center) * w;
            weight += w;
        }
        return weight > 0f ? Unscale(sum / weight, rb.Transform.LossyScale) : Vector3.Zero;
    }

    private static Vector3 Unscale(Vector3 v, Vector3 by) =>
        new(by.X == 0 ? 0 : v.X / by.X, by.Y == 0 ? 0 : v.Y / by.Y, by.Z == 0 ? 0 : v.Z / by.Z);

    private void DetachShapes(Collider c)
    {
        if (c.StaticBody != null)
        {
            UnmapShapes(c);
            _pool.Return(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.AttachedRigidBody != null)
        {
            var body = c.AttachedRigidBody;
            body.Colliders.Remove(c);
            UnmapShapes(c);
            c.AttachedRigidBody = null;
            // The shapes stay on the Jitter body until the rebuild strips them, though ShapeOwners
            // has already dropped them.
            if (body.World == _world) MarkDirty(body);
        }
    }

    private void UnmapShapes(Collider c)
    {
        foreach (var s in c.Shapes) ShapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    /// <summary>
    /// Keeps the list in ascending id order whatever the order of arrival; an item already present
    /// is left alone. Adding id 7 to 3, 5, 9 steps back past 9 and inserts at index 2.
    /// </summary>
    private static void Insert<T>(List<T> list, T item, Func<T, long> id)
    {
        if (list.Contains(item)) return;
        long key = id(item);
        int at = list.Count;
        while (at > 0 && id(list[at - 1]) > key) at--;
        list.Insert(at, item);
    }
}
