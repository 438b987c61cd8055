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
    /// <summary>Metres above the vehicle at which the minimap camera hangs, looking straight down.</summary>
    public const float MinimapHeight = 300f;

    private readonly GameplayAssets _assets;
    private readonly Template[] _vehicles;
    private readonly WorldData _world;
    private readonly RoadGraph _graph;

    public GameplaySceneBuilder(GameplayAssets assets, WorldData? world = null)
    {
        _assets = assets;
        _vehicles = new PlayerVehicleBuilder(assets.Lamps, assets.Sounds).Templates(PlayerVehicles.All);
        _world = world ?? WorldContent.World;
        _graph = RoadGraph.Build(_world);
    }

    public void Build(Scene scene)
    {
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

        BindCities(gm, scene);
        gm.TrafficLow = Hidden(scene, "TrafficLow");
        gm.TrafficMedium = Hidden(scene, "TrafficMedium");
        gm.TrafficHight = Hidden(scene, "TrafficHight");
        TrafficPools.Add(scene, _assets.Lamps);
        scene.CreateObject("TrafficPath").AddComponent<TrafficPath>();
        TimeOfDayBuilder.Build(scene);

        var rig = CameraRig(scene, gm);
        var minimap = RenderTarget("Minimap", 256, 256);
        var gps = RenderTarget("GPS", 852, 574);
        var around = RenderTarget("360", 852, 574);
        var minimapCamera = ViewCamera(scene, "MinimapCamera", minimap, null, height: MinimapHeight, distance: 0f, orbit: 0f);
        BuildDisplay(scene, gm, rig, minimap, gps, around, MinimapHalfExtent(minimapCamera));
        minimapCamera.GetComponent<FollowView>()!.Screen = gm.Minimap;
        gm.CameraGPS = ViewCamera(scene, "CameraGPS", gps, gm.PanelMap, height: 420f, distance: 0f, orbit: 0f);
        gm.Camera360 = ViewCamera(scene, "Camera360", around, gm.PanelMap, height: 6f, distance: 20f, orbit: 24f);
        gm.Camera360.SetActive(false);

        holder.AddComponent(gm);
        scene.Add(holder);
        // After the manager, so the vehicle is there when the NPC groups' keeper first looks for it;
        // the keeper of an earlier trip outlives its scene and carries on.
        if (!PackageManager.Instance.IsAlive()) scene.CreateObject("PackageManager").AddComponent<PackageManager>();
    }

    private void BuildDisplay(Scene scene, GameManager gm, SceneObject rig, Texture minimap, Texture gps, Texture around, float minimapHalfExtent)
    {
        var ui = scene.Runtime.GetSystem<UiSystem>()?.CreateFactory() ?? new UiFactory(new IconFactory());
        var kit = new HudKit(ui, gm);

        var dialogCanvas = ui.Canvas("Dialog", sortOrder: 10);
        dialogCanvas.FitReference = true;
        var dialogs = dialogCanvas.Owner;
        var keys = dialogs.AddComponent<HudKeys>();
        keys.gameManager = gm;
        keys.ConfirmPanel = EndPanelsBuilder.Build(kit, dialogs, keys);
        gm.Shop = ShopCard(kit, dialogs);
        dialogs.AddComponent(new VehicleKeys { gameManager = gm });
        keys.HelpPanel = HelpOverlayBuilder.Build(kit, dialogs, [.. HudKeys.HelpLines, .. ControlsBuilder.KeyLines, .. VehicleKeys.HelpLines, RecoveryButtonBuilder.KeyLine, .. NpcGroupButton.KeyLines]);

        var hudCanvas = ui.Canvas("HUD");
        hudCanvas.FitReference = true;
        var hud = hudCanvas.Owner;
        var controls = ControlsBuilder.Build(kit, hud, minimap);
        GaugeBuilder.Build(kit, controls, ChosenVehicle(scene).Sound.MaxRpm);
        GuidanceBuilder.Build(kit, controls, gm.Minimap!, _graph, _world, minimapHalfExtent);
        NpcGroupButton.Build(kit, controls);
        ClockBuilder.Build(kit, hud);
        TopMenuBuilder.Build(kit, hud, rig, keys);
        var mapPanel = MapPanelBuilder.Build(kit, hud, gps, around);
        TeleportButtonsBuilder.Build(kit, mapPanel, hud);
        RecoveryButtonBuilder.Build(kit, hud);
        rig.GetComponent<CameraController>()!.CameraLooks = SeatViewBadge(kit, hud);
        HudKit.FloorTextSizes(hud);
        HudKit.FloorTextSizes(dialogs);

        scene.Add(hud);
        scene.Add(dialogs);
        LoadingBuilder.Build(kit, scene);
    }

    // Shown with the mirror while the seat view is on: tells the player which view this is.
    private static SceneObject SeatViewBadge(HudKit kit, SceneObject canvas)
    {
        var badge = HudKit.Place(kit.Ui.Panel(canvas, "CameraLooks"), new Vector2(0.5f, 1f), new Vector2(90f, -HudKit.SecondRow), new Vector2(240f, 40f)).Owner;
        var text = kit.Ui.Label(badge, "Teks", "Pandangan sopir", kit.Theme.SmallSize, TextAlign.MiddleCenter);
        text.Color = kit.Theme.TextMuted;
        badge.SetActive(false);
        return badge;
    }

    private static SceneObject ShopCard(HudKit kit, SceneObject canvas)
    {
        var (backdrop, card) = EndPanelsBuilder.Card(kit, canvas, "Shop", "Saldo tidak cukup", new Vector2(520f, 280f));
        var text = kit.Ui.Label(card, "Keterangan", "Teleport berbayar butuh saldo lebih.", kit.Theme.BodySize, TextAlign.MiddleCenter);
        text.Wrap = true;
        HudKit.Place(text, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(460f, 80f));
        var close = kit.Ui.Button(card, "ButtonTutup", "Tutup", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(220f, 70f));
        close.Clicked += () => backdrop.SetActive(false);
        return backdrop;
    }

    private static void BindCities(GameManager gm, Scene scene)
    {
        var holder = scene.CreateObject("Kota");
        var cities = WorldContent.CreateCityPlacements(scene, holder.Transform);
        gm.Jakarta = cities[Kota.Jakarta].Owner;
        gm.Bandung = cities[Kota.Bandung].Owner;
        gm.Semarang = cities[Kota.Semarang].Owner;
        gm.Solo = cities[Kota.Solo].Owner;
        gm.Yogyakarta = cities[Kota.Yogyakarta].Owner;
        gm.Surabaya = cities[Kota.Surabaya].Owner;
        gm.Malang = cities[Kota.Malang].Owner;
        gm.Banyuwangi = cities[Kota.Banyuwangi].Owner;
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
        view.AddComponent<AudioListener>();
        var controller = new CameraController();
        controller.Cinematic.gameManager = gm;
        rig.AddComponent(controller);
        scene.Add(rig);
        return rig;
    }

    private static SceneObject ViewCamera(Scene scene, string name, Texture target, SceneObject? screen, float height, float distance, float orbit)
    {
        var o = new SceneObject(name);
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Depth = -1f;
        camera.FarClipPlane = 2000f;
        camera.FieldOfView = distance <= 0f ? 40f : 60f;
        var follow = o.AddComponent<FollowView>();
        follow.Height = height;
        follow.Distance = distance;
        follow.OrbitSpeed = orbit;
        follow.Screen = screen;
        scene.Add(o);
        return o;
    }

    private static PlayerVehicleKind ChosenVehicle(Scene scene) =>
        PlayerVehicles.All[Math.Clamp(GameSettings.CarID.Read(scene.Runtime.Settings), 0, PlayerVehicles.All.Count - 1)];

    // Metres from the vehicle to the minimap's edge: a camera looking straight down sees a square.
    private static float MinimapHalfExtent(SceneObject minimapCamera)
    {
        var follow = minimapCamera.GetComponent<FollowView>()!;
        float fov = minimapCamera.GetComponent<Camera>()!.FieldOfView;
        return (follow.Height + follow.LookHeight) * MathF.Tan(fov * 0.5f * MathF.PI / 180f);
    }

    private static Texture RenderTarget(string name, int width, int height) => new(name, width, height, isRenderTarget: true);
}
