/*
 * Each frame first decides whether the object may move (obstacle ahead, suspension, running wait),
 * then handles the target as still distant or reached, then steps towards it and applies roll.
 * Reaching a waypoint advances currentWaypoint by direction and refreshes targetPosition, the
 * point that steering uses. The public methods redirect the follower by changing the same fields.
 * A currentWaypoint of -1 marks a finished path and idles the loop.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>
/// Moves its object along a path of waypoints (passengers, ferries, walkers): several ways of
/// steering, looping modes, waits, speed changes and roll per waypoint, a look-ahead that slows or
/// stops it before obstacles, and the operations a waypoint names, called on this object.
/// </summary>
public class WaypointMover : Behaviour
{
    public const float LookAheadRadius = 0.5f;

    public GameManager? gameManager;
    public PathHolder? waypointsHolder;
    public WaypointFollowType followingType = WaypointFollowType.Simple;
    public WaypointLoopType loopingType = WaypointLoopType.Once;
    public bool MoveOnWayImmediately;
    public bool StartFromNearestWaypoint;
    public IgnoredAxes ignorePositionAtAxis;
    public float damping = 3f;
    public float movementSpeed = 5f;
    public float waypointActivationDistance = 1f;
    public int numberOfLoops;
    /// <summary>
    /// Zero or less turns the look-ahead off.
    /// </summary>
    public float preventCollisionDistance;
    public bool smoothCollisionPreventing;
    public bool dynamicWaypointsUpdate;
    public int tempatDuduk = 1;
    public int currentWaypoint;
    public int direction = 1;
    /// <summary>
    /// Smoothing state that SmoothDamping carries from frame to frame; the other modes leave it
    /// alone.
    /// </summary>
    public Vector3 velocity;
    public Vector3 targetPosition;
    public float delayTillTime;
    public int loopNumber = 1;
    public bool inMove;
    public bool suspended;
    public int previousWaypoint;
    /// <summary>
    /// The unobstructed speed. The look-ahead overwrites movementSpeed from it, so a lasting speed
    /// change must be made here.
    /// </summary>
    public float initialMovementSpeed;
    /// <summary>
    /// Armed on arrival and cleared when the leaving operation is sent, so that operation runs at
    /// most once per visit.
    /// </summary>
    public bool callExitFunction;
    public bool onWaypoint;
    public bool penumpang;

    private PhysicsWorld? _physics;
    private RigidBody? _body;

    public bool isMoving() => inMove;

    public bool IsOnWaypoint() => onWaypoint;

    public void Suspend(bool state) => suspended = state;

    public void Pause() => suspended = true;

    public void Unpause() => suspended = false;

    public void ChangeWaypointMoverSpeed(float speed) => initialMovementSpeed = speed;

    /// <summary>
    /// Heads back at once instead of finishing the current leg: with target 3 and direction 1, the
    /// target becomes 2 and direction -1.
    /// </summary>
    public void ReverseDirection()
    {
        previousWaypoint = currentWaypoint;
        direction = -direction;
        StepTarget(direction);
    }

    public void SetDirection(int towards)
    {
        previousWaypoint = currentWaypoint;
        StepTarget(towards > 0 ? 1 : -1);
    }

    public void ReturnToPreviousWaypoint()
    {
        currentWaypoint = previousWaypoint;
        var waypoint = waypointsHolder?.GetWaypoint(currentWaypoint);
        if (waypoint == null) return;
        // The jump comes before the target is computed, because IgnorePositionByAxis also reads
        // the object's own position.
        Transform.Position = waypoint.Position;
        targetPosition = IgnorePositionByAxis(waypoint.Position);
    }

    public Vector3 IgnorePositionByAxis(Vector3 position) => ignorePositionAtAxis.Apply(position, Transform.Position);

    protected override void OnStart()
    {
        // A passenger takes the path of its seat number; without a manager or a route for that
        // seat, the path already assigned stays.
        if (penumpang && Runtime?.FindWithTag(Tags.Waypoint)?.GetComponent<WaypointManager>() is { } seats
            && seats.ForSeat(tempatDuduk) is { } seatRoute)
            waypointsHolder = seatRoute;
        if (waypointsHolder == null)
        {
            Log.Warning($"No path holder is attached to '{Name}'; it stays where it is.");
            return;
        }
        _physics = Runtime?.GetSystem<PhysicsWorld>();
        _body = GetComponent<RigidBody>();
        // Steering writes the rotation itself, so physics must not turn the body as well.
        if (_body != null) _body.FreezeRotation = true;
        initialMovementSpeed = movementSpeed;
        if (StartFromNearestWaypoint) currentWaypoint = NearestWaypoint();
        var start = waypointsHolder.GetWaypoint(currentWaypoint);
        if (start == null) return;
        if (MoveOnWayImmediately) Transform.Position = start.Position;
        targetPosition = IgnorePositionByAxis(start.Position);
    }

    protected override void OnUpdate()
    {
        var holder = waypointsHolder;
        if (holder == null || currentWaypoint < 0)
        {
            inMove = false;
            return;
        }
        // The look-ahead stands first in the condition so that it runs, and refreshes
        // movementSpeed, even while the follower is suspended or waiting.
        if (!LookAheadAllowsMoving() || suspended || Time.Time <= delayTillTime)
        {
            inMove = false;
            return;
        }
        inMove = true;

        var current = holder.GetWaypoint(currentWaypoint);
        if (dynamicWaypointsUpdate && current != null && Vector3.DistanceSquared(current.Position, targetPosition) >= 1e-10f)
            targetPosition = IgnorePositionByAxis(current.Position);

        // When the path ends here, the frame stops before moving, since there is no next target.
        // Otherwise the step below already heads for the new one, and a wait just set holds from
        // the next frame.
        if (Vector3.Distance(Transform.Position, targetPosition) >= waypointActivationDistance)
            Leave(holder);
        else if (!Arrive(holder, current))
            return;

        Move(Time.DeltaTime);
        Roll(holder);
    }

    private void Leave(PathHolder holder)
    {
        onWaypoint = false;
        if (!callExitFunction) return;
        var previous = holder.GetWaypoint(previousWaypoint);
        if (previous == null || previous.LeavingOperation.Length == 0) return;
        // Once the object is beyond the activation distance of the waypoint it left, the operation
        // is no longer sent.
        if (Vector3.Distance(Transform.Position, previous.Position) >= waypointActivationDistance) return;
        callExitFunction = false;
        Owner.SendMessage(previous.LeavingOperation);
    }

    /// <summary>Handles arrival at the current waypoint; false when the path just ended.</summary>
    private bool Arrive(PathHolder holder, Waypoint? reached)
    {
        if (reached != null)
        {
            if (reached.WaitTime > 0f) delayTillTime = Time.Time + reached.WaitTime;
            // Sent while currentWaypoint still names the waypoint reached. A positive NewSpeed is
            // applied afterwards and so replaces a speed the operation set.
            if (reached.ArrivalOperation.Length > 0) Owner.SendMessage(reached.ArrivalOperation);
            if (reached.NewSpeed > 0f) initialMovementSpeed = reached.NewSpeed;
        }
        onWaypoint = true;
        previousWaypoint = currentWaypoint;
        currentWaypoint += direction;
        if (currentWaypoint < 0 || currentWaypoint >= holder.Count)
        {
            if (!WrapAtEnd(holder)) return false;
        }
        var next = holder.GetWaypoint(currentWaypoint);
        if (next == null)
        {
            currentWaypoint -= direction;
            Log.Warning("Waypoint is missed in " + holder.Owner.Name);
        }
        else
        {
            targetPosition = IgnorePositionByAxis(next.Position);
        }
        callExitFunction = true;
        return true;
    }

    private bool WrapAtEnd(PathHolder holder)
    {
        switch (loopingType)
        {
            case WaypointLoopType.Cycled:
                // With four waypoints, index 4 wraps to 0 going forward and index -1 to 3 going
                // backward.
                currentWaypoint = direction > 0 ? 0 : holder.Count - 1;
                return true;
            case WaypointLoopType.PingPong:
                // With four waypoints, index 4 returns to 3 and direction becomes -1, so the next
                // arrival steps to 2.
                currentWaypoint -= direction;
                direction = -direction;
                return true;
            // loopNumber starts at 1 and counts the lap under way, so numberOfLoops = 3 gives
            // three laps in all.
            case WaypointLoopType.SeveralTimes when loopNumber < numberOfLoops:
                loopNumber++;
                currentWaypoint = 0;
                return true;
            default:
                // Stops OnUpdate until a redirecting method gives a valid index again.
                currentWaypoint = -1;
                return false;
        }
    }

    // Without a look-ahead the path ahead counts as clear, so a waypoint's new speed (which sets
    // the unobstructed speed) takes effect on every follower, not only on those that look ahead.
    private bool LookAheadAllowsMoving()
    {
        var position = Transform.Position;
        // Both capsule ends are the same point, so this sweeps a sphere forward; the follower's
        // own body is passed along so that it does not block itself.
        if (preventCollisionDistance <= 0f || _physics == null
            || !_physics.CapsuleCast(position, position, LookAheadRadius, Transform.Forward, preventCollisionDistance, out var hit,
                PhysicsLayers.DefaultRaycastMask, _body))
        {
            movementSpeed = initialMovementSpeed;
            return true;
        }
        if (!smoothCollisionPreventing) return false;
        // Speed shrinks with the gap: 5 with a look-ahead of 4 and a hit 2 away gives 2.5. The
        // limit below is then 1.25, which works out as stopping when the hit is nearer than one
        // unit, whatever the look-ahead.
        movementSpeed = initialMovementSpeed * Vector3.Distance(position, hit.Point) / preventCollisionDistance;
        return movementSpeed >= initialMovementSpeed / preventCollisionDistance;
    }

    private void Move(float dt)
    {
        var t = Transform;
        float step = movementSpeed * dt;
        switch (followingType)
        {
            case WaypointFollowType.Simple:
                t.Position = VectorX.MoveTowards(t.Position, targetPosition, step);
                break;
            case WaypointFollowType.Facing:
                LookAtTarget();
                // A full step along the heading can pass the target, so the activation distance
                // must be wide enough for a step to land within it.
                t.Position += t.Forward * step;
                break;
            case WaypointFollowType.SmoothFacing:
                // Turns by a share of the remaining angle: damping 3 at 0.02 s gives 6% per frame,
                // so the object follows a curve.
                if (Heading(targetPosition - t.Position) is { } look)
                    t.Rotation = QuaternionX.Slerp(t.Rotation, look, dt * damping);
                t.Position += t.Forward * step;
                break;
            case WaypointFollowType.SmoothDamping:
                t.Position = VectorX.SmoothDamp(t.Position, targetPosition, ref velocity, movementSpeed, float.PositiveInfinity, dt);
                break;
            case WaypointFollowType.Teleport:
                t.Position = targetPosition;
                break;
            case WaypointFollowType.InvertedFacing:
                LookAtTarget();
                // Turned away from the target, it then moves against its forward axis and so
                // approaches back first.
                t.Rotation = QuaternionX.AngleAxis(180f, Vector3.UnitY) * t.Rotation;
                t.Position -= t.Forward * step;
                break;
        }
    }

    private void LookAtTarget()
    {
        if (Heading(targetPosition - Transform.Position) is { } look) Transform.Rotation = look;
    }

    /// <summary>
    /// Closer than about a millionth of a unit there is no usable direction; null makes callers
    /// keep their rotation.
    /// </summary>
    private static Quaternion? Heading(Vector3 towards) =>
        towards.LengthSquared() < 1e-12f ? null : QuaternionX.LookRotation(towards);

    // Leans from the previous waypoint's roll to the current one's as the target nears.
    private void Roll(PathHolder holder)
    {
        var previous = holder.GetWaypoint(previousWaypoint);
        var current = holder.GetWaypoint(currentWaypoint);
        float from = previous?.RollAngle ?? 0f, to = current?.RollAngle ?? 0f;
        float span = previous != null && current != null ? Vector3.Distance(previous.Position, current.Position) : 0f;
        // Rolls of 10 and 30, a span of 10 and 4 left to go give p = 0.6 and a lean of 22. A zero
        // span, from a missing or identical waypoint, holds the previous roll.
        float p = span > 0f ? MathF.Min(1f, 1f - Vector3.Distance(Transform.Position, targetPosition) / span) : 0f;
        if (p < 0f) p = 0f;
        // Pitch is zeroed each frame, so a follower facing a higher or lower target still stays
        // level.
        Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y, from + p * (to - from));
    }

    /// <summary>
    /// Missing waypoints are skipped, a tie keeps the lower index, and an empty path gives 0.
    /// </summary>
    private int NearestWaypoint()
    {
        int nearest = 0;
        float best = float.MaxValue;
        var own = Transform.Position;
        for (int i = 0; i < waypointsHolder!.Count; i++)
        {
            if (waypointsHolder.GetWaypoint(i) is not { } w) continue;
            float d = Vector3.DistanceSquared(own, IgnorePositionByAxis(w.Position));
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return nearest;
    }

    /// <summary>
    /// Wraps at both ends whatever the looping mode. From the finished index -1, a step forward
    /// gives 0 and a step back gives the last waypoint, so a finished path starts again.
    /// </summary>
    private void StepTarget(int step)
    {
        int count = waypointsHolder?.Count ?? 0;
        if (count == 0) return;
        currentWaypoint += step;
        if (currentWaypoint < 0) currentWaypoint = count - 1;
        else if (currentWaypoint >= count) currentWaypoint = 0;
        if (waypointsHolder!.GetWaypoint(currentWaypoint) is { } w) targetPosition = IgnorePositionByAxis(w.Position);
    }
}
