/*
 * Assembles a playable trip from parts that must be made in a fixed order. The constructor
 * prepares what can be reused, the vehicle templates and the road graph, and Build then fills one
 * scene from them. A GameManager made outside the scene serves as the meeting point: cities,
 * traffic groups, cameras and screens are stored on it, and later steps read them back from it.
 * Cameras come before the display that shows their pictures, and the display before the link that
 * ties each camera to its screen. The manager's holder joins the scene once all of that is in
 * place.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Builds the gameplay scene: the heads-up display, the eight city placements, the traffic
/// groups, the cameras, the clock with its sun and, last, the <see cref="GameManager"/> holding all of them,
/// which sets up the trip as it joins the scene.
/// </summary>
public sealed class GameplaySceneBuilder
{
    private readonly GameplayAssets _assets;
    private readonly Template[] _vehicles;
    private readonly WorldData _world;
    private readonly RoadGraph _graph;

    /// <summary>
    /// The templates and the graph are built here once, so repeated Build calls share them. A null
    /// world falls back to WorldContent.World.
    /// </summary>
    public GameplaySceneBuilder(GameplayAssets assets, WorldData? world = null)
    {
        _assets = assets;
        _vehicles = new PlayerVehicleBuilder(assets.Lamps, assets.Sounds).Templates(PlayerVehicles.All);
        _world = world ?? WorldContent.World;
        _graph = RoadGraph.Build(_world);
    }

    public void Build(Scene scene)
    {
        // Created directly and attached to its holder near the end of Build, so its fields can be
        // filled in any number of steps before it becomes part of the scene.
        var gm = new GameManager
        {
            Vehicle = _vehicles,
            StartPoint = Markers.Start(),
            FinishPoint = Markers.Finish(),
            sound = _assets.Horn,
        };
        var holder = new SceneObject("GameManager");
        gm.source = holder.AddComponent<AudioSource>();
        gm.source.Volume = 0.8f;

        var cities = BindCities(gm, scene);
        gm.TrafficLow = Hidden(scene, "TrafficLow");
        gm.TrafficMedium = Hidden(scene, "TrafficMedium");
        gm.TrafficHight = Hidden(scene, "TrafficHight");
        TrafficPools.Add(scene, _assets.Lamps);
        scene.CreateObject("TrafficPath").AddComponent<TrafficPath>();
        TimeOfDayBuilder.Build(scene);

        var rig = CameraRig(scene, gm);
        int minimapPixels = (int)ControlsBuilder.MinimapViewSize;
        var gps = RenderTarget("GPS", 852, 574);
        var around = RenderTarget("360", 852, 574);
        // The trip starts at the origin, so the map opens over it.
        var origin = cities[Kota.NameAt(Kota.OriginIndex(GameSettings.KotaAsal.Read(scene.Runtime.Settings)))];
        // The map rig copies the eight city placements out of the manager as it is made, so
        // BindCities has to run first; otherwise the rig would keep nulls. Of the origin's
        // position only X and Z count, as the height is fixed by the rig.
        gm.CameraGPS = ViewCameras.Map(scene, gps, gm, origin.Position);
        gm.Camera360 = ViewCameras.Around(scene, around);
        gm.Camera360.SetActive(false);
        var minimapCamera = ViewCameras.Minimap(scene, RenderTarget("Minimap", minimapPixels, minimapPixels));
        BuildDisplay(scene, gm, rig, minimapCamera.GetComponent<Camera>()!.TargetTexture!, gps, around, ViewCameras.MinimapHalfExtent);
        // Linked after the display is built, when the manager should hold its screens. A null
        // screen would not stop the camera: ScreenCamera would then leave it enabled and rendering
        // unseen. The 360 rig is already inactive here, which ShowOn allows for by searching
        // inactive objects too.
        ViewCameras.ShowOn(gm.CameraGPS, gm.LayarGPS);
        ViewCameras.ShowOn(gm.Camera360, gm.Layar360);
        ViewCameras.ShowOn(minimapCamera, gm.Minimap);

        holder.AddComponent(gm);
        scene.Add(holder);
        // After the manager, so the vehicle is there when the NPC groups' keeper first looks for it;
        // the keeper of an earlier trip outlives its scene and carries on.
        if (!PackageManager.Instance.IsAlive()) scene.CreateObject("PackageManager").AddComponent<PackageManager>();
    }

    private void BuildDisplay(Scene scene, GameManager gm, SceneObject rig, Texture minimap, Texture gps, Texture around, float minimapHalfExtent)
    {
        // Without a UI system in the runtime, a factory of its own still lets the display be
        // built.
        var ui = scene.Runtime.GetSystem<UiSystem>()?.CreateFactory() ?? new UiFactory(new IconFactory());
        var kit = new HudKit(ui, gm);

        // The dialogs are built before the display because the top menu further down needs their
        // HudKeys.
        var dialogCanvas = ui.Canvas("Dialog", sortOrder: 10);
        dialogCanvas.FitReference = true;
        var dialogs = dialogCanvas.Owner;
        var keys = dialogs.AddComponent<HudKeys>();
        keys.gameManager = gm;
        keys.ConfirmPanel = EndPanelsBuilder.Build(kit, dialogs, keys);
        gm.Shop = ShopCard(kit, dialogs);
        dialogs.AddComponent(new VehicleKeys { gameManager = gm });
        // The key list is joined by hand from the lines each control keeps beside its own code. A
        // new control with keys needs its lines added here to be listed.
        keys.HelpPanel = HelpOverlayBuilder.Build(kit, dialogs,
            [.. HudKeys.HelpLines, .. ControlsBuilder.KeyLines, .. VehicleKeys.HelpLines, RecoveryButtonBuilder.KeyLine, .. LookButtonsBuilder.KeyLines,
             .. MapPanelBuilder.KeyLines, .. NpcGroupButton.KeyLines, .. CaptureBuilder.KeyLines]);

        var hudCanvas = ui.Canvas("HUD");
        hudCanvas.FitReference = true;
        var hud = hudCanvas.Owner;
        var look = rig.GetComponentInChildren<CamRotate>()!;
        // ViewCameras.Map put this component on the map rig, so the rig must exist before the
        // display is built.
        var map = gm.CameraGPS!.GetComponent<CamMapManager>()!;
        var controls = ControlsBuilder.Build(kit, hud, minimap);
        GaugeBuilder.Build(kit, controls, ChosenVehicle(scene).Sound.MaxRpm);
        // The half extent is 300 × tan 20°, about 109 m from the minimap's centre to its edge. It
        // is handed over with the graph so that guidance and camera agree on the ground the
        // picture covers.
        GuidanceBuilder.Build(kit, controls, gm.Minimap!, _graph, _world, minimapHalfExtent);
        NpcGroupButton.Build(kit, controls);
        ClockBuilder.Build(kit, hud);
        TopMenuBuilder.Build(kit, hud, rig, keys);
        var mapPanel = MapPanelBuilder.Build(kit, hud, gps, around, map);
        TeleportButtonsBuilder.Build(kit, mapPanel, hud);
        RecoveryButtonBuilder.Build(kit, hud);
        CaptureBuilder.Build(kit, hud, scene);
        var seatView = SeatViewGroup(kit, gm.PanelKontrol!, look);
        // The same group goes to the camera controller and to the ViewPad below, which turns the
        // view only while the group is active in the hierarchy; hiding it therefore also stops
        // looking round by stick.
        rig.GetComponent<CameraController>()!.CameraLooks = seatView;
        var pad = hud.AddComponent<ViewPad>();
        (pad.Manager, pad.Look, pad.Map, pad.LookButtons) = (gm, look, map, seatView);
        // Read once, so a change of steering mode reaches the pad with the next scene built.
        pad.TiltSteering = GameSettings.Setir.Read(scene.Runtime.Settings) == GameSettings.Tilt;
        HudKit.FloorTextSizes(hud);
        HudKit.FloorTextSizes(dialogs);

        scene.Add(hud);
        scene.Add(dialogs);
        LoadingBuilder.Build(kit, scene);
        // Searches the scene's roots, so it must follow the Add calls above; buttons in hidden
        // panels are included and those that already have the effect are skipped.
        ButtonEffects.AddToEvery(scene);
    }

    // Shown with the mirror while the seat view is on: which view this is, and the look-round buttons.
    // Among the driving controls, so the map and the end panels hide it with them.
    private static SceneObject SeatViewGroup(HudKit kit, SceneObject canvas, CamRotate look)
    {
        var group = kit.Group(canvas, "CameraLooks");
        var badge = HudKit.Place(kit.Ui.Panel(group, "Lencana"), new Vector2(0.5f, 1f), new Vector2(90f, -HudKit.SecondRow), new Vector2(240f, 40f)).Owner;
        var text = kit.Ui.Label(badge, "Teks", "Pandangan sopir", kit.Theme.SmallSize, TextAlign.MiddleCenter);
        text.Color = kit.Theme.TextMuted;
        LookButtonsBuilder.Build(kit, group, look);
        group.SetActive(false);
        return group;
    }

    private static SceneObject ShopCard(HudKit kit, SceneObject canvas)
    {
        var (backdrop, card) = EndPanelsBuilder.Card(kit, canvas, "Shop", "Saldo tidak cukup", new Vector2(520f, 280f));
        var text = kit.Ui.Label(card, "Keterangan", "Teleport berbayar butuh saldo lebih.", kit.Theme.BodySize, TextAlign.MiddleCenter);
        text.Wrap = true;
        HudKit.Place(text, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(460f, 80f));
        var close = kit.Ui.Button(card, "ButtonTutup", "Tutup", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(220f, 70f));
        // Hides the backdrop, the same object the manager holds as Shop, so it can be shown again
        // without being rebuilt.
        close.Clicked += () => backdrop.SetActive(false);
        return backdrop;
    }

    /// <summary>
    /// Returns the placements by city name so that Build can find the trip's origin. The lookups
    /// throw on a missing name, so a city without a placement stops the build here instead of
    /// leaving a null on the manager.
    /// </summary>
    private static Dictionary<string, Transform> BindCities(GameManager gm, Scene scene)
    {
        var holder = scene.CreateObject("Kota");
        var cities = WorldContent.CreateCityPlacements(scene, holder.Transform);
        CityNames.AddTo(cities.Values);
        foreach (var city in cities.Values) MapMarkers.AddCity(city.Owner);
        gm.Jakarta = cities[Kota.Jakarta].Owner;
        gm.Bandung = cities[Kota.Bandung].Owner;
        gm.Semarang = cities[Kota.Semarang].Owner;
        gm.Solo = cities[Kota.Solo].Owner;
        gm.Yogyakarta = cities[Kota.Yogyakarta].Owner;
        gm.Surabaya = cities[Kota.Surabaya].Owner;
        gm.Malang = cities[Kota.Malang].Owner;
        gm.Banyuwangi = cities[Kota.Banyuwangi].Owner;
        return cities;
    }

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    // The driving camera: the controller on the rig places it; the camera itself is a child.
    private static SceneObject CameraRig(Scene scene, GameManager gm)
    {
        var rig = new SceneObject("CameraRig");
        var view = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        view.Transform.SetParent(rig.Transform, false);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 1500f;
        // Leaves out layer 9, where the map's discs and arrow float above the road.
        camera.CullingMask = ViewCameras.RoadLayers;
        view.AddComponent<AudioListener>();
        view.AddComponent<CamRotate>();
        var controller = new CameraController();
        // Only the reference is stored, so it does not matter that the manager's screens and
        // cameras are still unset at this point.
        controller.Cinematic.gameManager = gm;
        rig.AddComponent(controller);
        scene.Add(rig);
        return rig;
    }

    /// <summary>
    /// The saved number is clamped to the list: with five kinds, 7 would give the last (4) and −1
    /// the first (0). An empty list would make Clamp throw, since its upper bound would be −1.
    /// </summary>
    private static PlayerVehicleKind ChosenVehicle(Scene scene) =>
        PlayerVehicles.All[Math.Clamp(GameSettings.CarID.Read(scene.Runtime.Settings), 0, PlayerVehicles.All.Count - 1)];

    private static Texture RenderTarget(string name, int width, int height) => new(name, width, height, isRenderTarget: true);
}
