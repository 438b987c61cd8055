/*
 * Compares two sorted lists of overlapping collider pairs, the last step's and this step's, and
 * raises hooks for the differences. Update first has Collect fill the current list, then walks
 * both lists in parallel, swaps them and empties the older one for reuse. The walk works only
 * because both lists share the TriggerPair order and hold no duplicates. Forget drops a collider's
 * pairs between updates, but waits while hooks are being raised, since those may call back into
 * it.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Finds trigger overlaps after each step and turns the difference with the previous step into
/// enter, stay (every step, the first included) and leave hooks. Every moving body asks the tree
/// what its shapes touch, so kinematic bodies and moving volumes are seen too; a pair needs at
/// least one side on a rigid body. Leave is raised at once when either side stops being registered.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _removedWhileDispatching = new();
    private List<TriggerPair> _previous = new();
    private List<TriggerPair> _current = new();
    private bool _dispatching;

    public TriggerTracker(PhysicsWorld world) => _world = world;

    public void Update()
    {
        Collect();
        _dispatching = true;
        int i = 0, j = 0;
        // Merges by pair order: previous (1,5), (2,7) against current (2,7), (3,4) raises exit for
        // (1,5), stay for (2,7), then enter and stay for (3,4).
        while (i < _previous.Count || j < _current.Count)
        {
            int order = i == _previous.Count ? 1 : j == _current.Count ? -1 : _previous[i].CompareTo(_current[j]);
            if (order < 0) Raise(_previous[i++], PhysicsHook.TriggerExit, allowUnregistered: true);
            else if (order > 0)
            {
                Raise(_current[j], PhysicsHook.TriggerEnter);
                Raise(_current[j++], PhysicsHook.TriggerStay);
            }
            else
            {
                Raise(_current[j++], PhysicsHook.TriggerStay);
                i++;
            }
        }
        _dispatching = false;
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        // Runs after the swap, so a collider removed by a hook also gets its exit for pairs first
        // found in this step.
        for (int k = 0; k < _removedWhileDispatching.Count; k++) Forget(_removedWhileDispatching[k]);
        _removedWhileDispatching.Clear();
    }

    /// <summary>Raises leave for every pair of C and drops them.</summary>
    public void Forget(Collider c)
    {
        if (_dispatching)
        {
            // Removing pairs now would shift the list that Update is indexing.
            _removedWhileDispatching.Add(c);
            return;
        }
        for (int i = 0; i < _previous.Count; i++)
        {
            if (!_previous[i].Involves(c)) continue;
            var pair = _previous[i];
            // The pair leaves the list before its hooks run, and stepping the index back keeps the
            // pair that slides into this slot from being skipped.
            _previous.RemoveAt(i--);
            Raise(pair, PhysicsHook.TriggerExit, allowUnregistered: true);
        }
    }

    private void Collect()
    {
        var colliders = _world.Colliders;
        bool anyTrigger = false;
        for (int i = 0; i < colliders.Count && !anyTrigger; i++) anyTrigger = colliders[i].IsTrigger;
        // Leaves the current list empty, so pairs left from the previous step still get their
        // exit.
        if (!anyTrigger) return;
        var tree = _world.Native.DynamicTree;
        for (int i = 0; i < colliders.Count; i++)
        {
            var own = colliders[i];
            // A collider without a body does not search; it is found from the other side, by one
            // that has a body.
            if (own.AttachedRigidBody == null) continue;
            foreach (var shape in own.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape found) continue;
                    var other = _world.OwnerOf(found.ShapeId);
                    if (other == null || other == own || other.AttachedRigidBody == own.AttachedRigidBody) continue;
                    if (!own.IsTrigger && !other.IsTrigger) continue;
                    // The tree compares only bounding boxes, so the actual shapes are tested
                    // before the pair counts.
                    if (!Overlaps(shape, found)) continue;
                    _current.Add(MakePair(own, other));
                }
            }
        }
        // A pair turns up repeatedly when both sides search or a collider has several shapes;
        // sorting puts the copies side by side so the loop below can keep one.
        _current.Sort();
        int write = 0;
        for (int read = 0; read < _current.Count; read++)
            if (write == 0 || _current[read].CompareTo(_current[write - 1]) != 0) _current[write++] = _current[read];
        _current.RemoveRange(write, _current.Count - write);
    }

    private static TriggerPair MakePair(Collider a, Collider b)
    {
        // With two triggers the lower Id goes first, so 3 and 8 give (3, 8) whichever side found
        // the other.
        if (a.IsTrigger && b.IsTrigger) return a.Id < b.Id ? new TriggerPair(a, b) : new TriggerPair(b, a);
        return a.IsTrigger ? new TriggerPair(a, b) : new TriggerPair(b, a);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA == null || bodyB == null) return false;
        var ra = bodyA.Orientation;
        var rb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    private void Raise(TriggerPair pair, PhysicsHook hook, bool allowUnregistered = false)
    {
        // An earlier hook may have unregistered a side, so enter and stay are dropped then; exit
        // must still get through.
        if (!allowUnregistered && (!pair.Volume.IsRegistered || !pair.Other.IsRegistered)) return;
        PhysicsHooks.Trigger(pair.Volume, pair.Other, hook);
        PhysicsHooks.Trigger(pair.Other, pair.Volume, hook);
    }
}
