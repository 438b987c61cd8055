/*
 * Drives the vehicle through a ferry's door, obstacle and deck zones and checks the flags, buttons
 * and door states that follow. Ferry builds the zones while the terrain section is being built,
 * and DriveTo then puts the vehicle into them one after another. KapalManager on the vehicle keeps
 * the zone flags and the current Barang, and the game manager turns these into buttons, a door to
 * animate and a mover to start. The full trip ends when the last waypoint calls Hilang and the
 * vehicle is let go at the far dock.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A ferry on the stand-in section, laid out as the zones expect: a door zone (z = 40) whose
/// parent's child 1 is the door, an obstacle zone (z = 50), and a ferry at z = 70 whose deck zone
/// rides on it, with a route 100 m east whose last waypoint calls <c>Hilang</c>.
/// </summary>
public sealed class FerryZoneTests : IDisposable
{
    private static readonly Vector3 DoorAt = new(0, 1, 40), ObstacleAt = new(0, 1, 50), FerryAt = new(0, 0, 70);
    private static readonly Vector3 FarAt = FerryAt + new Vector3(100, 0, 0);

    private readonly GameplayFixture _game = new();
    /// <summary>
    /// Filled by Ferry when the section is built, so this and _ferry can be used only after the
    /// constructor has opened the game.
    /// </summary>
    private AnimationController _door = null!;
    private SceneObject _ferry = null!;

    public FerryZoneTests()
    {
        // The hook must be set before Open, since the section's build is what calls Ferry. The
        // following 1.5 seconds give the section time to load.
        _game.TerrainExtras = Ferry;
        _game.Open();
        _game.Host.RunSeconds(1.5f);
        var scene = _game.Runtime.Scenes.ActiveScene!;
        _game.Manager.ButtonPintuKapal = scene.CreateObject("ButtonPintuKapal");
        _game.Manager.ButtonKapal = scene.CreateObject("ButtonKapal");
    }

    public void Dispose() => _game.Dispose();

    private KapalManager Zones => _game.Player.GetComponent<KapalManager>()!;

    /// <summary>
    /// The steps depend on each other: the door zone gives the manager the door that the obstacle
    /// zone later closes, and the deck zone gives it the mover that the departure button starts.
    /// </summary>
    [Fact]
    public void Door_obstacle_deck_and_the_far_dock_act_in_turn()
    {
        var gm = _game.Manager;

        _game.DriveTo(DoorAt);
        Assert.True(Zones.KapalBuka);
        Assert.True(gm.ButtonPintuKapal!.ActiveSelf);
        Assert.Same(_door, gm.animPintu);
        Assert.Equal("Pintu", Zones.Barang!.Name);
        gm.TombolPintuKapal();
        Assert.True(_door.GetCurrentState().IsName("Buka"));

        _game.DriveTo(ObstacleAt);
        // Leaving the door zone clears KapalBuka, yet the door still closes, so the manager must
        // hold on to animPintu after the zone is left.
        Assert.False(Zones.KapalBuka);
        Assert.True(Zones.KapalTutup);
        Assert.True(_door.GetCurrentState().IsName("Tutup"));

        _game.DriveTo(FerryAt + new Vector3(0, 1, 0));
        Assert.False(Zones.KapalTutup);
        Assert.True(Zones.KapalMaju);
        Assert.True(gm.ButtonKapal!.ActiveSelf);
        // The deck volume is a child of the ferry, and Barang becomes the ferry itself, so the
        // vehicle rides on the object that moves.
        Assert.Same(_ferry, Zones.Barang);
        Assert.Same(_ferry.GetComponent<WaypointMover>(), gm.waypointMover);

        gm.TombolKapalMaju();
        // At 10 m/s, five seconds are enough to pass 20 m but not to reach the dock at 100 m, so
        // the ride is checked midway. The offset must still be the one DriveTo gave, 1 m above the
        // ferry's origin.
        _game.Host.RunSeconds(5f);
        var offset = _game.Player.Transform.Position - _ferry.Transform.Position;
        Assert.True(_ferry.Transform.Position.X > 20f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), offset) < 0.01f, $"the vehicle rode {offset} from the ferry");

        // Losing its parent is the sign that the vehicle has been released. It must then be at the
        // far dock and be moved by physics again.
        Assert.True(_game.Host.RunUntil(() => _game.Player.Transform.Parent == null, 2000));
        Assert.Equal(FarAt.X, _game.Player.Transform.Position.X, 0.5f);
        Assert.False(_game.Player.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void In_the_door_and_an_obstacle_zone_at_once_the_flag_reported_last_decides_the_door_and_the_button_stays()
    {
        var gm = _game.Manager;
        _game.DriveTo(DoorAt);
        gm.animPintu!.Play("Buka");
        // The second obstacle is centred only 1 m from the door zone, so the next DriveTo lands in
        // both at once.
        Parts.Volume(_game.Runtime.Scenes.GetScene("Terrain2")!, "Hambatan 2", Tags.Hambatan, DoorAt + new Vector3(0, 0, 1));

        _game.DriveTo(DoorAt);

        // Which of the two is reported last decides the obstacle flag; the loop follows it either way.
        Assert.True(Zones.KapalBuka);
        // Comparing the flag with the door's state accepts either order of reports: the door is in
        // Tutup exactly when the obstacle flag is set.
        Assert.Equal(Zones.KapalTutup, _door.GetCurrentState().IsName("Tutup"));
        Assert.True(gm.ButtonPintuKapal!.ActiveSelf);
    }

    [Fact]
    public void Leaving_each_zone_clears_its_flag()
    {
        foreach (var at in new[] { DoorAt, ObstacleAt, FerryAt + Vector3.UnitY })
            _game.DriveTo(at);
        // This spot at z = -30 lies well away from the zones at 40, 50 and 70, so the last flag
        // has to be cleared too and both buttons hidden.
        _game.DriveTo(new Vector3(0, 1, -30));

        Assert.False(Zones.KapalBuka || Zones.KapalTutup || Zones.KapalMaju);
        Assert.False(_game.Manager.ButtonKapal!.ActiveSelf || _game.Manager.ButtonPintuKapal!.ActiveSelf);
    }

    private void Ferry(Scene scene)
    {
        var zone = scene.CreateObject("Zone");
        zone.Transform.Position = DoorAt;
        // The volume must be added before the door, because the zones look for the door as child 1
        // of the parent and the volume takes place 0.
        Parts.Volume(scene, "PintuKapal", Tags.PintuKapal, DoorAt, zone.Transform);
        var door = new SceneObject("Pintu");
        door.Transform.SetParent(zone.Transform, false);
        _door = door.AddComponent<AnimationController>();
        foreach (var state in new[] { "Tutup", "Buka" }) _door.AddState(state, new AnimationClip(state, 1f, false, []));
        Parts.Volume(scene, "Hambatan", Tags.Hambatan, ObstacleAt);

        _ferry = scene.CreateObject("Kapal");
        _ferry.Transform.Position = FerryAt;
        _ferry.AddComponent<RigidBody>().IsKinematic = true;
        Parts.Volume(scene, "Dek", Tags.Kapal, FerryAt + new Vector3(0, 1, 0), _ferry.Transform);
        _ferry.AddComponent<KapalWalk>();
        // The route is an object of its own and not a child of the ferry, so its waypoints stay
        // where they are while the ferry moves.
        var route = scene.CreateObject("Route").AddComponent<PathHolder>();
        route.CreateWaypoint(FerryAt);
        // The waypoint calls its operation by name; nameof keeps that string in step if Hilang is
        // renamed.
        route.CreateWaypoint(FarAt).ArrivalOperation = nameof(KapalWalk.Hilang);
        var mover = _ferry.AddComponent(new WaypointMover { waypointsHolder = route, movementSpeed = 10f, waypointActivationDistance = 0.2f });
        mover.Enabled = false;
    }
}
