/*
 * Runs the menu scene headless, opens the city map and works it through simulated mouse, keyboard
 * and gamepad input, checking labels, chosen cities and saved settings. The constructor leaves
 * each test with an open map on its default route, Jakarta to Bandung. The input helpers set a
 * device state, run frames so the game sees it, then release it, so a test can assert right after
 * a helper returns.
 */
using System.Numerics;
using LintasJawa.Content.Menu;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Menu;

/// <summary>The real city map worked with the mouse, the keyboard and a controller.</summary>
[Collection(MenuContentCollection.Name)]
public sealed class CityMapTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly ManualInputBackend _input = new();
    private readonly MenuManager _menu;
    private readonly PilihKota _pilih;

    public CityMapTests()
    {
        // Static game state outlives a host, so it is reset before the scene loads and again in
        // Dispose; otherwise one test's choices could reach the next.
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        InputSystem.Install(_host.Runtime, _input);
        UiSystem.Install(_host.Runtime);
        _host.Runtime.AddSystem(new PhysicsWorld(_host.Runtime));
        MenuScenes.RegisterScenes(_host.Runtime);
        // An almost empty scene under the name Play lets the test see that playing was started
        // without loading the gameplay.
        _host.Runtime.Scenes.Register("Play", scene => scene.CreateObject("GameplayStandIn"));
        _host.Runtime.Scenes.Load(MenuScenes.Menu);
        _host.RunFrames(2);
        _menu = _host.Runtime.FindObjectOfType<MenuManager>()!;
        // The map is opened through the menu's own handler, and PilihKota is looked up only after
        // frames have run with the map open.
        _menu.TombolMap();
        _host.RunFrames(2);
        _pilih = _host.Runtime.FindObjectOfType<PilihKota>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    private string Origin => _pilih.KotaAsal!.Text;

    private string Destination => _pilih.KotaTujuan!.Text;

    private TextLabel Label(string name) => Find(_menu.CanvasMap!, name)!.GetComponent<TextLabel>()!;

    [Fact]
    public void Choosing_the_city_of_the_other_end_says_why_on_screen_and_the_message_goes_away()
    {
        TapCity(Kota.Bandung); // Bandung is the destination; the origin is to be chosen
        // Find walks the hierarchy without regard to active state, so the same object can be
        // checked both while shown and once hidden.
        var refusal = Find(_menu.CanvasMap!, "Penolakan")!;
        Assert.True(refusal.ActiveInHierarchy);
        Assert.Equal("Bandung sudah menjadi kota tujuan. Pilih asal lain.", refusal.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal((Kota.Jakarta, Kota.Bandung), (Origin, Destination));

        _host.RunSeconds(3f);
        Assert.False(refusal.ActiveInHierarchy);
    }

    [Fact]
    public void The_route_shows_its_distance_and_fare_before_playing_and_follows_each_choice()
    {
        Assert.Matches(@"^Jakarta - Bandung: \d+ km, ongkos Rp 300$", Label("InfoRute").Text);
        // The first tap sets the origin and the second the destination, so the two taps replace
        // the whole route.
        TapCity(Kota.Surabaya);
        TapCity(Kota.Malang);
        Assert.Matches(@"^Surabaya - Malang: \d+ km, ongkos Rp 200$", Label("InfoRute").Text);
        // Splitting "Surabaya - Malang: 90 km, ..." at spaces gives "Surabaya", "-", "Malang:",
        // "90", so index 3 is the distance.
        int km = int.Parse(Label("InfoRute").Text.Split(' ')[3]);
        Assert.InRange(km, 50, 200);
    }

    [Fact]
    public void The_route_boxes_choose_which_end_is_set_and_the_button_between_them_swaps_the_ends()
    {
        // Without this click the tap would set the origin, which is the end chosen first.
        Click("Tujuan");
        TapCity(Kota.Solo);
        Assert.Equal((Kota.Jakarta, Kota.Solo), (Origin, Destination));

        Click("Tukar");
        Assert.Equal((Kota.Solo, Kota.Jakarta), (Origin, Destination));
        // The swap must also reach the stored settings, not just the labels.
        Assert.Equal((Kota.Solo, Kota.Jakarta), (_host.Runtime.Settings.GetString("KotaAsal"), _host.Runtime.Settings.GetString("KotaTujuan")));
    }

    [Fact]
    public void Arrow_keys_move_between_cities_and_Enter_chooses_and_the_controller_does_the_same()
    {
        Tap(Key.Right); // shows the cursor on the origin, Jakarta
        Tap(Key.Right); // east of Jakarta, the nearest is Bandung
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(Kota.Semarang, Origin);

        _input.ConnectGamepad();
        // The pad goes on from the city where the keyboard left the cursor, Semarang, and the
        // choice now falls on the destination because the origin has just been set.
        Pad(GamepadButton.DPadRight);
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.South);
        Assert.NotEqual(Kota.Bandung, Destination);
        Assert.Contains(Destination, new[] { Kota.Solo, Kota.Yogyakarta });
        Assert.True(Find(_menu.CanvasMap!, "Kursor")!.ActiveInHierarchy);

        Tap(Key.P);
        Assert.True(_host.RunUntil(() => _host.Runtime.Scenes.IsLoaded("Play"), maxFrames: 60));
    }

    private void Tap(Key key)
    {
        // Down and up each get a frame of their own, so repeated taps of the same key register as
        // separate presses.
        _input.Press(key);
        _host.RunFrames(1);
        _input.Release(key);
        _host.RunFrames(1);
    }

    private void Pad(GamepadButton button)
    {
        _input.SetGamepadButton(button, true);
        _host.RunFrames(1);
        _input.SetGamepadButton(button, false);
        _host.RunFrames(1);
    }

    private void TapCity(string city)
    {
        var camera = _menu.MapCamera!.GetComponent<Camera>()!;
        // The projected point goes to the mouse as it is, while Click has to flip the vertical
        // axis of its rectangle.
        var p = camera.WorldToScreenPoint(_host.Runtime.Find(city)!.Transform.Position);
        Press(new Vector2(p.X, p.Y));
    }

    private void Click(string name)
    {
        var rect = Find(_menu.CanvasMap!, name)!.GetComponent<RectPlacement>()!.ScreenRect;
        // UI rectangles count y from the top and the mouse from the bottom. In a 720-pixel window,
        // a 40-pixel-high button at y 100 has its middle at 720 - 120 = 600.
        Press(new Vector2(rect.X + rect.Width / 2, _input.State.WindowHeight - (rect.Y + rect.Height / 2)));
    }

    private void Press(Vector2 at)
    {
        _input.SetMouse(at, true);
        _host.RunFrames(1);
        _input.SetMouse(at, false);
        _host.RunFrames(2);
    }

    /// <summary>
    /// Searches depth first and returns the first object with the name, the root included, or null;
    /// with duplicate names, the order of the children decides.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
        {
            var found = Find(child.Owner, name);
            if (found != null) return found;
        }
        return null;
    }
}
