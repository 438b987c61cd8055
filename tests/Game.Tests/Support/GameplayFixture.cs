/*
 * Sets up a headless runtime with physics in which tests play a route with a real GameManager and
 * vehicle. The constructor only registers scene builders; Open loads "Play", which runs
 * BuildGameplay, and then looks up the manager. Terrain scenes are built by BuildTerrain when they
 * are loaded, each noting its name in TerrainBuilds. Stored settings and TerrainExtras have to be
 * in place before the load that reads them, and Dispose clears the statics that the next fixture
 * would otherwise inherit.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A stand-in gameplay scene "Play": a GameManager with the eight city placements (city i at
/// x = 100·i), its panels and one vehicle template; every first terrain section plus "Terrain10"
/// as tiny scenes with a "Teleport" group, and a "Menu" scene. The vehicle is a kinematic minibus, so it
/// stays wherever a test puts it and real trigger volumes see it. Settings are set before <see cref="Open"/>.
/// </summary>
public sealed class GameplayFixture : IDisposable
{
    /// <summary>
    /// Each name gets a scene in the constructor. A section loaded under another name has no
    /// builder here, so a route that needs one must have it added.
    /// </summary>
    public static readonly string[] Terrains = ["Terrain2", "Terrain5", "Terrain7", "Terrain10", "Terrain11", "Terrain13", "Terrain15", "Terrain16"];

    public readonly HeadlessHost Host = new(0.02f);
    /// <summary>
    /// Shared by the lamps and the VehicleManager, so a test can tell a lamp's state by comparing
    /// its material with these objects.
    /// </summary>
    public readonly Material Off = Parts.Material("off"), Red = Parts.Material("red"), White = Parts.Material("white");
    /// <summary>
    /// Names in build order, with a repeat for each rebuild, which shows what was loaded and how
    /// often.
    /// </summary>
    public readonly List<string> TerrainBuilds = [];

    public GameplayFixture()
    {
        GameStatics.ResetAll();
        Keuangan.Bind(Settings, Runtime.Log);
        Runtime.Log.WriteToConsole = false;
        // Adds the physics that DriveTo counts on: without it no step would notice the vehicle
        // inside a trigger volume.
        new RuntimeBuilder().WithPhysics().Install(Runtime);
        Runtime.Scenes.Register("Play", BuildGameplay);
        Runtime.Scenes.Register("Menu", _ => { });
        foreach (var name in Terrains)
            Runtime.Scenes.Register(name, scene => BuildTerrain(scene, name));
        // Made here and not in an initializer because BuildVehicle is an instance method that uses
        // this fixture's materials. BuildGameplay reads it only once Open loads the scene.
        VehicleTemplate = new Template("Minibus", BuildVehicle);
    }

    public Runtime Runtime => Host.Runtime;

    public SettingsStore Settings => Runtime.Settings;

    public Template VehicleTemplate { get; }

    /// <summary>
    /// Runs at the end of every terrain build, whichever section it is; the callback gets the scene
    /// but not the section's name.
    /// </summary>
    public Action<Scene>? TerrainExtras { get; set; }

    public GameManager Manager { get; private set; } = null!;

    /// <summary>
    /// Found by tag on each call, so it follows a respawned vehicle; until one has been spawned the
    /// result is null despite the "!".
    /// </summary>
    public SceneObject Player => Runtime.FindWithTag("Player")!;

    /// <summary>Moves the vehicle to POSITION and runs a frame, so a physics step sees what it now overlaps.</summary>
    public void DriveTo(Vector3 position)
    {
        Player.Transform.Position = position;
        Host.RunFrames(1);
    }

    public void Open()
    {
        Runtime.Scenes.Load("Play");
        // Manager is set only here, so after "Play" is loaded again by other means it still refers
        // to the earlier one. No frame has run yet when Open returns.
        Manager = Runtime.FindObjectOfType<GameManager>()!;
    }

    /// <summary>
    /// City 3 is at (300, 0, 0). The 100 m spacing is far wider than the 4 m finish volume, so a
    /// vehicle at one city does not touch a marker at the next.
    /// </summary>
    public static Vector3 CityPosition(int index) => new(100f * index, 0f, 0f);

    private void BuildGameplay(Scene scene)
    {
        // Kept out of the scene until the end, so the cities take the first root indices and the
        // manager enters with its references already set.
        var holder = new SceneObject("GameManager");
        var gm = new GameManager { Vehicle = [VehicleTemplate] };
        for (int i = 0; i < Kota.Count; i++)
        {
            var city = scene.CreateObject(Kota.NameAt(i));
            // Each city faces its own way, 0.3 rad for city 3, so a test can check that a marker
            // or vehicle took over the rotation as well as the position.
            city.Transform.SetPositionAndRotation(CityPosition(i), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i));
        }
        // Relies on the cities being the only roots so far, in Kota's order. An object created
        // before the loop would shift every city by one.
        gm.Jakarta = scene.Roots[0]; gm.Bandung = scene.Roots[1]; gm.Semarang = scene.Roots[2]; gm.Solo = scene.Roots[3];
        gm.Yogyakarta = scene.Roots[4]; gm.Surabaya = scene.Roots[5]; gm.Malang = scene.Roots[6]; gm.Banyuwangi = scene.Roots[7];
        gm.StartPoint = new Template("Start", () => new SceneObject("StartMarker"));
        gm.FinishPoint = new Template("Finish", BuildFinishMarker);
        gm.Uang = scene.CreateObject("Uang").AddComponent<TextLabel>();
        gm.Rute = scene.CreateObject("Rute").AddComponent<TextLabel>();
        gm.screenFade = scene.CreateObject("Fade").AddComponent<Image>();
        gm.loadingBar = scene.CreateObject("Bar").AddComponent<Image>();
        gm.CanvasLoading = scene.CreateObject("CanvasLoading");
        gm.PanelKontrol = scene.CreateObject("PanelKontrol");
        gm.PanelTopMenu = scene.CreateObject("PanelTopMenu");
        gm.PanelFailed = Hidden(scene, "PanelFailed");
        gm.PanelFinish = Hidden(scene, "PanelFinish");
        // The component and its label share the panel, which is already inactive when they are
        // added.
        gm.PanelFinish.AddComponent<MoneyFinish>().Money = gm.PanelFinish.AddComponent<TextLabel>();
        gm.KontrolSetirKiri = Hidden(scene, "KontrolSetirKiri");
        gm.KontrolTombol = Hidden(scene, "KontrolTombol");
        gm.TrafficLow = Hidden(scene, "TrafficLow");
        gm.TrafficMedium = Hidden(scene, "TrafficMedium");
        gm.TrafficHight = Hidden(scene, "TrafficHight");
        holder.AddComponent(gm);
        scene.Add(holder);
    }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private static SceneObject BuildFinishMarker()
    {
        var marker = new SceneObject("FinishMarker");
        // The tag sits on the child that carries the collider, not on the marker itself.
        var volume = new SceneObject("Volume") { Tag = "Finish" };
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        // Keeps the local offset at zero, so the box stays centred on the marker and reaches 2 m
        // to each side of it.
        volume.Transform.SetParent(marker.Transform, worldPositionStays: false);
        return marker;
    }

    private SceneObject BuildVehicle()
    {
        var car = Parts.Minibus(kinematic: true);
        var rear = new SceneObject("RearLights");
        rear.Transform.SetParent(car.Transform, false);
        var vm = new VehicleManager
        {
            LampuBelakang = Parts.Lamp(car, Off), LampuBelakangG = Parts.Lamp(car, Off), LampuNyalaBelakang = rear,
            LampuMati = Off, LampuMerah = Red, LampuPutih = White,
        };
        foreach (var door in new[] { "PintuKiri", "PintuKanan", "PintuAtas", "PintuBawah" })
        {
            var pivot = new SceneObject(door);
            pivot.Transform.SetParent(car.Transform, false);
            // The doors start at 0.2 rad, about 11.5 degrees, so code that assumes a closed door
            // has no rotation shows up in tests.
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        }
        // The lookups go by name and must follow the loop that creates the pivots; a renamed door
        // has to change in both places.
        vm.PintuKiri = car.Transform.Find("PintuKiri"); vm.PintuKanan = car.Transform.Find("PintuKanan");
        vm.PintuAtas = car.Transform.Find("PintuAtas"); vm.PintuBawah = car.Transform.Find("PintuBawah");
        car.AddComponent(vm);
        car.AddComponent<SpawnManager>();
        car.AddComponent<PenumpangManager>();
        car.AddComponent<PickupManager>();
        car.AddComponent<KapalManager>();
        return car;
    }

    // A section: a "Teleport" group with two points (one nested) and whatever the test adds.
    private void BuildTerrain(Scene scene, string name)
    {
        TerrainBuilds.Add(name);
        var teleport = scene.CreateObject("Teleport");
        teleport.Tag = "Teleport";
        var a = new SceneObject(name + "/T1");
        a.Transform.SetParent(teleport.Transform, false);
        new SceneObject(name + "/T1a").Transform.SetParent(a.Transform, false);
        TerrainExtras?.Invoke(scene);
    }

    public void Dispose()
    {
        // Host first, so that whatever its teardown leaves in the statics is cleared as well.
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
