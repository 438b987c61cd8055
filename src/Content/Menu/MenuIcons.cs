using System.Numerics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Pictograms only the menu uses (white, tinted by the image).</summary>
public static class MenuIcons
{
    /// <summary>Two opposed arrows: swaps origin and destination.</summary>
    public static Sprite Swap()
    {
        var r = new IconRaster(96);
        r.Line(18, 34, 70, 34, 9).Polygon(new Vector2(86, 34), new Vector2(66, 18), new Vector2(66, 50));
        r.Line(30, 66, 82, 66, 9).Polygon(new Vector2(14, 66), new Vector2(34, 50), new Vector2(34, 82));
        return Make("icon:tukar", r);
    }

    /// <summary>A broken ring with a bar through the gap: leaves the game.</summary>
    public static Sprite Power()
    {
        var r = new IconRaster(96);
        r.Arc(50, 54, 32, 10, 305, 235).Line(50, 10, 50, 46, 10);
        return Make("icon:keluar", r);
    }

    private static Sprite Make(string name, IconRaster r) => new(new Texture(name, r.Size, r.Size, r.ToRgba()));
}
