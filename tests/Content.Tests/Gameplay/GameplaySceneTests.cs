/*
 * Checks the assembled gameplay scene: that the manager's references are bound, what an empty
 * settings store starts with, how the display fits different windows, and that the vehicle stays
 * at its start. Each test stores its settings or window size first, then opens a fresh
 * GameplayWorld scene and runs frames until the state it needs is reached. Layout tests read the
 * ScreenRect of RectPlacement components, so they run a frame after changing what is shown. The
 * helpers FindBelow and Widest serve those layout checks.
 */
using System.Numerics;
using System.Reflection;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class GameplaySceneTests
{
    // Fields the manager fills itself, from the vehicle or while the trip runs.
    private static readonly HashSet<string> SetAtRunTime =
    [
        "async", "player", "m_vehicle", "vehicleManager", "penumpangManager", "pickupManager", "kapalManager", "spawnManager",
        "posisi", "animPintu", "PintuKiri", "PintuKanan", "PintuAtas", "PintuBawah",
        "LampuJauh", "LampuNyalaDepan", "LampuNyalaBelakang", "Reting",
        "LampuDepan", "LampuBelakang", "LampuRetingKiri", "LampuRetingKanan", "LampuBelakangG", "LampuRetingKiriG", "LampuRetingKananG",
        "StroboLamp", "StroboList", "LampuMati", "LampuKuning", "LampuPutih", "LampuMerah", "LampuStroboOff", "LampuStroboOn",
        "WiperKiri", "WiperKanan", "SuaraWiper", "animWiperKiri", "animWiperKanan",
        "Barang", "Tanda", "Muatan", "waypointMover", "target", "TeleportParent", "closestPosition", "CinematicParent",
    ];

    [Theory]
    [InlineData(GameplayScenes.Play)]
    [InlineData(GameManager.GamePlayScene)]
    public void Every_scene_set_reference_of_the_manager_is_bound(string scene)
    {
        using var world = new GameplayWorld();
        var gm = world.Open(scene);

        var unbound = new List<string>();
        // Reflection covers the public instance fields, so a new reference field is checked
        // without touching this test. One that is filled only while the trip runs must be added to
        // SetAtRunTime, or it is reported here.
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || SetAtRunTime.Contains(field.Name)) continue;
            // Names are collected rather than asserted one by one, so a failure lists all the
            // unbound fields together.
            if (field.GetValue(gm) == null) unbound.Add(field.Name);
        }
        Assert.Empty(unbound);
        Assert.Equal(PlayerVehicles.All.Count, gm.Vehicle.Length);
        // The loop above sees only that the array itself exists, so its elements need a null check
        // of their own.
        Assert.DoesNotContain(null, gm.Vehicle);
    }

    [Fact]
    public void An_empty_store_starts_at_Jakarta_with_vehicle_0_medium_traffic_and_the_wheel()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.Host.RunFrames(2);

        Assert.Equal("Jakarta - Bandung", gm.Rute!.Text);
        Assert.Equal(PlayerVehicles.All[0].Vehicle.Name, world.Player.Name);
        var start = world.Runtime.Find(Kota.Jakarta)!.Transform.Position;
        // Only x and z are compared, to within a centimetre, as the height may differ from that of
        // the start marker.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(world.Player.Transform.Position.X, world.Player.Transform.Position.Z)) < 0.01f);
        Assert.True(gm.TrafficMedium!.ActiveSelf);
        Assert.False(gm.TrafficLow!.ActiveSelf || gm.TrafficHight!.ActiveSelf);
        Assert.True(gm.KontrolSetirKiri!.ActiveSelf);
        Assert.False(gm.KontrolTombol!.ActiveSelf);
        Assert.Same(world.Player.GetComponent<VehicleManager>(), gm.vehicleManager);
        Assert.True(world.Host.RunUntil(() => world.Runtime.Scenes.IsLoaded("Terrain2"), 100_000));
    }

    // 4:3, 16:9, 21:9 and square windows from 800 pixels wide, with each steering control.
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("Tombol", 1280, 720)]
    [InlineData("", 800, 600)]
    [InlineData("Tombol", 1024, 768)]
    [InlineData("", 1920, 1080)]
    [InlineData("Tombol", 2520, 1080)]
    [InlineData("", 1680, 720)]
    [InlineData("Tombol", 800, 800)]
    [InlineData("", 1000, 1000)]
    public void The_display_fits_the_window_below_the_banner_with_nothing_overlapping(string steering, int width, int height)
    {
        using var world = new GameplayWorld();
        // The window is sized before the scene opens, so the interface is laid out for it from the
        // start.
        world.Devices.State.WindowWidth = width;
        world.Devices.State.WindowHeight = height;
        world.Runtime.Settings.SetString("Setir", steering);
        world.Open();
        var gm = world.Manager;
        world.RunUntilDriving();
        var ads = new UiAdPresenter(world.Runtime, world.Ui);
        ads.ShowBanner(BannerPosition.Top, new HouseAd("Iklan", "Baris iklan"));
        // The job buttons show in the frames a stop, cargo point or ferry zone is reached, the townsfolk
        // button near a gathering place and the way back when the vehicle is stuck; any may show together.
        var offers = new[] { gm.ButtonBukaPintu!, gm.ButtonPickup!, gm.ButtonPintuKapal!, gm.ButtonKapal!, FindBelow(world.Runtime.Find("HUD")!, "ButtonPaket"),
            world.Runtime.FindObjectOfType<VehicleRecovery>()!.TombolKembali! };
        // The offers are switched on by hand to get the most crowded display, and only after
        // RunUntilDriving, as the frame that follows must place them before any rectangle is read.
        foreach (var offer in offers) offer.SetActive(true);
        world.Host.RunFrames(1);

        var screen = new UiRect(0f, 0f, width, height);
        var shown = world.Runtime.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Owner.GetComponentInParent<Canvas>()!.Name == "HUD").ToList();
        // Guards the checks below against passing on an empty or nearly empty list, should the
        // canvas name or the lookup stop matching.
        Assert.True(shown.Count > 10);
        var rects = shown.Select(b => (b.Name, Rect: b.GetComponent<RectPlacement>()!.ScreenRect)).ToList();
        float scale = world.Runtime.Find("HUD")!.GetComponent<Canvas>()!.ScaleFactor;
        // The least size is 64 canvas units, so it shrinks with the scale: at a factor of 0.5 a
        // button must still be 32 pixels each way. The 0.01 absorbs rounding.
        foreach (var (name, rect) in rects)
            Assert.True(rect.Width >= 64f * scale - 0.01f && rect.Height >= 64f * scale - 0.01f, $"{name} is too small to hit: {rect}");
        // These panels join the list only after the size check, since they need not be large
        // enough to press, but must stay inside the window and clear of the rest.
        foreach (var panel in new[] { "Saldo", "RutePanel", "Indikator", "Minimap", "PanelRute", "Gauge", "Jam" })
            rects.Add((panel, world.Runtime.Find(panel)!.GetComponent<RectPlacement>()!.ScreenRect));
        var banner = ads.Banner!.ScreenRect;
        foreach (var (name, rect) in rects)
        {
            // The rectangles are upright, so having the Min and Max corners inside the screen puts
            // the whole rectangle inside.
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} leaves the screen");
            Assert.False(rect.Overlaps(banner), $"{name} at {rect} lies under the banner at {banner}");
        }
        // Starting j at i + 1 compares each pair once and never a rectangle with itself.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");

        // The map panel takes the display's place, below the banner too.
        gm.TampilMap();
        world.Host.RunFrames(1);
        // The parts are looked up below PanelMap, so an element of the same name elsewhere in the
        // scene cannot be measured by mistake.
        var map = new[] { "Judul", "Layar", "ButtonGPS", "Button360", "ButtonTutup" }
            .Select(n => (Name: n, Rect: FindBelow(gm.PanelMap!, n).GetComponent<RectPlacement>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in map)
            Assert.False(rect.Overlaps(banner) || !screen.Contains(rect.Min) || !screen.Contains(rect.Max), $"map panel's {name} at {rect} is not clear of the banner inside the window");
        for (int i = 0; i < map.Count; i++)
            for (int j = i + 1; j < map.Count; j++)
                Assert.False(map[i].Rect.Overlaps(map[j].Rect), $"{map[i].Name} overlaps {map[j].Name}");
    }

    /// <summary>
    /// Finds inactive elements too, which lets a test fetch a button before switching it on. Only
    /// objects with a RectPlacement are seen, and First throws if none has the name.
    /// </summary>
    private static SceneObject FindBelow(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectPlacement>(includeInactive: true).First(r => r.Owner.Name == name).Owner;

    [Fact]
    public void No_text_of_the_display_is_drawn_under_14_pixels_at_1280_by_720_or_runs_out_of_its_box()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var panel = world.Runtime.FindObjectOfType<RoutePanel>()!;
        var faults = new List<string>();
        // The longest things the route panel says, beside what the display shows while driving.
        foreach (var say in new Action[]
        {
            () => { },
            () => panel.Show(new RouteTurn(0f, TurnKind.UTurn, RoutePath.Terminal("Banyuwangi")), 12345f),
            panel.ShowOffRoute,
        })
        {
            say();
            // The frame lets the new text be laid out, so ShownFontSize and the box width belong
            // to what was just said. The empty first action measures the ordinary display.
            world.Host.RunFrames(1);
            // A label is at fault if its font is under 14 pixels or its widest line, scaled by
            // WindowFontShare, exceeds its box by over half a pixel. A line measured at 200 pixels
            // counts as 170 and so needs a box of at least 169.5.
            faults.AddRange(world.Runtime.Find("HUD")!.GetComponentsInChildren<TextLabel>()
                .Where(t => t.IsActiveAndEnabled && t.Text.Length > 0)
                .Where(t => t.ShownFontSize < 14f || Widest(t) * WindowFontShare > t.GetComponent<RectPlacement>()!.ScreenRect.Width + 0.5f)
                .Select(t => $"{t.Name} \"{t.Text}\" at {t.ShownFontSize} px in {t.GetComponent<RectPlacement>()!.ScreenRect.Width} px"));
        }
        Assert.Empty(faults);
    }

    /// <summary>The window's font sets mixed-case text about this share of the headless stand-in's width.</summary>
    private const float WindowFontShare = 0.85f;

    /// <summary>
    /// Measures each line on its own, because a line break starts again at the left edge and only
    /// the longest line decides the width. Height is not looked at.
    /// </summary>
    private static float Widest(TextLabel t) =>
        t.Text.Split('\n').Max(line => new ApproximateFontMetrics().Measure(line, t.ShownFontSize).X);

    [Fact]
    public void The_screen_cover_never_takes_a_click_from_the_buttons_under_it()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        // Waits only for the loading canvas to go, not for RunUntilDriving, which would also wait
        // until the fade is fully clear and leave no cover to test. While CanvasLoading is null
        // the pattern does not match and the wait goes on.
        Assert.True(world.Host.RunUntil(() => gm.CanvasLoading is { ActiveSelf: false }, 100_000));
        // The opening fades are still uncovering the screen: the cover lies over the buttons.
        Assert.True(gm.screenFade!.Color.A > 0.3f);

        var parking = gm.ParkingTarget!.Owner.GetComponentInParent<Button>()!;
        // The click is made with the mouse at the button's centre, so it passes through the
        // interface's own choice of what lies under the pointer, where the cover could take it.
        world.Click(parking);

        // This is the manager's own ReverseGear, which the parking button sets, and not the member
        // of the same name on Transmisi.
        Assert.True(gm.ReverseGear);
        Assert.Same(gm.Parking_On, gm.ParkingTarget.Sprite);
    }

    [Theory]
    [InlineData("Jakarta")]
    [InlineData("Banyuwangi")]
    public void The_vehicle_waits_on_its_start_until_the_first_section_has_loaded(string origin)
    {
        using var w = new GameplayWorld();
        w.Runtime.Settings.SetString("KotaAsal", origin);
        w.Open();
        // The origin's name serves both as the stored setting and as the name of the scene object
        // marking the start.
        var start = w.Runtime.Find(origin)!.Transform.Position;
        w.RunUntilDriving();
        w.Host.RunSeconds(3f);
        var at = w.Player.Transform.Position;
        // Without ground, three seconds of free fall would take the vehicle about 44 m down, so a
        // 2 m limit catches a fall while leaving room for the suspension to settle.
        Assert.True(MathF.Abs(at.Y - start.Y) < 2f, $"the vehicle stands at {at}, its start is {start}");
    }
}
