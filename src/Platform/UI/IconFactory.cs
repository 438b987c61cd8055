using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Draws icons and basic shapes into textures (white, shaped by alpha, so an
/// image's colour tints them) and keeps each one once per size.
/// </summary>
public sealed class IconFactory
{
    public const int DefaultSize = 96;

    private readonly Dictionary<(Icon, int), Texture> _icons = new();
    private readonly Dictionary<int, Sprite> _panels = new();
    private readonly Dictionary<int, Sprite> _circles = new();

    public Texture Get(Icon icon, int size = DefaultSize)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "An icon needs a positive size.");
        if (_icons.TryGetValue((icon, size), out var texture)) return texture;
        var raster = new IconRaster(size);
        icon.Draw(raster);
        texture = new Texture($"icon:{icon.Name}:{size}", size, size, raster.ToRgba());
        _icons[(icon, size)] = texture;
        return texture;
    }

    /// <summary>
    /// Makes a new Sprite on each call, but the texture below it comes from Get, so sprites of the
    /// same icon and size share pixels.
    /// </summary>
    public Sprite Sprite(Icon icon, int size = DefaultSize) => new(Get(icon, size));

    /// <summary>A rounded rectangle for nine-slicing: corners of RADIUS pixels keep their shape at any size.</summary>
    public Sprite RoundedPanel(int radius = 16)
    {
        // Clamped before the lookup, so 1, 0 and negative radii share one entry.
        radius = Math.Max(1, radius);
        if (_panels.TryGetValue(radius, out var sprite)) return sprite;
        // Two corners plus four pixels: radius 16 gives 36. The border of 17 takes each corner and
        // one straight pixel beside it, which leaves 36 - 34 = 2 pixels in the middle to stretch.
        // The unit of 100 / 36 turns the pixel radius into design units, about 44.4 here.
        int size = radius * 2 + 4;
        var raster = new IconRaster(size);
        float unit = 100f / size;
        raster.RoundedRect(0, 0, 100, 100, radius * unit);
        float border = radius + 1;
        sprite = new Sprite(new Texture($"panel:{radius}", size, size, raster.ToRgba()), border: new Vector4(border), name: $"panel:{radius}");
        _panels[radius] = sprite;
        return sprite;
    }

    public Sprite Circle(int size = 64)
    {
        if (_circles.TryGetValue(size, out var sprite)) return sprite;
        // Radius 49 rather than 50 leaves room for the soft edge: at 64 pixels the rim lies 31.36
        // pixels from the centre and its half-pixel ramp ends at 31.86, inside the 32 available.
        var raster = new IconRaster(size).Circle(50, 50, 49);
        sprite = new Sprite(new Texture($"circle:{size}", size, size, raster.ToRgba()));
        _circles[size] = sprite;
        return sprite;
    }
}
