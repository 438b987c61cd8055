/*
 * Checks boarding and loading by calling the game manager's button methods and reading what they
 * leave in the scene, the balance and the markers. Open comes first in each test: it stores the
 * passenger count and the terrain hook before the fixture opens, because the hook builds the stop
 * and cargo points from them, and then gives the player its seat routes and holding points. A test
 * then drives to a marker, runs a couple of frames so the manager can take note of it, presses a
 * button and lets simulated time pass. Expected seat positions follow from the geometry that
 * SeatRoutes lays out.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Game.Tests;

/// <summary>
/// Boarding and loading on the stand-in gameplay scene: a stop at z = 40 with its waiting
/// passengers, a cargo point at z = 80, and a vehicle whose seat routes run from its door
/// (the fare is paid at the step) to the seats.
/// </summary>
public sealed class PassengerAndCargoTests : IDisposable
{
    /// <summary>
    /// The second cargo point is built 40 past CargoAt, so the three markers stand at z = 40, 80
    /// and 120.
    /// </summary>
    private static readonly Vector3 StopAt = new(0, 0, 40), CargoAt = new(0, 0, 80);

    private readonly GameplayFixture _game = new();
    /// <summary>
    /// Stop reads this when the terrain hook runs, so Open has to set it before the fixture opens.
    /// Zero gives a stop whose group is there but has no passengers.
    /// </summary>
    private int _waiting = 3;

    public void Dispose() => _game.Dispose();

    private GameManager Open(int waiting = 3)
    {
        _waiting = waiting;
        _game.TerrainExtras = scene =>
        {
            Stop(scene);
            CargoPoint(scene, "Cargo point", CargoAt, "Rice");
            CargoPoint(scene, "Second cargo point", CargoAt + new Vector3(0, 0, 40), "Crates");
        };
        _game.Open();
        // The scene runs for a while before the manager and active scene are fetched and the
        // buttons are wired to them.
        _game.Host.RunSeconds(1.5f);
        var gm = _game.Manager;
        var scene0 = _game.Runtime.Scenes.ActiveScene!;
        gm.ButtonBukaPintu = scene0.CreateObject("ButtonBukaPintu");
        gm.ButtonPickup = scene0.CreateObject("ButtonPickup");
        SeatRoutes(_game.Player);
        // The tests look these two objects up under the player by name, so the names here and in
        // the assertions must change together.
        _game.Player.GetComponent<PenumpangManager>()!.pickupPoint = Child(_game.Player, "Penumpang", new Vector3(0, 0.5f, 0));
        _game.Player.GetComponent<PickupManager>()!.pickupPoint = Child(_game.Player, "Muatan", new Vector3(0, 2f, 0));
        return gm;
    }

    private void Stop(Scene scene)
    {
        var stop = scene.CreateObject("Halte");
        stop.Transform.Position = StopAt;
        // The cargo points name their volumes Marker too. The stop tests search by that name and
        // expect this one, so building the stop after the cargo points could hand them another
        // marker.
        Parts.Volume(scene, "Marker", Tags.Penumpang, StopAt, stop.Transform);
        var group = Child(stop, "Group", new Vector3(3, 0, 0));
        for (int k = 0; k < _waiting; k++)
        {
            var passenger = Child(group, $"Passenger {k}", new Vector3(0, 0, k));
            var anim = passenger.AddComponent<AnimationController>();
            foreach (var state in new[] { "idle", "walk" }) anim.AddState(state, new AnimationClip(state, 1f, true, []));
            anim.AddState("sit", new AnimationClip("sit", 1f, false, []), next: "idle");
            passenger.AddComponent<AudioSource>();
            // Seat numbers start at 1, so passenger 0 takes seat 1 and passenger 2 takes seat 3.
            // The dynamic update lets the route be followed while the vehicle carries it away.
            var mover = passenger.AddComponent(new WaypointMover { penumpang = true, tempatDuduk = k + 1, movementSpeed = 2f, dynamicWaypointsUpdate = true });
            // A disabled mover leaves the passenger standing at the stop until boarding sets it
            // walking.
            mover.Enabled = false;
            passenger.AddComponent(new PenumpangMover { sound = Parts.Clip("coin", 0.2f) });
        }
    }

    private static void CargoPoint(Scene scene, string name, Vector3 at, string load)
    {
        var point = scene.CreateObject(name);
        point.Transform.Position = at;
        Parts.Volume(scene, "Marker", Tags.Pickup, at, point.Transform);
        // The load starts 4 to the side of its point, so a local position of zero in the hold
        // later shows that it was really placed there. Its name is what the cargo test looks for.
        Child(point, load, new Vector3(4, 0, 0));
    }

    // Seat n: outside the door, the step (pays), the seat n metres back (sits).
    private static void SeatRoutes(SceneObject vehicle)
    {
        var holder = Child(vehicle, "Waypoint", Vector3.Zero);
        holder.Tag = Tags.Waypoint;
        var seats = holder.AddComponent<WaypointManager>();
        for (int seat = 1; seat <= WaypointManager.SeatCount; seat++)
        {
            var route = Child(holder, $"Seat {seat}", Vector3.Zero).AddComponent<PathHolder>();
            route.CreateWaypoint(new Vector3(-2, 0, 1));
            // The operation is called by name when the passenger arrives. Using nameof keeps the
            // string tied to the method if that is renamed.
            route.CreateWaypoint(new Vector3(-0.5f, 0.5f, 1)).ArrivalOperation = nameof(PenumpangMover.PlaySound);
            // Seats lie half a metre apart: seat 1 at z = -0.5, seat 3 at z = -1.5. The boarding
            // tests repeat this formula to find where a passenger should end up.
            route.CreateWaypoint(new Vector3(0, 0.5f, -seat * 0.5f)).ArrivalOperation = nameof(PenumpangMover.Sit);
            seats.SetSeat(seat, route);
        }
    }

    /// <summary>
    /// The position is set after parenting and is local, so whatever is built with this moves along
    /// with its parent, as the seat routes do with the vehicle.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = local;
        return o;
    }

    /// <summary>
    /// Children come in the order Stop created them, so the index is the passenger number. This
    /// works after boarding too, because the passengers stay under Group while the group itself
    /// moves to the vehicle.
    /// </summary>
    private SceneObject[] Waiting() =>
        _game.Runtime.Find("Group")!.Transform.Children.Select(c => c.Owner).ToArray();

    [Fact]
    public void Boarding_walks_each_passenger_to_its_seat_pays_once_each_and_hides_the_button()
    {
        var gm = Open();
        int before = Keuangan.currency;
        var marker = _game.Runtime.Find("Marker")!;

        _game.DriveTo(StopAt);
        _game.Host.RunFrames(2);
        Assert.True(gm.ButtonBukaPintu!.ActiveSelf);
        Assert.Equal(3, gm.daftarPenumpang.Length);

        gm.AngkutPenumpang();
        // A second press at the same stop must change nothing: the balance below may rise by three
        // fares, not six.
        gm.AngkutPenumpang();
        // Ten seconds leave time for the walk from the stop to the step and on to the seats at
        // speed 2.
        _game.Host.RunSeconds(10f);

        Assert.Equal(StopAt.Y - GameManager.UsedMarkerDrop, marker.Transform.Position.Y, 3);
        Assert.True(gm.rotateKiri);
        Assert.False(gm.ButtonBukaPintu.ActiveSelf);
        Assert.Equal(before + 3 * PenumpangMover.Fare, Keuangan.currency);
        var seats = _game.Player.Transform.Find("Penumpang")!;
        foreach (var (passenger, k) in Waiting().Select((p, k) => (p, k)))
        {
            Assert.True(passenger.Transform.IsChildOf(seats));
            // The seat is worked out in the vehicle's space, so it holds wherever the vehicle
            // stands. For k = 2 the local z is -1.5. The tolerance allows for a mover that ends
            // its route a little short of the last waypoint.
            var seat = _game.Player.Transform.TransformPoint(new Vector3(0, 0.5f, -(k + 1) * 0.5f));
            Assert.True(Vector3.Distance(seat, passenger.Transform.Position) < 1.1f, $"passenger {k} at {passenger.Transform.Position}");
            // A current waypoint of -1 marks a route that has been finished.
            Assert.Equal(-1, passenger.GetComponent<WaypointMover>()!.currentWaypoint);
        }
    }

    [Fact]
    public void Passengers_still_find_their_seats_and_pay_when_the_vehicle_drives_off_mid_boarding()
    {
        var gm = Open();
        int before = Keuangan.currency;
        _game.DriveTo(StopAt);
        _game.Host.RunFrames(2);

        gm.AngkutPenumpang();
        // At speed 2 half a second covers about 1 m, so the passengers are still on their way when
        // the vehicle jumps 25 further on.
        _game.Host.RunSeconds(0.5f);
        _game.DriveTo(StopAt + new Vector3(0, 0, 25));
        _game.Host.RunSeconds(10f);

        Assert.Equal(before + 3 * PenumpangMover.Fare, Keuangan.currency);
        // The third passenger has seat 3, hence z = -1.5, measured from where the vehicle stands
        // now and not from the stop.
        var last = _game.Player.Transform.TransformPoint(new Vector3(0, 0.5f, -1.5f));
        Assert.True(Vector3.Distance(last, Waiting()[2].Transform.Position) < 1.1f);
    }

    [Fact]
    public void An_empty_stop_still_uses_its_marker_opens_the_door_and_takes_the_group_along()
    {
        var gm = Open(waiting: 0);
        _game.DriveTo(StopAt);
        _game.Host.RunFrames(2);

        gm.AngkutPenumpang();
        _game.Host.RunFrames(2);

        Assert.Empty(gm.daftarPenumpang);
        Assert.True(gm.rotateKiri);
        Assert.True(_game.Runtime.Find("Group")!.Transform.IsChildOf(_game.Player.Transform));
        // The marker starts at y = 0, so a height below -9 shows it was dropped as used although
        // nobody boarded.
        Assert.True(_game.Runtime.Find("Marker")!.Transform.Position.Y < -9f);
    }

    [Fact]
    public void Another_volume_around_the_stop_does_not_hide_its_button()
    {
        var gm = Open();
        // This volume overlaps the stop's marker but carries a different tag, so the vehicle is
        // inside both at once.
        Parts.Volume(_game.Runtime.Scenes.GetScene("Terrain2")!, "Town sound", "People", StopAt);

        _game.DriveTo(StopAt);
        // The button is checked after each single frame, so one that flickers off and on again
        // fails as well.
        for (int i = 0; i < 20; i++)
        {
            _game.Host.RunFrames(1);
            Assert.True(gm.ButtonBukaPintu!.ActiveSelf, $"frame {i}");
        }
    }

    [Fact]
    public void A_second_load_replaces_the_first_and_each_point_serves_once()
    {
        var gm = Open();
        var hold = _game.Player.Transform.Find("Muatan")!;

        _game.DriveTo(CargoAt);
        _game.Host.RunFrames(2);
        Assert.True(gm.ButtonPickup!.ActiveSelf);
        gm.PickupBarang();
        _game.Host.RunFrames(2);
        Assert.Equal(["Rice"], hold.Children.Select(c => c.Owner.Name));
        Assert.Equal(Vector3.Zero, hold.GetChild(0).LocalPosition);
        Assert.False(gm.ButtonPickup.ActiveSelf);

        _game.DriveTo(CargoAt + new Vector3(0, 0, 40));
        _game.Host.RunFrames(2);
        gm.PickupBarang();
        // The point has already given its load, so the repeated press must neither add a second
        // one nor empty the hold.
        gm.PickupBarang();
        _game.Host.RunFrames(2);

        Assert.Equal(["Crates"], hold.Children.Select(c => c.Owner.Name));
        // The replaced load has to be gone from the scene altogether, not just moved out of the
        // hold.
        Assert.Null(_game.Runtime.Find("Rice"));
        Assert.Equal("Rice", gm.Muatan!.Name);
    }

    [Fact]
    public void Job_buttons_do_nothing_away_from_a_stop_or_cargo_point()
    {
        // The vehicle stays where Open left it, outside the markers, so both presses find nothing
        // to serve. Three seconds give a wrongly started boarding time to show in the door, the
        // balance or the marker.
        var gm = Open();
        int before = Keuangan.currency;

        gm.AngkutPenumpang();
        gm.PickupBarang();
        _game.Host.RunSeconds(3f);

        Assert.False(gm.rotateKiri);
        Assert.Equal(before, Keuangan.currency);
        Assert.Equal(0, _game.Player.Transform.Find("Muatan")!.ChildCount);
        Assert.Equal(StopAt.Y, _game.Runtime.Find("Marker")!.Transform.Position.Y);
    }
}
