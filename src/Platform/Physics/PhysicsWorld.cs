using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// The physics of one runtime, on a Jitter world. Each fixed step: bodies and moved static
/// colliders take their placements, vehicles apply their inputs, wheels are solved, the world
/// steps, dynamic bodies write their poses back, then collision and trigger hooks run in a
/// fixed order (volume creation order, then occupant creation order). Static meshes switched on
/// join in turn, a budget of triangles a frame (see <see cref="StaticShapesPerFrame"/>).
/// Components find it with <c>Runtime.GetSystem&lt;PhysicsWorld&gt;()</c>.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem, IDisposable
{
    private readonly List<IPhysicsStepListener> _listeners = new();
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private readonly WheelSolver _wheelSolver;
    private readonly PoseSync _poses;

    public PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        Native = new World();
        _contacts = new ContactTracker(this);
        _triggers = new TriggerTracker(this);
        Registry = new BodyRegistry(this, _contacts, _triggers);
        Native.BroadPhaseFilter = new TriggerPairFilter(Registry.ShapeOwners);
        _poses = new PoseSync(Native, Registry);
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

    internal BodyRegistry Registry { get; }

    internal IReadOnlyList<Collider> Colliders => Registry.Colliders;

    internal Collider? OwnerOf(ulong shapeId) => Registry.ShapeOwners.GetValueOrDefault(shapeId);

    public void StepPhysics(float fixedDeltaTime)
    {
        Registry.Flush();
        _poses.FromPlacements(fixedDeltaTime);
        if (Registry.Joining.Count > 0) JoinUnderBodies(fixedDeltaTime);
        for (int i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i].BeforeWheels(fixedDeltaTime);
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Physics step of {_listeners[i].GetType().Name} failed: {e}");
            }
        }
        var bodies = Registry.Bodies;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Wheels.Count > 0) _wheelSolver.Solve(bodies[i], fixedDeltaTime);
        _contacts.BeginStep();
        Native.Step(fixedDeltaTime, Multithreaded);
        _poses.WriteBack();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Wheels.Count > 0) _wheelSolver.AfterStep(bodies[i]);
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
        Ready(origin, origin, direction, maxDistance, 0f);
        return _queries.Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>First collider a sphere of RADIUS touches when swept from ORIGIN along DIRECTION.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Ready(origin, origin, direction, maxDistance, radius);
        return _queries.SphereCast(origin, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Sweeps the capsule between the centres of its end caps; equal ends sweep a sphere.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Ready(point1, point2, direction, maxDistance, radius);
        return _queries.CapsuleCast(point1, point2, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Adds every collider touching the sphere to RESULTS (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        Ready(center, center, Vector3.Zero, 0f, radius);
        return _queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>Adds every collider touching the oriented box to RESULTS (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = PhysicsLayers.All,
        bool includeTriggers = false)
    {
        Ready(center, center, Vector3.Zero, 0f, halfExtents.Length());
        return _queries.OverlapBox(center, halfExtents, rotation, results, layerMask, includeTriggers);
    }

    /// <summary>Triangles of waiting static meshes that join the world per frame; a mesh that a body or a query reaches into joins at once.</summary>
    public int StaticShapesPerFrame
    {
        get => Registry.Joining.ShapesPerFrame;
        set => Registry.Joining.ShapesPerFrame = Math.Max(0, value);
    }

    /// <summary>Static meshes switched on that have not joined the world yet.</summary>
    public int StaticMeshesWaiting => Registry.Joining.Count;

    /// <summary>Triangles of static meshes that have joined the world so far (a running count, for profiling).</summary>
    public long StaticShapesJoined => Registry.Joining.Joined;

    public void EndFrame() => Registry.Joining.EndFrame();

    /// <summary>Applies pending changes and joins the waiting meshes within RADIUS of the sweep of the segment A–B along DIRECTION for MAXDISTANCE.</summary>
    private void Ready(Vector3 a, Vector3 b, Vector3 direction, float maxDistance, float radius)
    {
        Registry.Flush();
        if (Registry.Joining.Count == 0) return;
        float length = direction.Length();
        // Bounded, so a ray of unlimited reach still makes a finite box (which then touches everything).
        var sweep = length > 1e-12f && maxDistance > 0f ? direction / length * MathF.Min(maxDistance, 1e7f) : Vector3.Zero;
        var r = new Vector3(MathF.Max(radius, 0f));
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(a + sweep, b + sweep)) - r;
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(a + sweep, b + sweep)) + r;
        Registry.Joining.JoinTouching(new JBoundingBox(min.ToJ(), max.ToJ()));
    }

    /// <summary>Joins the waiting meshes that a body may touch in this step.</summary>
    private void JoinUnderBodies(float dt)
    {
        var bodies = Registry.Bodies;
        for (int i = 0; i < bodies.Count && Registry.Joining.Count > 0; i++)
        {
            var rb = bodies[i];
            if (rb.Native == null || !rb.TryGetShapeBounds(out var box)) continue;
            var reach = new Vector3(rb.Native.Velocity.ToN().Length() * dt + 0.5f);
            Registry.Joining.JoinTouching(new JBoundingBox(box.Min - reach.ToJ(), box.Max + reach.ToJ()));
        }
    }

    internal void AddListener(IPhysicsStepListener listener) => _listeners.Add(listener);

    internal void RemoveListener(IPhysicsStepListener listener) => _listeners.Remove(listener);
}
