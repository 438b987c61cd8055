/*
 * Turns the begin and end events of watched bodies into a count of touching shape pairs per
 * collider pair, and queues a contact when a count rises from zero to one. Dispatch later empties
 * that queue into the behaviours' hooks, so none of them runs inside a Jitter callback. BeginStep
 * has to come before each step's events, because the two sets it clears are what filter out
 * repeated ones.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Turns Jitter's contact begin and end events into one collision-enter hook per collider pair:
/// a pair counts its touching shape pairs (a mesh touches with many triangles) and reports when
/// the count leaves zero. Point, normal and velocities are read as the contact begins, before the
/// solver changes them.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _world;
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    private readonly Dictionary<(long, long), int> _touching = new();
    /// <summary>
    /// With both bodies watched, one contact raises its event on each; the set lets a shape pair
    /// count once per step.
    /// </summary>
    private readonly HashSet<(ulong, ulong)> _begunThisStep = new();
    private readonly HashSet<(ulong, ulong)> _endedThisStep = new();
    private readonly List<PendingContact> _pending = new();
    private readonly List<(long, long)> _scratch = new();

    public ContactTracker(PhysicsWorld world)
    {
        _world = world;
        // Bound once, so watching another body creates no new delegates.
        _onBegin = OnBegin;
        _onEnd = OnEnd;
    }

    public void Watch(JBody body)
    {
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
    }

    public void BeginStep()
    {
        _begunThisStep.Clear();
        _endedThisStep.Clear();
    }

    public void Dispatch()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            // The stored normal is read as pointing from A to B, so A gets it negated and B as it
            // is.
            PhysicsHooks.Collision(p.A, new Collision(p.B, p.Point, -p.Normal, p.VelocityA - p.VelocityB));
            // Checked again because A's hook may have taken either collider out of the world.
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            PhysicsHooks.Collision(p.B, new Collision(p.A, p.Point, p.Normal, p.VelocityB - p.VelocityA));
        }
        _pending.Clear();
    }

    /// <summary>
    /// Contacts already queued stay in the list; Dispatch skips them through IsRegistered.
    /// </summary>
    public void Forget(Collider c)
    {
        _scratch.Clear();
        foreach (var key in _touching.Keys)
            if (key.Item1 == c.Id || key.Item2 == c.Id) _scratch.Add(key);
        foreach (var key in _scratch) _touching.Remove(key);
    }

    private void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var shapes = (data.Key.Key1, data.Key.Key2);
        if (!_begunThisStep.Add(shapes)) return;
        var a = _world.OwnerOf(shapes.Key1);
        var b = _world.OwnerOf(shapes.Key2);
        if (a == null || b == null) return;
        var pair = PairOf(a, b);
        int count = _touching.GetValueOrDefault(pair) + 1;
        _touching[pair] = count;
        // A body landing on three triangles of one mesh counts 1, 2, 3 and reports only at 1.
        if (count != 1) return;

        // Takes the first contact slot whose usage bit is set.
        var contact = (data.UsageMask & ContactData.MaskContact0) != 0 ? data.Contact0
            : (data.UsageMask & ContactData.MaskContact1) != 0 ? data.Contact1
            : (data.UsageMask & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var point = body1.Position.ToN() + contact.RelativePosition1.ToN();
        _pending.Add(new PendingContact(a, b, point, contact.Normal.ToN(), PointVelocity(body1, point), PointVelocity(body2, point)));
    }

    private void OnEnd(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var shapes = (data.Key.Key1, data.Key.Key2);
        if (!_endedThisStep.Add(shapes)) return;
        var a = _world.OwnerOf(shapes.Key1);
        var b = _world.OwnerOf(shapes.Key2);
        if (a == null || b == null) return;
        var pair = PairOf(a, b);
        // After Forget there is no entry, so a late end event changes nothing.
        if (!_touching.TryGetValue(pair, out int count)) return;
        if (count <= 1) _touching.Remove(pair);
        else _touching[pair] = count - 1;
    }

    private static Vector3 PointVelocity(JBody body, Vector3 point)
    {
        if (body.MotionType == MotionType.Static) return Vector3.Zero;
        // Linear velocity plus ω × r: spinning at 2 rad/s about Y, a point 3 m along X moves at 6
        // m/s.
        return body.Velocity.ToN() + Vector3.Cross(body.AngularVelocity.ToN(), point - body.Position.ToN());
    }

    /// <summary>
    /// Smaller id first, so (3, 7) and (7, 3) share one count.
    /// </summary>
    private static (long, long) PairOf(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private readonly record struct PendingContact(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);
}
