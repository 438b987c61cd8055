/*
 * Rasterises shapes on the CPU the first time they are asked for and returns the cached result
 * afterwards. Get, RoundedPanel and Circle follow the same path: look in a dictionary, on a miss
 * fill a new IconRaster, turn it into RGBA bytes, wrap those in a Texture and store it. Draw maps
 * an icon to raster calls, directly or through a helper, in 100×100 units with y down, so one
 * drawing serves each size. Order matters inside a drawing, because Cutting erases only what is
 * already there. Entries stay for the factory's lifetime and are shared between callers.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Draws the interface's icons and basic shapes into textures (white, shaped by alpha, so an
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
        // Refused here because the raster would accept a negative size: -5 * -5 still allocates 25
        // cells, while its drawing loops would run zero times.
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "An icon needs a positive size.");
        if (_icons.TryGetValue((icon, size), out var texture)) return texture;
        var raster = new IconRaster(size);
        Draw(icon, raster);
        texture = new Texture($"icon:{icon}:{size}", size, size, raster.ToRgba());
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

    private static void Draw(Icon icon, IconRaster r)
    {
        // There is no default case, so an Icon member added without one draws nothing, and Get
        // caches a fully transparent texture without an error.
        switch (icon)
        {
            case Icon.Headlamp: Lamp(r, dipped: true); break;
            case Icon.HighBeam: Lamp(r, dipped: false); break;
            case Icon.IndicatorLeft: Arrow(r, left: true); break;
            case Icon.IndicatorRight: Arrow(r, left: false); break;
            case Icon.Hazard: Hazard(r); break;
            case Icon.Door: Door(r); break;
            case Icon.Wiper: Wiper(r); break;
            case Icon.ParkingBrake: Parking(r); break;
            case Icon.Camera: Camera(r); break;
            case Icon.Map: Map(r); break;
            case Icon.Strobe: Strobe(r); break;
            case Icon.Horn: Horn(r); break;
            case Icon.Play: r.Polygon(V(30, 18), V(82, 50), V(30, 82)); break;
            case Icon.Pause: r.RoundedRect(24, 18, 18, 64, 4).RoundedRect(58, 18, 18, 64, 4); break;
            case Icon.Stop: r.RoundedRect(22, 22, 56, 56, 6); break;
            // Overlapping shapes are harmless, since the raster keeps the larger coverage instead
            // of adding. Previous is the same drawing mirrored by 100 - x.
            case Icon.Next: r.Polygon(V(16, 20), V(50, 50), V(16, 80)).Polygon(V(46, 20), V(80, 50), V(46, 80)).RoundedRect(78, 20, 10, 60, 3); break;
            case Icon.Previous: r.Polygon(V(84, 20), V(50, 50), V(84, 80)).Polygon(V(54, 20), V(20, 50), V(54, 80)).RoundedRect(12, 20, 10, 60, 3); break;
            case Icon.Settings: Gear(r); break;
            case Icon.Home: Home(r); break;
            case Icon.Back: r.Line(22, 50, 80, 50, 11).Line(22, 50, 46, 26, 11).Line(22, 50, 46, 74, 11); break;
            case Icon.Close: r.Line(24, 24, 76, 76, 12).Line(76, 24, 24, 76, 12); break;
            case Icon.SteeringWheel: Wheel(r); break;
            case Icon.Car: Car(r); break;
            case Icon.Picture: Picture(r); break;
            case Icon.Music: Music(r); break;
            case Icon.Video: Video(r); break;
            case Icon.Info: r.Ring(50, 50, 40, 9).Circle(50, 30, 6.5f).RoundedRect(44, 42, 12, 34, 4); break;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A lamp facing left with beams: dipped beams slant down, high beams run level.</summary>
    private static void Lamp(IconRaster r, bool dipped)
    {
        r.Circle(66, 50, 24);
        // The cut removes the disc left of x = 58, leaving a dome that bulges right. The face
        // plate and beams lie partly or wholly in the erased area, so they must be drawn after it.
        r.Cutting = true;
        r.Polygon(V(0, 0), V(58, 0), V(58, 100), V(0, 100));
        r.Cutting = false;
        r.RoundedRect(54, 26, 8, 48, 3);
        for (int i = 0; i < 4; i++)
        {
            float y = 30 + i * 13;
            if (dipped) r.Line(12, y + 8, 42, y, 7);
            else r.Line(12, y, 42, y, 7);
        }
    }

    private static void Arrow(IconRaster r, bool left)
    {
        // Mirrors x for the right arrow, so the tip at 8 moves to 92. This reverses the point
        // order, which the even-odd fill ignores.
        float F(float x) => left ? x : 100 - x;
        r.Polygon(V(F(8), 50), V(F(46), 16), V(F(46), 36), V(F(90), 36), V(F(90), 64), V(F(46), 64), V(F(46), 84));
    }

    private static void Hazard(IconRaster r)
    {
        r.Polygon(V(50, 8), V(94, 86), V(6, 86));
        // Alternating fill and cut with ever smaller triangles leaves two nested outlines;
        // changing the order would fill or erase the inner one.
        r.Cutting = true;
        r.Polygon(V(50, 26), V(78, 76), V(22, 76));
        r.Cutting = false;
        r.Polygon(V(50, 38), V(67, 69), V(33, 69));
        r.Cutting = true;
        r.Polygon(V(50, 50), V(57, 63), V(43, 63));
        r.Cutting = false;
    }

    private static void Door(IconRaster r)
    {
        r.Polygon(V(18, 40), V(44, 12), V(84, 12), V(84, 88), V(18, 88));
        r.Cutting = true;
        r.Polygon(V(30, 40), V(48, 22), V(74, 22), V(74, 40));
        r.RoundedRect(56, 52, 16, 7, 3);
        r.Cutting = false;
    }

    private static void Wiper(IconRaster r)
    {
        // With y down, 270 degrees points up, so 200 to 340 sweeps 140 degrees over the top. The
        // drops stay beyond the arc's outer edge, 46 units from its centre.
        r.Arc(50, 84, 42, 8, 200, 340);
        r.Line(10, 84, 90, 84, 8);
        r.Line(50, 80, 30, 40, 7);
        r.Circle(50, 80, 7);
        for (int i = 0; i < 3; i++) r.Circle(58 + i * 10, 30 + i * 6, 3.5f);
    }

    private static void Parking(IconRaster r)
    {
        r.Ring(50, 50, 30, 7);
        // The second arc passes through 0: 50 - 310 = -260 wraps to 100 degrees, the same span as
        // 130 to 230, which gives matching brackets.
        r.Arc(50, 50, 44, 6, 130, 230).Arc(50, 50, 44, 6, 310, 50);
        r.Line(42, 34, 42, 68, 8);
        r.Arc(50, 42, 9, 8, 270, 90).Line(42, 33, 50, 33, 8).Line(42, 51, 50, 51, 8);
    }

    private static void Camera(IconRaster r)
    {
        r.RoundedRect(10, 30, 80, 54, 10).RoundedRect(34, 18, 32, 18, 5);
        r.Cutting = true;
        r.Circle(50, 57, 18);
        r.Cutting = false;
        r.Circle(50, 57, 11);
    }

    private static void Map(IconRaster r)
    {
        r.Polygon(V(8, 22), V(34, 14), V(34, 78), V(8, 86));
        r.Polygon(V(38, 14), V(62, 22), V(62, 86), V(38, 78));
        r.Polygon(V(66, 22), V(92, 14), V(92, 78), V(66, 86));
    }

    private static void Strobe(IconRaster r)
    {
        r.Circle(50, 60, 22);
        r.Cutting = true;
        // Erases the lower half of the disc and everything else below y = 60, so the base bars
        // have to follow.
        r.Polygon(V(0, 60), V(100, 60), V(100, 100), V(0, 100));
        r.Cutting = false;
        r.RoundedRect(22, 62, 56, 12, 3).RoundedRect(16, 78, 68, 10, 3);
        r.Line(50, 10, 50, 26, 7).Line(20, 22, 28, 34, 7).Line(80, 22, 72, 34, 7).Line(8, 46, 20, 48, 7).Line(92, 46, 80, 48, 7);
    }

    private static void Horn(IconRaster r)
    {
        r.Polygon(V(10, 40), V(30, 40), V(58, 18), V(58, 82), V(30, 60), V(10, 60));
        r.Arc(56, 50, 18, 7, 300, 60).Arc(56, 50, 32, 7, 305, 55);
    }

    private static void Gear(IconRaster r)
    {
        r.Circle(50, 50, 30);
        // Eight teeth, 45 degrees apart. Their wide ends reach y = 26 while the disc's top is at y
        // = 20, so each tooth is rooted in the disc without a gap.
        for (int i = 0; i < 8; i++) r.Rotated(50, 50, i * 45, V(42, 6), V(58, 6), V(61, 26), V(39, 26));
        r.Cutting = true;
        r.Circle(50, 50, 13);
        r.Cutting = false;
    }

    private static void Home(IconRaster r)
    {
        r.Polygon(V(50, 10), V(92, 48), V(80, 48), V(80, 88), V(20, 88), V(20, 48), V(8, 48));
        r.Cutting = true;
        r.RoundedRect(42, 60, 16, 28, 3);
        r.Cutting = false;
    }

    private static void Wheel(IconRaster r)
    {
        r.Ring(50, 50, 40, 11).Circle(50, 50, 12);
        r.Line(14, 46, 86, 46, 10).Line(50, 52, 50, 88, 11);
    }

    private static void Car(IconRaster r)
    {
        r.RoundedRect(8, 44, 84, 26, 8).Polygon(V(24, 46), V(34, 22), V(66, 22), V(78, 46));
        r.Cutting = true;
        r.Polygon(V(32, 44), V(39, 29), V(48, 29), V(48, 44)).Polygon(V(53, 44), V(53, 29), V(62, 29), V(70, 44));
        // Wheel arches of radius 12 are cut first, then wheels of radius 8 are filled in, leaving
        // a clear ring 4 units wide.
        r.Circle(28, 72, 12).Circle(72, 72, 12);
        r.Cutting = false;
        r.Circle(28, 72, 8).Circle(72, 72, 8);
    }

    private static void Picture(IconRaster r)
    {
        r.RoundedRect(8, 18, 84, 64, 8);
        r.Cutting = true;
        r.RoundedRect(16, 26, 68, 48, 4);
        r.Cutting = false;
        r.Polygon(V(20, 70), V(40, 44), V(54, 60), V(64, 50), V(80, 70)).Circle(68, 36, 6);
    }

    private static void Music(IconRaster r)
    {
        r.Circle(30, 76, 12).Circle(74, 66, 12);
        // Stems stand 9 units right of the head centres, within the radius of 12, so they join the
        // heads.
        r.Line(39, 76, 39, 22, 7).Line(83, 66, 83, 14, 7);
        r.Polygon(V(36, 18), V(86, 8), V(86, 24), V(36, 34));
    }

    private static void Video(IconRaster r)
    {
        r.RoundedRect(8, 26, 58, 48, 8).Polygon(V(70, 44), V(92, 28), V(92, 72), V(70, 56));
    }
}
