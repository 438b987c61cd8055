using System.Numerics;
using LintasJawa.Content.Menu;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Window.Tests.Menu;

/// <summary>
/// Where the menu's controls and map cities appear in a window of a given size, found by building
/// the real menu scene headless and asking its layout, so the clicks follow any layout change.
/// </summary>
public sealed class MenuLayout
{
    private readonly Dictionary<string, Vector2> _points = [];

    private MenuLayout() { }

    public Vector2 this[string name] => _points[name];

    /// <summary>Home's garage button, the garage's select button, the map's play button, and every city.</summary>
    public static MenuLayout Measure(int width = 1280, int height = 720)
    {
        var layout = new MenuLayout();
        GameStatics.ResetAll();
        using var host = new HeadlessHost(1f / 60f);
        var runtime = host.Runtime;
        var input = new ManualInputBackend();
        input.State.WindowWidth = width;
        input.State.WindowHeight = height;
        new RuntimeBuilder().WithInput(input).WithInterface().WithPhysics().Install(runtime);
        MenuScenes.RegisterScenes(runtime);
        runtime.Scenes.Load(MenuScenes.Menu);
        host.RunFrames(2);

        var menu = runtime.FindObjectOfType<MenuManager>()!;
        layout._points["Home/Garage"] = Centre(menu.CanvasHome!, "Garage", height);
        menu.TombolGarage();
        host.RunFrames(1);
        layout._points["Garage/Play"] = Centre(menu.CanvasGarage!, "Play", height);
        menu.TombolMap();
        host.RunFrames(1);
        layout._points["Map/Play"] = Centre(menu.CanvasMap!, "Play", height);
        var camera = menu.MapCamera!.GetComponent<Camera>()!;
        foreach (var city in Kota.Semua)
        {
            var p = camera.WorldToScreenPoint(runtime.Find(city)!.Transform.Position);
            layout._points[city] = new Vector2(p.X, p.Y);
        }
        GameStatics.ResetAll();
        return layout;
    }

    /// <summary>The middle of the named element below ROOT, in window pixels from the top left.</summary>
    private static Vector2 Centre(SceneObject root, string name, int height)
    {
        var rect = Find(root, name)?.GetComponent<RectPlacement>()?.ScreenRect
            ?? throw new InvalidOperationException($"{root.Name} has no element named {name}.");
        return new Vector2(rect.X + rect.Width / 2, height - (rect.Y + rect.Height / 2));
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Owner.Name == name) return child.Owner;
            if (Find(child.Owner, name) is { } found) return found;
        }
        return null;
    }
}
