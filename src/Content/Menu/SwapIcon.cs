/*
 * Draws the swap pictogram into a square raster and wraps it in a new texture and sprite on each
 * call.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Two opposed arrows: the map's button that swaps origin and destination.</summary>
public static class SwapIcon
{
    public static Sprite Sprite()
    {
        var r = new IconRaster(96);
        r.Line(18, 34, 70, 34, 9).Polygon(new Vector2(86, 34), new Vector2(66, 18), new Vector2(66, 50));
        r.Line(30, 66, 82, 66, 9).Polygon(new Vector2(14, 66), new Vector2(34, 50), new Vector2(34, 82));
        // Width and height must match the 96 unit raster that supplies the pixels.
        return new Sprite(new Texture("icon:tukar", 96, 96, r.ToRgba()));
    }
}
