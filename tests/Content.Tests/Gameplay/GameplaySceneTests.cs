using System.Numerics;
using System.Reflection;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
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
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || SetAtRunTime.Contains(field.Name)) continue;
            if (field.GetValue(gm) == null) unbound.Add(field.Name);
        }
        Assert.Empty(unbound);
        Assert.Equal(PlayerVehicles.All.Count, gm.Vehicle.Length);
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
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(world.Player.Transform.Position.X, world.Player.Transform.Position.Z)) < 0.01f);
        Assert.True(gm.TrafficMedium!.ActiveSelf);
        Assert.False(gm.TrafficLow!.ActiveSelf || gm.TrafficHight!.ActiveSelf);
        Assert.True(gm.KontrolSetirKiri!.ActiveSelf);
        Assert.False(gm.KontrolTombol!.ActiveSelf);
        Assert.Same(world.Player.GetComponent<VehicleManager>(), gm.vehicleManager);
        Assert.True(world.Host.RunUntil(() => world.Runtime.Scenes.IsLoaded("Terrain2"), 100_000));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Tombol")]
    public void The_buttons_and_panels_shown_while_driving_fit_the_screen_apart_from_each_other(string steering)
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString("Setir", steering);
        world.Open();
        var gm = world.Manager;
        world.RunUntilDriving();
        // The job buttons show in the frames a stop, cargo point or ferry zone is reached; any may show together.
        foreach (var job in new[] { gm.ButtonBukaPintu!, gm.ButtonPickup!, gm.ButtonPintuKapal!, gm.ButtonKapal! }) job.SetActive(true);

        var screen = new UiRect(0f, 0f, 1280f, 720f);
        var shown = world.Runtime.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.True(shown.Count > 10);
        var rects = shown.Select(b => (b.Name, Rect: b.GetComponent<RectPlacement>()!.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
            Assert.True(rect.Width >= 64f && rect.Height >= 64f, $"{name} is too small to hit: {rect}");
        foreach (var panel in new[] { "Saldo", "RutePanel", "Indikator", "Minimap" })
            rects.Add((panel, world.Runtime.Find(panel)!.GetComponent<RectPlacement>()!.ScreenRect));
        foreach (var (name, rect) in rects)
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{name} at {rect} leaves the screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} overlaps {rects[j].Name}");
    }

    [Fact]
    public void The_screen_cover_never_takes_a_click_from_the_buttons_under_it()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        Assert.True(world.Host.RunUntil(() => gm.CanvasLoading is { ActiveSelf: false }, 100_000));
        // The opening fades are still uncovering the screen: the cover lies over the buttons.
        Assert.True(gm.screenFade!.Color.A > 0.3f);

        var parking = gm.ParkingTarget!.Owner.GetComponentInParent<Button>()!;
        world.Click(parking);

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
        var start = w.Runtime.Find(origin)!.Transform.Position;
        w.RunUntilDriving();
        w.Host.RunSeconds(3f);
        var at = w.Player.Transform.Position;
        Assert.True(MathF.Abs(at.Y - start.Y) < 2f, $"the vehicle stands at {at}, its start is {start}");
    }
}
