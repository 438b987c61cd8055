using System.Numerics;
using Jitter2;
using LintasJawa.Platform.Core;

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
        if (!Native.IsDisposed) Native.Dispose();
    }

    // ---- queries ----

    /// <summary>First collider hit by the ray; DIRECTION need not be normalised.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = PhysicsLayers.All,
        RigidBody? ignore = null, bool includeTriggers = false)
    {
        Registry.Flush();
        return _queries.Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>First collider a sphere of RADIUS touches when swept from ORIGIN along DIRECTION.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Registry.Flush();
        return _queries.SphereCast(origin, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Sweeps the capsule between the centres of its end caps; equal ends sweep a sphere.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = PhysicsLayers.All, RigidBody? ignore = null, bool includeTriggers = false)
    {
        Registry.Flush();
        return _queries.CapsuleCast(point1, point2, radius, direction, maxDistance, out hit, layerMask, ignore, includeTriggers);
    }

    /// <summary>Adds every collider touching the sphere to RESULTS (cleared first); returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.All, bool includeTriggers = false)
    {
        Registry.Flush();
        return _queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
    }

    /// <summary>Adds every collider touching the oriented box to RESULTS (cleared first); returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = PhysicsLayers.All,
        bool includeTriggers = false)
    {
        Registry.Flush();
        return _queries.OverlapBox(center, halfExtents, rotation, results, layerMask, includeTriggers);
    }

    internal void AddListener(IPhysicsStepListener listener) => _listeners.Add(listener);

    internal void RemoveListener(IPhysicsStepListener listener) => _listeners.Remove(listener);
}
