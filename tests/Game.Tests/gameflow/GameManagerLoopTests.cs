/*
 * Checks what the game manager does on each frame with requests made elsewhere: door flags, sea
 * and hand-over triggers, ferry flags, the parking brake and the stored balance. The constructor
 * opens the game and runs 1.5 seconds, so the vehicle and the section Terrain2 are there before a
 * test begins. Tests then set a flag or drive into a volume, run frames and look at the scene, the
 * loaded sections or the interface. Several of them leave a condition standing to prove that the
 * loop acts on it only once.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game.Tests;

public sealed class GameManagerLoopTests : IDisposable
{
    private readonly GameplayFixture _game = new();

    public GameManagerLoopTests()
    {
        _game.Open();
        _game.Host.RunSeconds(1.5f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each name serves twice: it picks the request flag in SetRequest and finds the door's pivot
    /// by the same name on the vehicle.
    /// </summary>
    public static TheoryData<string, Vector3, float> Doors() => new()
    {
        { nameof(GameManager.PintuKiri), Vector3.UnitY, 75f },
        { nameof(GameManager.PintuKanan), Vector3.UnitY, -75f },
        { nameof(GameManager.PintuAtas), -Vector3.UnitX, -75f },
        { nameof(GameManager.PintuBawah), -Vector3.UnitX, 75f },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_swings_open_by_75_degrees_and_back_to_rest(string door, Vector3 axis, float angle)
    {
        var gm = _game.Manager;
        var pivot = _game.Player.Transform.Find(door)!;
        var rest = pivot.LocalRotation;

        SetRequest(gm, door, true);
        _game.Host.RunSeconds(5f);
        // The turn is multiplied on the right of the rest rotation, so it happens about the
        // pivot's own axis. The door glides, hence five seconds and a tolerance of half a degree.
        Assert.True(QuaternionX.Angle(pivot.LocalRotation, rest * QuaternionX.AngleAxis(angle, axis)) < 0.5f);

        SetRequest(gm, door, false);
        _game.Host.RunSeconds(5f);
        Assert.True(QuaternionX.Angle(pivot.LocalRotation, rest) < 0.5f);
    }

    /// <summary>
    /// The loop looks at rotateKiri on a frame and not at each press, so two flips in between
    /// cancel out and no swing starts.
    /// </summary>
    [Fact]
    public void Two_presses_before_a_frame_leave_the_door_at_rest()
    {
        var gm = _game.Manager;
        var rest = gm.Rotasi_Pintu_Kiri;

        gm.rotateKiri = !gm.rotateKiri;
        gm.rotateKiri = !gm.rotateKiri;
        _game.Host.RunFrames(10);

        Assert.Equal(rest, gm.Rotasi_Pintu_Kiri);
        Assert.True(gm.kiri);
    }

    [Fact]
    public void The_sea_starts_exactly_one_return_to_the_menu()
    {
        var vm = _game.Player.GetComponent<VehicleManager>()!;
        Parts.Volume(_game.Runtime.Scenes.ActiveScene!, "Sea", "Laut", _game.Player.Transform.Position);
        int menuLoads = 0;
        _game.Runtime.Scenes.Register("Menu", _ => menuLoads++);

        _game.Host.RunFrames(20);
        // The panels change at once but the menu waits, so 20 frames must show the failure without
        // any load.
        Assert.True(_game.Manager.PanelFailed!.ActiveSelf);
        Assert.False(_game.Manager.PanelKontrol!.ActiveSelf);
        Assert.Equal(0, menuLoads);

        _game.Host.RunSeconds(3.5f);
        // The flag is still set after the return, so a loop that reacted to it on each frame would
        // have loaded the menu more than once.
        Assert.True(vm.Laut);
        Assert.Equal(1, menuLoads);
        Assert.True(_game.Runtime.Scenes.IsLoaded("Menu"));
    }

    /// <summary>
    /// The second trigger is entered while the first hand-over still runs and is left again before
    /// it ends, so nothing remains to start Terrain11 later.
    /// </summary>
    [Fact]
    public void A_second_hand_over_trigger_during_a_hand_over_starts_nothing()
    {
        var section = _game.Runtime.Scenes.GetScene("Terrain2")!;
        var first = HandOverTrigger(section, "Terrain10", new Vector3(0, 0, 50), new Vector3(0, 0, 500));
        var second = HandOverTrigger(section, "Terrain11", new Vector3(0, 0, 100), new Vector3(0, 0, 900));

        _game.DriveTo(first.Transform.Position);
        _game.Host.RunFrames(5);
        // loadingSekali is false while a hand-over runs and true when a new one may start.
        Assert.False(_game.Manager.loadingSekali);
        _game.DriveTo(second.Transform.Position);
        _game.Host.RunSeconds(1f);
        _game.DriveTo(new Vector3(0, 0, 200));
        _game.Host.RunSeconds(7f);

        Assert.True(_game.Runtime.Scenes.IsLoaded("Terrain10"));
        Assert.False(_game.Runtime.Scenes.IsLoaded("Terrain2"));
        Assert.DoesNotContain("Terrain11", _game.TerrainBuilds);
        Assert.True(_game.Manager.loadingSekali);
    }

    [Fact]
    public void A_hand_over_trigger_without_a_loader_starts_nothing()
    {
        var section = _game.Runtime.Scenes.GetScene("Terrain2")!;
        var bare = Parts.Volume(section, "Bare", "SpawnPoint", new Vector3(0, 0, 50));
        int built = _game.TerrainBuilds.Count;

        _game.DriveTo(bare.Transform.Position);
        // Eight seconds is longer than the complete hand-over in the test above, so a wrongly
        // started one would have shown itself.
        _game.Host.RunSeconds(8f);

        Assert.True(_game.Manager.loadingSekali);
        Assert.False(_game.Player.GetComponent<SpawnManager>()!.loadingScene);
        Assert.Equal(built, _game.TerrainBuilds.Count);
        Assert.True(_game.Runtime.Scenes.IsLoaded("Terrain2"));
        Assert.Single(_game.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("'Bare' has no SceneLoader"));
    }

    [Fact]
    public void The_ferry_deck_wins_over_the_obstacle_and_the_obstacle_closes_the_door()
    {
        var gm = _game.Manager;
        var scene = _game.Runtime.Scenes.ActiveScene!;
        gm.ButtonKapal = scene.CreateObject("ButtonKapal");
        gm.ButtonPintuKapal = scene.CreateObject("ButtonPintuKapal");
        var ferry = scene.CreateObject("Ferry");
        var door = ferry.AddComponent<AnimationController>();
        door.AddState("Buka", new AnimationClip("Buka", 1f, false, []));
        door.AddState("Tutup", new AnimationClip("Tutup", 1f, false, []));
        var mover = ferry.AddComponent<WaypointMover>();
        var zones = _game.Player.GetComponent<KapalManager>()!;
        zones.Barang = ferry;

        // The flags are set directly, without any zones, to test the order in which the loop looks
        // at them. Barang carries both the door and the mover, so either branch finds its
        // component.
        zones.KapalBuka = true;
        _game.Host.RunFrames(1);
        Assert.Same(door, gm.animPintu);
        Assert.True(gm.ButtonPintuKapal.ActiveSelf);

        zones.KapalTutup = zones.KapalMaju = true;
        _game.Host.RunFrames(1);
        Assert.True(gm.ButtonKapal.ActiveSelf);
        Assert.Same(mover, gm.waypointMover);
        // KapalTutup is set as well, but the deck flag is handled first and the door is not
        // closed. Only when KapalMaju is cleared does the obstacle get its turn.
        Assert.True(door.GetCurrentState().IsName("Buka"));

        zones.KapalMaju = false;
        _game.Host.RunFrames(1);
        Assert.True(door.GetCurrentState().IsName("Tutup"));

        zones.KapalBuka = zones.KapalTutup = false;
        _game.Host.RunFrames(1);
        Assert.False(gm.ButtonKapal.ActiveSelf || gm.ButtonPintuKapal.ActiveSelf);
    }

    [Fact]
    public void Parking_brake_holds_the_handbrake_every_frame_until_released()
    {
        var gm = _game.Manager;
        var physics = _game.Player.GetComponent<VehiclePhysics>()!;
        gm.IndParkir = _game.Runtime.Scenes.ActiveScene!.CreateObject("IndParkir").AddComponent<Image>();
        // The indicator is attached after the game has opened, so the colour to go back to is
        // given here by hand.
        gm.originalColor = new Color(0.2f, 0.8f, 0.2f, 1f);

        gm.ToggleParking();
        // Clearing the handbrake after the toggle means that the 1 read later must come from the
        // frame loop and not from ToggleParking. After the release the same step shows that the
        // loop has stopped writing it.
        physics.Handbrake = 0f;
        _game.Host.RunFrames(1);
        Assert.Equal(1f, physics.Handbrake);
        Assert.Equal(gm.redColor, gm.IndParkir.Color);

        gm.ToggleParking();
        physics.Handbrake = 0f;
        _game.Host.RunFrames(1);
        Assert.Equal(0f, physics.Handbrake);
        Assert.Equal(gm.originalColor, gm.IndParkir.Color);
    }

    [Fact]
    public void The_balance_label_follows_the_store_within_a_frame()
    {
        _game.Settings.SetInt("Currency", 1234567);
        _game.Host.RunFrames(1);

        // Both sides use the current culture, so the group separator may differ between machines
        // without breaking the test.
        Assert.Equal(1234567.ToString("N0"), _game.Manager.Uang!.Text);
    }

    // A hand-over trigger under a parent whose child 1 is the arrival placement.
    private static BoxCollider HandOverTrigger(Scene section, string next, Vector3 at, Vector3 arrival)
    {
        var parent = section.CreateObject("HandOver" + next);
        // The trigger goes in first so that the arrival point becomes child 1. The arrival's world
        // position is set after parenting, so it doesn't depend on where the parent stands.
        var volume = Parts.Volume(section, "Trigger", "SpawnPoint", at, parent.Transform);
        volume.Owner.AddComponent<SceneLoader>().nextScene = next;
        var arrivalPoint = new SceneObject("Arrival");
        arrivalPoint.Transform.SetParent(parent.Transform, false);
        arrivalPoint.Transform.Position = arrival;
        return volume;
    }

    private static void SetRequest(GameManager gm, string door, bool open)
    {
        switch (door)
        {
            case nameof(GameManager.PintuKiri): gm.rotateKiri = open; break;
            case nameof(GameManager.PintuKanan): gm.rotateKanan = open; break;
            case nameof(GameManager.PintuAtas): gm.rotateAtas = open; break;
            // PintuBawah has no case of its own and lands here, as would any name not listed
            // above, so a door added to Doors needs its own case.
            default: gm.rotateBawah = open; break;
        }
    }
}
