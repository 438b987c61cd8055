/*
 * Exercises the waypoint follower on small paths: its loop modes, waits, speed changes, follow
 * modes, obstacle look-ahead, roll and passenger seat routes. Path builds a route whose waypoints
 * call ArriveN, and Walker puts a follower on an object next to a CallLog that records those
 * calls. Tests step the host with a fixed 0.02 s step until a call or state appears, then check
 * the order of calls, the position and the state left behind. A current waypoint of -1 means that
 * the path is finished.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

public sealed class WaypointMoverTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public WaypointMoverTests()
    {
        // Some tests provoke warnings. They are kept off the console but can still be read from
        // the captured log.
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithPhysics().Install(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Records the operations the waypoints call, in order.</summary>
    private sealed class CallLog : Behaviour
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Waypoints call these by name, so the names must match the strings that Path and the wait
        /// test assign. There are arrival methods for indices 0 to 2, which covers paths of up to
        /// three points.
        /// </summary>
        public void Arrive0() => Note("Arrive0");
        public void Arrive1() => Note("Arrive1");
        public void Arrive2() => Note("Arrive2");
        public void Leave1() => Note("Leave1");

        private void Note(string call) => Calls.Add(call);
    }

    // Three waypoints 4 m apart on x, each calling ArriveN.
    private PathHolder Path(params Vector3[] points)
    {
        var holder = _host.Runtime.CreateObject("Path").AddComponent<PathHolder>();
        // Without arguments the path is the default one; otherwise the given points replace it,
        // and the operation names still count from 0.
        if (points.Length == 0) points = [new(0, 0, 0), new(4, 0, 0), new(8, 0, 0)];
        for (int i = 0; i < points.Length; i++) holder.CreateWaypoint(points[i]).ArrivalOperation = "Arrive" + i;
        return holder;
    }

    private (WaypointMover Mover, CallLog Log) Walker(PathHolder path, Action<WaypointMover>? set = null)
    {
        var o = _host.Runtime.CreateObject("Walker");
        var log = o.AddComponent<CallLog>();
        var mover = new WaypointMover { waypointsHolder = path, movementSpeed = 10f };
        // The settings are applied before the mover joins the object, so they are already in place
        // when it starts.
        set?.Invoke(mover);
        o.AddComponent(mover);
        return (mover, log);
    }

    /// <summary>
    /// Ping-pong calls the end it turns at twice, hence Arrive2, Arrive2 and later Arrive0,
    /// Arrive0, while a cycle goes straight from the last waypoint to the first. The count applies
    /// to the last row, where 2 means two full passes.
    /// </summary>
    public static TheoryData<WaypointLoopType, int, string[]> Loops => new()
    {
        { WaypointLoopType.Once, 0, ["Arrive0", "Arrive1", "Arrive2"] },
        { WaypointLoopType.PingPong, 0, ["Arrive0", "Arrive1", "Arrive2", "Arrive2", "Arrive1", "Arrive0", "Arrive0", "Arrive1"] },
        { WaypointLoopType.Cycled, 0, ["Arrive0", "Arrive1", "Arrive2", "Arrive0", "Arrive1", "Arrive2", "Arrive0"] },
        { WaypointLoopType.SeveralTimes, 2, ["Arrive0", "Arrive1", "Arrive2", "Arrive0", "Arrive1", "Arrive2"] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_mode_calls_the_waypoints_in_its_order(WaypointLoopType loop, int loops, string[] expected)
    {
        var (mover, log) = Walker(Path(), m => { m.loopingType = loop; m.numberOfLoops = loops; });

        _host.RunUntil(() => log.Calls.Count >= expected.Length, 2000);
        // The default path is 8 m long and walked at 10 m/s, so three more seconds are enough for
        // an endless mode to add calls and for a finite one to show that it adds none.
        _host.RunSeconds(3f);

        Assert.Equal(expected, log.Calls.Take(expected.Length));
        bool finishes = loop is WaypointLoopType.Once or WaypointLoopType.SeveralTimes;
        // Works both ways: finite modes must stop at the expected count, endless ones must have
        // gone beyond it.
        Assert.Equal(finishes, log.Calls.Count == expected.Length);
        if (finishes)
        {
            Assert.Equal(-1, mover.currentWaypoint);
            Assert.False(mover.inMove);
        }
    }

    [Fact]
    public void A_wait_holds_the_follower_and_the_leaving_call_comes_with_its_first_move()
    {
        var path = Path();
        path.GetWaypoint(1)!.WaitTime = 2f;
        path.GetWaypoint(1)!.LeavingOperation = "Leave1";
        var (mover, log) = Walker(path);

        _host.RunUntil(() => log.Calls.Contains("Arrive1"));
        float arrived = _host.Runtime.Time.Time;
        // The arrival is called before the follower is seen as halted, so one more frame runs
        // before the loop reads inMove.
        _host.RunFrames(1);
        int still = 0;
        // The limit of 500 frames, 10 s, ends the loop if the follower never sets off again.
        while (!mover.inMove && still < 500)
        {
            Assert.DoesNotContain("Leave1", log.Calls);
            _host.RunFrames(1);
            still++;
        }

        // The wait is 2 s; the range leaves a few steps of 0.02 for noticing the arrival and the
        // first move.
        Assert.InRange(_host.Runtime.Time.Time - arrived, 1.98f, 2.06f);
        Assert.Equal("Leave1", log.Calls[^1]);
    }

    [Fact]
    public void A_new_speed_on_a_waypoint_holds_for_the_rest_of_the_path()
    {
        // The last waypoint is 99 m past the speed change, so the follower is still well short of
        // it after one second.
        var path = Path(new(0, 0, 0), new(1, 0, 0), new(100, 0, 0));
        path.GetWaypoint(1)!.NewSpeed = 8f;
        var (mover, log) = Walker(path, m => m.movementSpeed = 2f);

        _host.RunUntil(() => log.Calls.Contains("Arrive1"));
        var before = mover.Transform.Position;
        _host.RunSeconds(1f);

        // The new speed replaces the base speed too, so it lasts beyond the next step. The
        // follower then covers about 8 m in one second, not 2.
        Assert.Equal(8f, mover.initialMovementSpeed);
        Assert.InRange(mover.Transform.Position.X - before.X, 7.8f, 8.2f);
    }

    public static TheoryData<WaypointFollowType> Modes => new()
    {
        WaypointFollowType.Simple, WaypointFollowType.Facing, WaypointFollowType.SmoothFacing,
        WaypointFollowType.SmoothDamping, WaypointFollowType.Teleport, WaypointFollowType.InvertedFacing,
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_follow_mode_reaches_the_end_of_a_turning_path(WaypointFollowType mode)
    {
        var (mover, log) = Walker(Path(new(0, 0, 5), new(6, 0, 5), new(6, 0, 12)), m =>
        {
            m.followingType = mode;
            m.movementSpeed = mode == WaypointFollowType.SmoothDamping ? 0.2f : 4f;
            m.damping = 8f;
        });

        // The limit of 3000 frames is 60 s of simulated time, so a mode that circles a waypoint
        // without reaching it fails with its position.
        Assert.True(_host.RunUntil(() => mover.currentWaypoint < 0, 3000), $"{mode} stuck at {mover.Transform.Position}");
        Assert.Equal(["Arrive0", "Arrive1", "Arrive2"], log.Calls);
        // Modes may count a waypoint as reached from some way off, so the end position is checked
        // only to within 1.2 m.
        Assert.True(Vector3.Distance(new Vector3(6, 0, 12), mover.Transform.Position) < 1.2f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void The_look_ahead_stops_or_slows_before_an_obstacle(bool smooth, float fractionOfSpeed)
    {
        var wall = _host.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 6.5f);
        // The wall is 1 deep and centred at z = 6.5, so its near face is at z = 6, inside the
        // look-ahead of 10 from the very start.
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        var (mover, _) = Walker(Path(new(0, 0, 0), new(0, 0, 20)), m =>
        {
            m.followingType = WaypointFollowType.Facing;
            m.movementSpeed = 2f;
            m.preventCollisionDistance = 10f;
            m.smoothCollisionPreventing = smooth;
        });
        _host.RunFrames(2);

        if (smooth)
        {
            Assert.True(mover.inMove);
            // Slowing leaves the base speed alone, so the ratio of the two shows how far the
            // follower has been braked: between 0.4 and 0.6 here.
            Assert.InRange(mover.movementSpeed / mover.initialMovementSpeed, fractionOfSpeed - 0.1f, fractionOfSpeed + 0.1f);
            _host.RunSeconds(20f);
            // After 20 s it has crept closer but still stands short of the face at z = 6.
            Assert.InRange(mover.Transform.Position.Z, 4f, 5.6f);
        }
        else
        {
            Assert.False(mover.inMove);
            Assert.True(mover.Transform.Position.Z < 0.1f);
        }
        wall.SetActive(false);
        // From a standstill at the start the 20 m take 10 s at speed 2, so 12 s reach the end if
        // the full speed comes back once the wall is gone.
        _host.RunSeconds(12f);
        Assert.Equal(2f, mover.movementSpeed);
        Assert.Equal(-1, mover.currentWaypoint);
    }

    [Fact]
    public void Broken_paths_warn_and_never_throw()
    {
        var (lost, _) = Walker(null!);
        var path = Path();
        // Empties the middle entry, so the follower can reach the first waypoint but finds no
        // second one.
        path.Waypoints[1] = null;
        var (gap, log) = Walker(path);

        _host.RunSeconds(3f);

        Assert.Equal(Vector3.Zero, lost.Transform.Position);
        Assert.Contains(_host.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("No path holder") && e.Message.Contains("Walker"));
        Assert.Contains(_host.Runtime.Log.Captured, e => e.Message == "Waypoint is missed in Path");
        // Distinct accepts repeated arrivals at the first waypoint; what matters is that nothing
        // past the gap is called.
        Assert.Equal(["Arrive0"], log.Calls.Distinct());
        Assert.Equal(0, gap.currentWaypoint);
    }

    [Fact]
    public void Roll_leans_from_the_previous_waypoint_angle_to_the_next()
    {
        var path = Path(new(0, 0, 0), new(10, 0, 0));
        path.GetWaypoint(1)!.RollAngle = 20f;
        var (mover, _) = Walker(path, m => m.movementSpeed = 5f);

        _host.RunUntil(() => mover.Transform.Position.X >= 5f);
        float roll = MathX.DeltaAngle(0f, mover.Transform.LocalEulerAngles.Z);

        // Halfway along the 10 m the lean should be halfway from 0 to 20 degrees, so about 10.
        Assert.InRange(roll, 9f, 11f);
    }

    [Fact]
    public void A_passenger_takes_the_seat_route_of_its_number_and_follows_it_as_it_moves()
    {
        var bus = _host.Runtime.CreateObject("Bus");
        // The seat holder is a child of the bus, so moving the bus moves the waypoints of all its
        // routes.
        var seats = _host.Runtime.CreateObject("Waypoint", bus.Transform);
        seats.Tag = Tags.Waypoint;
        var manager = seats.AddComponent<WaypointManager>();
        for (int seat = 1; seat <= WaypointManager.SeatCount; seat++)
        {
            var route = _host.Runtime.CreateObject($"Seat {seat}", seats.Transform).AddComponent<PathHolder>();
            route.CreateWaypoint(new Vector3(seat, 0, 0));
            manager.SetSeat(seat, route);
        }
        var editorPath = Path(new Vector3(50, 0, 0));
        // Both walkers start with the same assigned path. Seat 7 has a route that must replace it,
        // while 11 matches no seat and has to leave it in place.
        var (mover, _) = Walker(editorPath, m => { m.penumpang = true; m.tempatDuduk = 7; m.dynamicWaypointsUpdate = true; });
        var (stray, _) = Walker(editorPath, m => { m.penumpang = true; m.tempatDuduk = 11; });

        _host.RunFrames(2);
        // The bus moves after the route has been chosen, so seat 7's waypoint goes from (7, 0, 0)
        // to (7, 0, 3) and the walker has to aim at the new place.
        bus.Transform.Position = new Vector3(0, 0, 3);
        _host.RunSeconds(2f);

        Assert.Same(manager.waypoint7, mover.waypointsHolder);
        Assert.Same(editorPath, stray.waypointsHolder);
        Assert.True(Vector3.Distance(new Vector3(7, 0, 3), mover.Transform.Position) < 1f, $"{mover.Transform.Position}");
    }
}
