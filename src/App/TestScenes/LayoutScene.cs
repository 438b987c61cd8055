using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// An interface laid out on the 1280×720 reference canvas: a panel pinned in each corner, inset by
/// <see cref="Margin"/>, and a button in the middle, each in its own colour over a dark background.
/// </summary>
public static class LayoutScene
{
    public const string Name = "TestLayout";
    public const float Margin = 24f;

    public static readonly Vector2 PanelSize = new(220f, 120f);
    public static readonly Vector2 ButtonSize = new(300f, 100f);

    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color ButtonColor = new(0.8f, 0.1f, 0.8f);

    /// <summary>Corner anchors (x right, y up) and the panel colour at each.</summary>
    public static readonly (Vector2 Anchor, Color Color)[] Corners =
    {
        (new Vector2(0f, 1f), new Color(0.9f, 0.1f, 0.1f)),
        (new Vector2(1f, 1f), new Color(0.1f, 0.8f, 0.1f)),
        (new Vector2(0f, 0f), new Color(0.1f, 0.2f, 0.9f)),
        (new Vector2(1f, 0f), new Color(0.95f, 0.85f, 0.1f)),
    };

    internal static void Build(Scene scene)
    {
        SceneParts.PlainCamera(scene, Background);
        var factory = SceneParts.Factory(scene);
        var canvas = factory.Canvas("Canvas");
        foreach (var (anchor, color) in Corners)
        {
            var panel = factory.Panel(canvas.Owner, $"Corner {anchor.X}-{anchor.Y}", color);
            // Inward from the corner: right-hand corners step left, top corners step down.
            var inset = new Vector2(anchor.X == 0f ? Margin : -Margin, anchor.Y == 0f ? Margin : -Margin);
            panel.GetComponent<RectPlacement>()!.Place(anchor, inset, PanelSize);
        }
        factory.Button(canvas.Owner, "Centre", "OK", new Vector2(0.5f, 0.5f), Vector2.Zero, ButtonSize, color: ButtonColor);
        scene.Add(canvas.Owner);
    }
}
