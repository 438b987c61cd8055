/*
 * Checks the menu's geometry from placed rectangles and camera projections, without looking at an
 * image. Each test gets a new headless host with the menu loaded, opens a screen through
 * MenuManager, steps frames and then compares positions. Camera points and interface rectangles
 * run in opposite vertical directions, so the tests turn a camera point over with Height before
 * comparing the two.
 */
using System.Numerics;
using LintasJawa.Content.Menu;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Menu;

/// <summary>The menu as laid out in a 1280 by 720 window: texts, the city map and the garage framing.</summary>
[Collection(MenuContentCollection.Name)]
public sealed class MenuLayoutTests : IDisposable
{
    /// <summary>
    /// These must match the window size the headless host lays out for; a different Height would
    /// shift each flipped camera point.
    /// </summary>
    private const int Width = 1280, Height = 720;

    /// <summary>The window's font sets mixed-case text about this share of the headless stand-in's width.</summary>
    private const float WindowFontShare = 0.85f;
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly MenuManager _menu;

    public MenuLayoutTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(new ManualInputBackend()).WithInterface().WithPhysics().Install(_host.Runtime);
        MenuScenes.RegisterScenes(_host.Runtime);
        _host.Runtime.Scenes.Load(MenuScenes.Menu);
        _host.RunFrames(2);
        _menu = _host.Runtime.FindObjectOfType<MenuManager>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Fact]
    public void Every_menu_text_is_drawn_with_glyphs_the_font_has_and_fits_its_box()
    {
        var metrics = new ApproximateFontMetrics();
        var faults = new List<string>();
        SceneObject[] canvases =
        [
            _menu.CanvasHome!, _menu.CanvasGarage!, _menu.Shop!, _menu.Konfirmasimobil!, _menu.CanvasSettings!, _menu.CanvasMap!,
            _menu.CanvasAbout!, _menu.Konfirmasi!, _menu.CanvasGallery!, _menu.CanvasMP3!, _menu.CanvasVideo!, _menu.CanvasLoading!,
        ];
        var labels = new List<TextLabel>();
        foreach (var canvas in canvases)
        {
            // Each canvas is shown by itself and given a frame, so its rectangles are laid out
            // before they are read; it is hidden again before the next one.
            canvas.SetActive(true);
            _host.RunFrames(1);
            labels.Clear();
            canvas.GetComponentsInChildren(labels, includeInactive: false);
            foreach (var label in labels)
            {
                if (label.Text.Length == 0) continue;
                string where = $"{canvas.Name}/{label.Owner.Name} \"{label.Text}\"";
                // Accepts U+0020 to U+00FF, so a line break (U+000A) is reported just as a long
                // dash (U+2014) is.
                foreach (char c in label.Text)
                    if (c < ' ' || c > '\u00ff') faults.Add($"{where}: the font has no glyph for U+{(int)c:X4}");
                // A label that resizes or wraps its text has no fixed single-line width to compare
                // with its box.
                if (label.BestFit || label.Wrap) continue;
                // A text measured at 200 counts as 170 after the share is applied, so it passes in
                // a box 170 wide and is reported in one of 169.
                if (metrics.Measure(label.Text, label.FontSize).X * WindowFontShare > label.GetComponent<RectPlacement>()!.ScreenRect.Width)
                    faults.Add($"{where}: wider than its box");
            }
            canvas.SetActive(false);
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_map_shows_every_city_and_its_tag_between_the_top_bar_and_the_route_panel_without_overlaps()
    {
        _menu.TombolMap();
        _host.RunFrames(2);
        var camera = _menu.MapCamera!.GetComponent<Camera>()!;
        var top = RectOf(_menu.CanvasMap!, "TopBar");
        var route = RectOf(_menu.CanvasMap!, "Route");
        var tags = new List<(string City, UiRect Rect)>();

        foreach (var city in Kota.Semua)
        {
            var p = camera.WorldToScreenPoint(_host.Runtime.Find(city)!.Transform.Position);
            var pin = new Vector2(p.X, Height - p.Y);
            // In interface coordinates the map area runs from the end of Route to the start of
            // TopBar, and a pin or tag touching either one fails.
            Assert.True(pin.X > 0 && pin.X < Width && pin.Y > route.YMax && pin.Y < top.Y, $"{city} at {pin} is off the map area");
            var tag = RectOf(_menu.CanvasMap!, "Label " + city);
            Assert.True(tag.X >= 0 && tag.XMax <= Width && tag.Y > route.YMax && tag.YMax < top.Y, $"{city}'s tag {tag} is off the map area");
            tags.Add((city, tag));
        }
        // Takes each pair once by starting j after i; eight tags make 28 checks.
        for (int i = 0; i < tags.Count; i++)
            for (int j = i + 1; j < tags.Count; j++)
                Assert.False(tags[i].Rect.Overlaps(tags[j].Rect), $"the tags of {tags[i].City} and {tags[j].City} overlap");
    }

    [Fact]
    public void On_a_fresh_store_the_route_boxes_show_the_trip_gameplay_makes_of_an_empty_store()
    {
        // The map is not opened here, so both boxes must already hold the default trip two frames
        // after the menu loads.
        var pilih = _menu.CanvasMap!.GetComponent<PilihKota>()!;

        Assert.Equal(Kota.Jakarta, pilih.KotaAsal!.Text);
        Assert.Equal(Kota.Bandung, pilih.KotaTujuan!.Text);
    }

    /// <summary>
    /// Each number is both a position in VehicleCatalog.All and a count of NextCar steps, so a
    /// vehicle added to the catalogue is tested only once its index is listed here.
    /// </summary>
    public static TheoryData<int> Vehicles => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_turning_vehicle_stays_between_the_browse_arrows_and_below_the_title(int index)
    {
        _menu.TombolGarage();
        // Relies on browsing to start at the first vehicle and to follow the catalogue's order,
        // since the measurements below are looked up by the same index.
        for (int i = 0; i < index; i++) _menu.NextCar();
        _host.RunSeconds(3);
        var camera = _host.Runtime.Find("GarageCamera")!.GetComponent<Camera>()!;
        float left = RectOf(_menu.CanvasGarage!, "Prev").XMax, right = RectOf(_menu.CanvasGarage!, "Next").X;
        float below = RectOf(_menu.CanvasGarage!, "Back").Y;
        var v = VehicleCatalog.All[index];

        // The turn is worked out here and not read from the scene: 24 angles with eight corners
        // each give 192 points, for a vehicle standing at the world origin and turning about the
        // vertical axis.
        for (int degrees = 0; degrees < 360; degrees += 15)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose side, height and end. Corner 5 (binary 101) is
                // +Width/2, ground level, +Length/2. Height starts at 0 because the box stands on
                // the floor.
                var local = new Vector3((corner & 1) == 0 ? -v.Width / 2 : v.Width / 2, (corner & 2) == 0 ? 0 : v.Height,
                    (corner & 4) == 0 ? -v.Length / 2 : v.Length / 2);
                var p = camera.WorldToScreenPoint(Vector3.Transform(local, turn));
                float x = p.X, y = Height - p.Y;
                Assert.True(x > left && x < right && y > 0 && y < below, $"{v.Name} turned {degrees} degrees reaches {x:0},{y:0}");
            }
        }
    }

    private static UiRect RectOf(SceneObject root, string name) => Find(root, name)!.GetComponent<RectPlacement>()!.ScreenRect;

    /// <summary>
    /// Goes depth first and returns the first match, the root included, so a name used twice below
    /// one canvas yields the earlier object. RectOf fails on the null returned for an unknown name.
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
