/*
 * Plays the menu from the loading scene to the gameplay scene with simulated mouse input. The
 * constructor prepares a headless host and registers a nearly empty scene as Play, so the handover
 * can be checked without building gameplay. Click and TapCity work out a screen point and pass it
 * to Press, which steps the frames; the tests then read canvases, settings and loaded scenes.
 * Frames last a sixtieth of a second, so frame limits stand for simulated time.
 */
using System.Numerics;
using LintasJawa.Content.Menu;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Menu;

[Collection(MenuContentCollection.Name)]
public sealed class WholeGameTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly ManualInputBackend _input = new();

    public WholeGameTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(_input).WithInterface().WithPhysics().Install(_host.Runtime);
        MenuScenes.RegisterScenes(_host.Runtime);
        _host.Runtime.Scenes.Register("Play", scene => scene.CreateObject("GameplayStandIn"));
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Fact]
    public void From_launch_through_garage_and_map_to_the_gameplay_scene()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Load(MenuScenes.Loading);
        // The limit is 720 frames, or twelve simulated seconds; it only stops a menu that fails to
        // open from running on.
        Assert.True(_host.RunUntil(() => runtime.Scenes.IsLoaded(MenuScenes.Menu), maxFrames: 60 * 12));
        _host.RunFrames(2);

        var menu = runtime.FindObjectOfType<MenuManager>()!;
        // An empty store receives its starting values on the way to the menu, and the log count
        // shows that this happened once, not on each scene load.
        Assert.Equal(1000, runtime.Settings.GetInt("Currency"));
        Assert.Equal(3, runtime.Settings.GetInt("Car0"));
        Assert.Equal(1, runtime.Log.Count("Uang Di reset"));
        Assert.Equal(VehicleCatalog.All[0].Name, menu.vehicleNameText!.Text);

        Click(menu.CanvasHome!, "Garage");
        Assert.True(menu.CanvasGarage!.ActiveSelf);
        // The garage and the map both have a button named Play. The search starts at the given
        // canvas, so this one opens the map and the later one starts the game.
        Click(menu.CanvasGarage, "Play");
        Assert.True(menu.CanvasMap!.ActiveSelf);
        Assert.True(menu.MapCamera!.ActiveSelf);
        Assert.Equal(0, runtime.Settings.GetInt("CarID"));

        // Order matters: the first tap sets the origin and the second the destination.
        TapCity(menu, Kota.Jakarta);
        TapCity(menu, Kota.Bandung);
        Assert.Equal(Kota.Jakarta, runtime.Settings.GetString("KotaAsal"));
        Assert.Equal(Kota.Bandung, runtime.Settings.GetString("KotaTujuan"));

        Click(menu.CanvasMap, "Play");
        Assert.True(_host.RunUntil(() => runtime.Scenes.IsLoaded("Play"), maxFrames: 30));

        // The gameplay scene replaces the menu, and the choices are read again because they must
        // outlive the menu's objects.
        Assert.False(runtime.Scenes.IsLoaded(MenuScenes.Menu));
        Assert.Equal(Kota.Jakarta, runtime.Settings.GetString("KotaAsal"));
        Assert.Equal(Kota.Bandung, runtime.Settings.GetString("KotaTujuan"));
        Assert.Equal(0, runtime.Settings.GetInt("CarID"));
    }

    [Fact]
    public void The_loading_bar_fills_in_about_the_time_start_up_takes_and_the_menu_opens_half_a_second_after_it_is_full()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Load(MenuScenes.Loading);
        // No frame runs between Load and this lookup, so loading has to create the scene's objects
        // at once. The reference is kept because the scene is gone by the end.
        var bar = runtime.FindObjectOfType<LoadingScene>()!.bgProg!;
        float full = -1f;
        Assert.True(_host.RunUntil(() =>
        {
            // The stop condition also records the time: -1 means not full yet, so only the first
            // sight of a full bar is kept.
            if (full < 0f && bar.FillAmount >= 1f) full = runtime.Time.UnscaledTime;
            return runtime.Scenes.IsLoaded(MenuScenes.Menu);
        }, maxFrames: 60 * 12));

        Assert.InRange(full, 1.9f, 2.1f);
        // At 60 frames a second this range admits 29 to 32 frames around the intended 30.
        Assert.InRange(runtime.Time.UnscaledTime - full, 0.48f, 0.54f);
        Assert.False(runtime.Scenes.IsLoaded(MenuScenes.Loading));
    }

    [Fact]
    public void The_map_shows_the_eight_cities_by_name_and_only_they_can_be_tapped()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Load(MenuScenes.Menu);
        _host.RunFrames(1);
        var menu = runtime.FindObjectOfType<MenuManager>()!;
        menu.TombolMap();
        _host.RunFrames(1);

        foreach (var city in Kota.Semua) Assert.NotNull(runtime.Find(city)?.GetComponent<Collider>());
        var touch = menu.MapCamera!.GetComponent<TouchCamera>()!;
        var tapped = new List<string>();
        touch.Tapped += hit => tapped.Add(hit.Collider.Owner.Name);
        var camera = menu.MapCamera.GetComponent<Camera>()!;
        // This offset from the map's origin must stay clear of colliders; moving a city there
        // would break the miss expected below.
        var sea = camera.WorldToScreenPoint(CityMapBuilder.Origin + new Vector3(60, 0, 20));

        Assert.False(touch.TapAt(new Vector2(sea.X, sea.Y)));
        Assert.True(touch.TapAt(ScreenOf(camera, runtime.Find(Kota.Malang)!.Transform.Position)));
        // The handler was attached before the miss, so a single entry also proves that tapping the
        // sea raised no event.
        Assert.Equal([Kota.Malang], tapped);
    }

    /// <summary>
    /// Drops the depth and keeps the vertical direction, which camera points and the mouse share;
    /// Click has to flip its point instead.
    /// </summary>
    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void TapCity(MenuManager menu, string city)
    {
        var camera = menu.MapCamera!.GetComponent<Camera>()!;
        Press(ScreenOf(camera, _host.Runtime.Find(city)!.Transform.Position));
    }

    /// <summary>Clicks the named button below ROOT with the mouse, at the middle of its rectangle.</summary>
    private void Click(LintasJawa.Platform.Core.SceneObject root, string name)
    {
        var placement = Find(root, name)!.GetComponent<RectPlacement>()!;
        var rect = placement.ScreenRect;
        var screen = _host.Runtime.GetSystem<InputSystem>()!.Snapshot;
        // In a window 720 high, a button at Y 600 with height 60 has its middle at 630, which
        // becomes mouse Y 90.
        Press(new Vector2(rect.X + rect.Width / 2, screen.WindowHeight - (rect.Y + rect.Height / 2)));
    }

    /// <summary>
    /// Button down and up fall in separate frames at the same point, which makes a click and not a
    /// drag. The extra frame lets the result settle before the caller checks it.
    /// </summary>
    private void Press(Vector2 at)
    {
        _input.SetMouse(at, true);
        _host.RunFrames(1);
        _input.SetMouse(at, false);
        _host.RunFrames(2);
    }

    /// <summary>
    /// An object with the right name but no Button is passed over, though its children are still
    /// searched.
    /// </summary>
    private static LintasJawa.Platform.Core.SceneObject? Find(LintasJawa.Platform.Core.SceneObject root, string name)
    {
        if (root.Name == name && root.GetComponent<Button>() != null) return root;
        foreach (var child in root.Transform.Children)
        {
            var found = Find(child.Owner, name);
            if (found != null) return found;
        }
        return null;
    }
}
