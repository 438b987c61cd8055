using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// Partly drawn interface pictures over a flat grey: a progress bar filled a quarter, a square
/// swept half way round, and white panels in a canvas group at half opacity and in a group at
/// half opacity inside it. Positions are canvas units from the top left, which are window
/// pixels at 1280×720.
/// </summary>
public static class FillScene
{
    public const string Name = "TestFills";

    public static readonly Color Background = new(0.2f, 0.2f, 0.2f);
    public static readonly Color DialColor = new(0.1f, 0.8f, 0.9f);

    public const float BarFill = 0.25f;
    public static readonly Vector2 BarTopLeft = new(100f, 100f);
    public static readonly Vector2 BarSize = new(400f, 40f);

    public const float DialFill = 0.5f;
    public static readonly Vector2 DialTopLeft = new(100f, 260f);
    public static readonly Vector2 DialSize = new(240f, 240f);

    public const float GroupAlpha = 0.5f;
    public static readonly Vector2 FadedTopLeft = new(700f, 100f);
    public static readonly Vector2 NestedTopLeft = new(700f, 400f);
    public static readonly Vector2 PanelSize = new(300f, 200f);

    internal static void Build(Scene scene)
    {
        SceneParts.PlainCamera(scene, Color.Black);
        var factory = SceneParts.Factory(scene);
        var canvas = factory.Canvas("Canvas");
        factory.ScreenCover(canvas.Owner, "Background", Background);

        var bar = factory.ProgressBar(canvas.Owner, "Progress", new Vector2(0f, 1f), new Vector2(BarTopLeft.X, -BarTopLeft.Y), BarSize);
        bar.FillAmount = BarFill;

        var dial = SceneParts.PlainRect(canvas.Owner, "Dial", DialTopLeft, DialSize, DialColor);
        dial.FillMethod = ImageFillMethod.Radial;
        dial.FillAmount = DialFill;

        var faded = Group(factory, canvas.Owner, "Faded");
        SceneParts.PlainRect(faded, "Faded panel", FadedTopLeft, PanelSize, Color.White);
        var nested = Group(factory, faded, "Nested");
        SceneParts.PlainRect(nested, "Nested panel", NestedTopLeft, PanelSize, Color.White);
        scene.Add(canvas.Owner);
    }

    private static SceneObject Group(UiFactory factory, SceneObject parent, string name)
    {
        var group = factory.Group(parent, name).Owner;
        group.AddComponent<CanvasGroup>().Alpha = GroupAlpha;
        return group;
    }
}
