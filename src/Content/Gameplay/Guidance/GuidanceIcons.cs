using System.Numerics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The route panel's turn arrows and the minimap's vehicle arrow.</summary>
public static class GuidanceIcons
{
    public static Icon SlightLeft { get; } = new(nameof(SlightLeft), r => DrawBend(r, -35f));

    public static Icon Left { get; } = new(nameof(Left), r => DrawBend(r, -90f));

    public static Icon SlightRight { get; } = new(nameof(SlightRight), r => DrawBend(r, 35f));

    public static Icon Right { get; } = new(nameof(Right), r => DrawBend(r, 90f));

    public static Icon UTurn { get; } = new(nameof(UTurn), DrawUTurn);

    public static Icon Arrive { get; } = new(nameof(Arrive), r => r.Line(28, 94, 28, 10, 10).Polygon(V(30, 10), V(86, 26), V(30, 44)));

    /// <summary>Straight on, for the panel while the vehicle is off the route.</summary>
    public static Icon Straight { get; } = new(nameof(Straight), r => DrawBend(r, 0f));

    /// <summary>A wedge pointing up: the vehicle on the minimap, turned by its heading.</summary>
    public static Icon Vehicle { get; } = new(nameof(Vehicle), r => r.Polygon(V(50, 6), V(88, 92), V(50, 72), V(12, 92)));

    /// <summary>One arrow per <see cref="TurnKind"/>, in its order.</summary>
    public static IReadOnlyList<Icon> Turns { get; } = [SlightLeft, Left, SlightRight, Right, UTurn, Arrive];

    // A stem from the bottom up to the middle, then a stroke turned by DEGREES (clockwise) ending in a head.
    private static void DrawBend(IconRaster r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var turn = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var knee = V(50 - 14 * turn.X, 56);
        var tip = knee + turn * 40f;
        r.Line(knee.X, 94, knee.X, knee.Y, 14).Line(knee.X, knee.Y, tip.X, tip.Y, 14);
        DrawHead(r, tip, turn);
    }

    private static void DrawUTurn(IconRaster r)
    {
        r.Line(66, 94, 66, 42, 14).Arc(48, 42, 18, 14, 180, 360).Line(30, 42, 30, 58, 14);
        DrawHead(r, V(30, 74), new Vector2(0f, 1f));
    }

    private static void DrawHead(IconRaster r, Vector2 tip, Vector2 direction)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var back = tip - direction * 26f;
        r.Polygon(tip + direction * 8f, back + side * 22f, back - side * 22f);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
