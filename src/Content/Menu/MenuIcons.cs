using System.Numerics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Pictograms only the menu uses.</summary>
public static class MenuIcons
{
    /// <summary>Two opposed arrows: swaps origin and destination.</summary>
    public static Icon Swap { get; } = new(nameof(Swap), r => r
        .Line(18, 34, 70, 34, 9).Polygon(new Vector2(86, 34), new Vector2(66, 18), new Vector2(66, 50))
        .Line(30, 66, 82, 66, 9).Polygon(new Vector2(14, 66), new Vector2(34, 50), new Vector2(34, 82)));

    /// <summary>A broken ring with a bar through the gap: leaves the game.</summary>
    public static Icon Power { get; } = new(nameof(Power), r => r.Arc(50, 54, 32, 10, 305, 235).Line(50, 10, 50, 46, 10));
}
