using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// One button above the middle of the window over a full-window background; every click swaps the
/// background between two colours and logs the colour it now shows.
/// </summary>
public static class ButtonScene
{
    public const string Name = "TestButton";
    public const string ClickedLine = "Button clicked: the background is now ";

    public static readonly Color FirstBackground = new(0.15f, 0.25f, 0.75f);
    public static readonly Color SecondBackground = new(0.15f, 0.70f, 0.25f);
    public static readonly Color ButtonColor = new(0.95f, 0.85f, 0.15f);

    /// <summary>Off the vertical middle, so a click read upside down lands on the background.</summary>
    public static readonly Vector2 Anchor = new(0.5f, 0.75f);
    public static readonly Vector2 Size = new(360f, 140f);

    internal static void Build(Scene scene)
    {
        SceneParts.PlainCamera(scene, Color.Black);
        var factory = SceneParts.Factory(scene);
        var canvas = factory.Canvas("Canvas");
        var background = factory.ScreenCover(canvas.Owner, "Background", FirstBackground);
        var button = factory.Button(canvas.Owner, "Switch", "Switch", Anchor, Vector2.Zero, Size, color: ButtonColor);
        bool second = false;
        button.Clicked += () =>
        {
            second = !second;
            background.Color = second ? SecondBackground : FirstBackground;
            scene.Runtime.Log.Info(ClickedLine + (second ? "green" : "blue"));
        };
        scene.Add(canvas.Owner);
    }
}
