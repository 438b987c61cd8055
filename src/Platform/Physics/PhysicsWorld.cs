/*
 * Keeps scene components and a Jitter world in agreement. Components register here, and a change
 * only puts them in a queue; Flush does the work before a step or a query, colliders first, then
 * bodies, then wheels, since rehoming a collider can queue its body. The shape owner map leads
 * from a Jitter shape back to its collider for queries, contact tracking and the broad-phase
 * filter. Transform versions tell a placement changed from outside from one the step wrote itself:
 * whoever copies a pose in either direction records the version it dealt with.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using LintasJawa.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// The physics of one runtime, on a Jitter world. Each fixed step: bodies and moved static
/// colliders take their placements, vehicles apply their inputs, wheels are solved, the world
/// steps, dynamic bodies write their poses back, then collision and trigger hooks run in a
/// fixed order (volume creation order, then occupant creation order).
/// Components find it with <c>Runtime.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem, IDisposable
{
    /// <summary>
    /// Insert keeps colliders, bodies and wheels in order of their ids, so loops over them run in
    /// the same order however the components were enabled.
    /// </summary>
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<IPhysicsStepListener> _listeners = new();
    /// <summary>
    /// Queues for Flush. A collider carries an IsDirty flag against double entry, while bodies and
    /// wheels are looked up in their lists.
    /// </summary>
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<RigidBody> _dirtyBodies = new();
    private readonly List<WheelCollider> _dirtyWheels = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<WheelCollider> _wheelScratch = new();
    /// <summary>
    /// Entries are added where shapes are built and removed by UnmapShapes, which empties
    /// Collider.Shapes as well; the map and those lists have to change together.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private readonly WheelSolver _wheelSolver;

    public PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        Native = new World();
        Native.BroadPhaseFilter = new TriggerPairFilter(_shapeOwners);
        _contacts = new ContactTracker(this);
        _triggers = new TriggerTracker(this);
        _queries = new PhysicsQueries(this);
        _wheelSolver = new WheelSolver(this);
    }

    public int Order => 0;

    public Runtime Runtime { get; }

    /// <summary>Steps the Jitter world on its worker threads. Off by default: single-threaded steps are reproducible.</summary>
    public bool Multithreaded { get; set; }

    public Vector3 Gravity
    {
        get => Native.Gravity.ToN();
        set => Native.Gravity = value.ToJ();
    }

    /// <summary>Bodies at rest long enough stop being simulated until something touches them.</summary>
    public bool AllowSleeping
    {
        get => Native.AllowDeactivation;
        set => Native.AllowDeactivation = value;
    }

    internal World Native { get; }

    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal Collider? OwnerOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>
    /// Flush comes first so that the placements are copied onto bodies and shapes that are up to
    /// date. Hooks come last, after WriteBack, so behaviours see the poses this step produced.
    /// </summary>
    public void StepPhysics(float fixedDeltaTime)
    {
        Flush();
        SyncFromPlacements(fixedDeltaTime);
        for (int i = 0; i < _listeners.Count; i++)
        {
            // A listener that throws is logged and passed over, so the other listeners, the wheels
            // and the step still run.
            try
            {
                _listeners[i].BeforeWheels(fixedDeltaTime);
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Physics step of {_listeners[i].GetType().Name} failed: {e}");
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Wheels.Count > 0) _wheelSolver.Solve(_bodies[i], fixedDeltaTime);
        // Has to come before the native step: shape pairs remembered from the last step would make
        // new begin events look like repeats.
        _contacts.BeginStep();
        Native.Step(fixedDeltaTime, Multithreaded);
        WriteBack();
        _contacts.Dispatch();
        _triggers.Update();
    }

    public void Quit() => Dispose();

    public void Dispose()
    {
        // Quit and Dispose may both be called; the second call does nothing.
        if (!Native.IsDisposed) Native.Dispose();
    }

    // ---- queries ----

    /// <summary>First collider hit by the ray; DIRECTION need not be normalised.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = PhysicsLayers.All,
        RigidBody? ignore = null, bool includeTriggers = false)
    {
        // Lets a collider added or resized since the last step be hit. Flush does not compare
        // transform versions, so a static collider that was merely moved is found at its new place
        // after the next step.
        Flush();
        return _queries.Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>First collider a sphere of RADIUS touches when swept from ORIGIN along DIRECTION.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Flush();
        return _queries.SphereCast(origin, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Sweeps the capsule between the centres of its end caps; equal ends sweep a sphere.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Flush();
        return _queries.CapsuleCast(point1, point2, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Adds every collider touching the sphere to RESULTS (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        Flush();
        return _queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>Adds every collider touching the oriented box to RESULTS (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = PhysicsLayers.All,
        bool includeTriggers = false)
    {
        Flush();
        return _queries.OverlapBox(center, halfExtents, rotation, results, layerMask, includeTriggers);
    }

    // ---- registration (from the components' enable and disable hooks) ----

    internal void AddCollider(Collider c)
    {
        Insert(_colliders, c, static x => x.Id);
        c.IsRegistered = true;
        // No shape exists yet. The next Flush finds the body the collider belongs to or builds a
        // static one.
        MarkDirty(c);
    }

    /// <summary>
    /// Contacts still waiting for Dispatch are skipped once IsRegistered is off, and leaving the
    /// queue keeps Flush from building shapes for the collider again. DetachShapes needs StaticBody
    /// or AttachedRigidBody still set to know where the shapes are.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        _colliders.Remove(c);
        c.IsRegistered = false;
        _dirtyColliders.Remove(c);
        c.IsDirty = false;
        DetachShapes(c);
        _triggers.Forget(c);
        _contacts.Forget(c);
    }

    internal void MarkDirty(Collider c)
    {
        if (c.IsDirty) return;
        c.IsDirty = true;
        _dirtyColliders.Add(c);
    }

    internal void AddBody(RigidBody rb)
    {
        var native = Native.CreateRigidBody();
        native.Tag = rb;
        rb.Native = native;
        _contacts.Watch(native);
        Insert(_bodies, rb, static x => x.Id);
        // Records the parent as it stands now, so that only a later change of its version makes
        // SyncBody start a ride.
        rb.TrackedParent = rb.Transform.Parent;
        rb.TrackedParentVersion = rb.TrackedParent?.Version ?? 0;
        rb.IsRiding = false;
        rb.ApplySettings();
        rb.ApplyPendingVelocities();
        MarkDirty(rb);
        // Colliders and wheels already live below this body now move with it.
        _colliderScratch.Clear();
        rb.Owner.GetComponentsInChildren(_colliderScratch);
        // World is null on a disabled collider, which is thereby left out. The others go through
        // Rehome, which takes them off their static bodies if this body is their nearest.
        foreach (var c in _colliderScratch)
            if (c.World == this) MarkDirty(c);
        _wheelScratch.Clear();
        rb.Owner.GetComponentsInChildren(_wheelScratch);
        foreach (var w in _wheelScratch)
            if (w.World == this) MarkDirty(w);
    }

    /// <summary>
    /// Lets go of colliders and wheels and queues them before the Jitter body is removed. With
    /// Native null, FindBody no longer hands this body out, so at the next Flush its colliders turn
    /// static or join another body.
    /// </summary>
    internal void RemoveBody(RigidBody rb)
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
            _contacts.Unwatch(rb.Native);
            Native.Remove(rb.Native);
            rb.Native = null;
        }
    }

    internal void MarkDirty(RigidBody rb)
    {
        if (!_dirtyBodies.Contains(rb)) _dirtyBodies.Add(rb);
    }

    internal void AddWheel(WheelCollider w)
    {
        Insert(_wheels, w, static x => x.Id);
        MarkDirty(w);
    }

    internal void RemoveWheel(WheelCollider w)
    {
        _wheels.Remove(w);
        _dirtyWheels.Remove(w);
        w.Body?.Wheels.Remove(w);
        w.Body = null;
    }

    internal void MarkDirty(WheelCollider w)
    {
        if (!_dirtyWheels.Contains(w)) _dirtyWheels.Add(w);
    }

    internal void AddListener(IPhysicsStepListener listener) => _listeners.Add(listener);

    internal void RemoveListener(IPhysicsStepListener listener) => _listeners.Remove(listener);

    /// <summary>Applies every pending change of colliders, bodies and wheels.</summary>
    internal void Flush()
    {
        if (_dirtyColliders.Count > 0)
        {
            for (int i = 0; i < _dirtyColliders.Count; i++) Rehome(_dirtyColliders[i]);
            _dirtyColliders.Clear();
        }
        // Includes the bodies that Rehome queued just above, so a collider change and the shift in
        // mass it causes land in the same flush.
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
    }

    /// <summary>Puts the Jitter body where the placement says (centre of mass included).</summary>
    internal void PlaceNative(RigidBody rb)
    {
        var n = rb.Native!;
        var t = rb.Transform;
        var rotation = t.Rotation;
        // Jitter places a body by its centre of mass, the scene by the object's origin. An
        // unrotated object at (0, 1, 0) with its centre of mass at (0, -0.5, 0) puts the Jitter
        // body at (0, 0.5, 0).
        n.Position = (t.Position + Vector3.Transform(rb.ScaledCenterOfMass, rotation)).ToJ();
        n.Orientation = rotation.ToJ();
        rb.SyncedVersion = t.Version;
    }

    /// <summary>
    /// Starts tracking the current parent afresh, and ends the ride if one was under way. SyncBody
    /// calls it when the parent has been exchanged.
    /// </summary>
    internal void EndRide(RigidBody rb)
    {
        rb.TrackedParent = rb.Transform.Parent;
        rb.TrackedParentVersion = rb.TrackedParent?.Version ?? 0;
        if (!rb.IsRiding) return;
        rb.IsRiding = false;
        rb.ApplySettings();
        // Counts the placement reached during the ride as already copied, so SyncBody does not
        // take it for a teleport.
        rb.SyncedVersion = rb.Transform.Version;
    }

    private void Rehome(Collider c)
    {
        c.IsDirty = false;
        // A static-only collider skips the search and gets its own static body even below a rigid
        // body.
        var body = c.StaticOnly ? null : FindBody(c.Transform);
        if (c.AttachedRigidBody != null && c.AttachedRigidBody != body)
        {
            c.AttachedRigidBody.Colliders.Remove(c);
            MarkDirty(c.AttachedRigidBody);
        }
        // Torn down even if the collider stays static, because BuildStatic makes a new body with
        // the new shapes.
        if (c.StaticBody != null) DetachShapes(c);
        if (body == null)
        {
            c.AttachedRigidBody = null;
            BuildStatic(c);
            return;
        }
        if (c.AttachedRigidBody != body) Insert(body.Colliders, c, static x => x.Id);
        c.AttachedRigidBody = body;
        // No shapes are made here for a moving collider; Rebuild makes those of the whole body
        // together, as they depend on its centre of mass.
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

    private RigidBody? FindBody(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var rb = t.Owner.GetComponent<RigidBody>();
            // The nearest rigid body decides. If it is not live in this world the answer is none,
            // and bodies higher up are not tried.
            if (rb != null) return rb.World == this && rb.Native != null ? rb : null;
        }
        return null;
    }

    private void BuildStatic(Collider c)
    {
        var t = c.Transform;
        _shapeScratch.Clear();
        // Only the scale goes into the shapes. Position and rotation stay on the Jitter body, so
        // SyncFromPlacements can move the collider without building it again.
        c.CreateShapes(new ShapeFrame(Vector3.Zero, Quaternion.Identity, t.LossyScale), _shapeScratch);
        var body = Native.CreateRigidBody();
        body.Tag = c;
        _contacts.Watch(body);
        foreach (var s in _shapeScratch)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(s);
            _shapeOwners[s.ShapeId] = c;
        }
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.MotionType = MotionType.Static;
        body.Friction = c.Friction;
        c.StaticBody = body;
        c.StaticVersion = t.Version;
    }

    /// <summary>
    /// Replaces the shapes of a body and sets its mass again. The centre of mass has to be settled
    /// first, since each shape is placed relative to it.
    /// </summary>
    private void Rebuild(RigidBody rb)
    {
        var n = rb.Native;
        if (n == null) return;
        // Shape and mass changes drop the forces already given for this step: keep them.
        var force = n.Force;
        var torque = n.Torque;
        // Done while the colliders still list their old shapes; otherwise the old ids would stay
        // in the owner map.
        foreach (var c in rb.Colliders) UnmapShapes(c);
        n.ClearShapes(MassInertiaUpdateMode.Preserve);
        var t = rb.Transform;
        rb.AutomaticCenterOfMass = AutomaticCenterOfMass(rb);
        var com = rb.CenterOfMass;
        // Scaled but not rotated, so PlaceNative and WriteBack can turn it by whatever rotation
        // the body has at the time.
        rb.ScaledCenterOfMass = com * t.LossyScale;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        var comWorld = t.TransformPoint(com);
        _shapeScratch.Clear();
        foreach (var c in rb.Colliders)
        {
            var ct = c.Transform;
            // Pose of the collider as seen from the centre of mass, in the body's axes. With the
            // centre of mass at (0, 0.5, 0) and an unrotated body, a collider at (0, 1.5, 0) sits
            // at (0, 1, 0).
            var frame = new ShapeFrame(Vector3.Transform(ct.Position - comWorld, inverse), inverse * ct.Rotation, ct.LossyScale);
            int first = _shapeScratch.Count;
            c.CreateShapes(frame, _shapeScratch);
            for (int i = first; i < _shapeScratch.Count; i++)
            {
                c.Shapes.Add(_shapeScratch[i]);
                _shapeOwners[_shapeScratch[i].ShapeId] = c;
            }
        }
        if (_shapeScratch.Count > 0) n.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
        // The shapes were added with Preserve, which leaves the mass alone, so it is set once when
        // all of them are in.
        n.SetMassInertia(rb.Mass);
        PlaceNative(rb);
        n.Force = force;
        n.Torque = torque;
        n.SetActivationState(true);
    }

    private static Vector3 AutomaticCenterOfMass(RigidBody rb)
    {
        var sum = Vector3.Zero;
        float weight = 0f;
        foreach (var c in rb.Colliders)
        {
            // The floor keeps colliders without volume in the average and the total weight above
            // zero.
            float w = MathF.Max(c.Volume(c.Transform.LossyScale), 1e-6f);
            sum += rb.Transform.InverseTransformPoint(c.Transform.TransformPoint(c.Center)) * w;
            weight += w;
        }
        // Average of the collider centres weighted by volume: volume 3 at x = 0 and volume 1 at x
        // = 4 give x = 1. A body without colliders uses its origin.
        return weight > 0f ? sum / weight : Vector3.Zero;
    }

    /// <summary>
    /// A static collider owns its Jitter body, which goes with it. An attached one shares the body
    /// with others, so it leaves the list and the body is queued for Rebuild, which drops its
    /// shapes from Jitter.
    /// </summary>
    private void DetachShapes(Collider c)
    {
        if (c.StaticBody != null)
        {
            UnmapShapes(c);
            _contacts.Unwatch(c.StaticBody);
            Native.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.AttachedRigidBody != null)
        {
            var body = c.AttachedRigidBody;
            body.Colliders.Remove(c);
            UnmapShapes(c);
            c.AttachedRigidBody = null;
            if (body.World == this) MarkDirty(body);
        }
    }

    private void UnmapShapes(Collider c)
    {
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    private void SyncFromPlacements(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i], dt);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = c.StaticBody;
            // Colliders that move with a body have no StaticBody and are skipped, as are static
            // ones whose transform has not changed since it was last copied.
            if (body == null || c.Transform.Version == c.StaticVersion) continue;
            body.Position = c.Transform.Position.ToJ();
            body.Orientation = c.Transform.Rotation.ToJ();
            // Refreshes the shapes' bounds in the tree, which the broad phase and the queries
            // search.
            foreach (var s in c.Shapes) Native.DynamicTree.Update(s);
            c.StaticVersion = c.Transform.Version;
        }
    }

    /// <summary>
    /// Carries placement changes made since the last step into Jitter. A parent that moved starts a
    /// ride, a kinematic body is driven or snapped to its placement, and a dynamic body is touched
    /// only if something other than WriteBack moved it.
    /// </summary>
    private void SyncBody(RigidBody rb, float dt)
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
            // A kinematic body that stays put, or jumps by a snap, gets zero velocity; otherwise
            // it would carry on with the velocity of its last drive.
            if (rb.SnapNextStep || t.Version == rb.SyncedVersion)
            {
                if (rb.SnapNextStep) PlaceNative(rb);
                rb.SnapNextStep = false;
                n.Velocity = default;
                n.AngularVelocity = default;
                return;
            }
            DriveKinematic(rb, dt);
            return;
        }
        if (t.Version == rb.SyncedVersion) return;
        // A moved dynamic body is teleported and keeps its velocity. Contacts cached at the old
        // place no longer apply, and a sleeping body has to wake to react to its new surroundings.
        PlaceNative(rb);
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
        // Distance over step time, so the step itself covers the distance: 0.5 m in 0.02 s gives
        // 25 m/s. DT must be above zero.
        n.Velocity = ((target - n.Position.ToN()) / dt).ToJ();
        var delta = rotation * Quaternion.Conjugate(n.Orientation.ToN());
        // Both signs of a quaternion mean the same rotation. A positive W picks the short way
        // round, so a turn of 350 degrees is driven as 10 degrees backwards.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // The vector part has the length of the sine of half the angle, and the arctangent
        // recovers the angle. A quarter turn in 0.02 s gives 1.571 / 0.02, about 78.5 rad/s.
        // Almost no turn leaves no axis to divide by, hence zero.
        var omega = sinHalf < 1e-7f ? Vector3.Zero : axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
        n.AngularVelocity = omega.ToJ();
        n.SetActivationState(true);
        rb.SyncedVersion = t.Version;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var n = rb.Native!;
            rb.HasStepped = true;
            // Kinematic bodies take their pose from the scene, and the inactive ones have nothing
            // new to write.
            if (rb.IsEffectivelyKinematic || !n.IsActive) continue;
            var rotation = n.Orientation.ToN();
            // Undoes the centre of mass offset that PlaceNative added, using the rotation after
            // the step.
            var position = n.Position.ToN() - Vector3.Transform(rb.ScaledCenterOfMass, rotation);
            var t = rb.Transform;
            // Without a parent, local and world placement are the same, so no conversion is
            // needed.
            if (t.Parent == null) t.SetLocalPositionAndRotation(position, rotation);
            else t.SetPositionAndRotation(position, rotation);
            // Setting the pose may change the version; recording it here keeps SyncBody from
            // taking the step's own result for a teleport.
            rb.SyncedVersion = t.Version;
        }
        // A separate loop, so that AfterStep runs once the poses of all bodies are written.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Wheels.Count > 0) _wheelSolver.AfterStep(_bodies[i]);
    }

    /// <summary>
    /// Keeps the list in ascending id order and ignores an item already in it. The search runs from
    /// the end, where a newly created component usually belongs: id 7 going into 2, 5, 9 passes 9
    /// and lands at index 2.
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
