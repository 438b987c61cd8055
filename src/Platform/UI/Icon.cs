/*
 * Pairs a name with a drawing callback, so a pictogram is a recipe of shape calls and not stored
 * pixels. IconFactory.Get hands Draw a blank IconRaster on a cache miss, the callback adds or
 * erases coverage in design units with y pointing down, and the result becomes a texture. Shapes
 * take effect in call order, so a cut removes only what was drawn before it.
 */
using System.Numerics;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A pictogram drawn in code into a 100×100 design space; <see cref="IconFactory"/> rasterises it once
/// per size. The interface's own pictograms are here; a product adds its own with a name and a drawing.
/// </summary>
public sealed class Icon
{
    /// <summary>
    /// Runs once per icon instance and size in a factory, whose cached texture is reused
    /// afterwards, so the drawing should depend on nothing that changes.
    /// </summary>
    private readonly Action<IconRaster> _draw;

    /// <summary>
    /// Icons compare by reference, so two built with the same name get separate cache entries; keep
    /// one instance and reuse it.
    /// </summary>
    public Icon(string name, Action<IconRaster> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        Name = name;
        _draw = draw;
    }

    public string Name { get; }

    /// <summary>
    /// Static initialisers run from top to bottom, so each icon must be declared above All, or All
    /// would hold null for it.
    /// </summary>
    public static Icon Camera { get; } = new(nameof(Camera), DrawCamera);

    public static Icon Map { get; } = new(nameof(Map), DrawMap);

    public static Icon Play { get; } = new(nameof(Play), r => r.Polygon(V(30, 18), V(82, 50), V(30, 82)));

    public static Icon Pause { get; } = new(nameof(Pause), r => r.RoundedRect(24, 18, 18, 64, 4).RoundedRect(58, 18, 18, 64, 4));

    public static Icon Stop { get; } = new(nameof(Stop), r => r.RoundedRect(22, 22, 56, 56, 6));

    public static Icon Next { get; } = new(nameof(Next),
        r => r.Polygon(V(16, 20), V(50, 50), V(16, 80)).Polygon(V(46, 20), V(80, 50), V(46, 80)).RoundedRect(78, 20, 10, 60, 3));

    /// <summary>
    /// Mirrors Next by x → 100 - x: its bar spans 12 to 22 where Next has 78 to 88.
    /// </summary>
    public static Icon Previous { get; } = new(nameof(Previous),
        r => r.Polygon(V(84, 20), V(50, 50), V(84, 80)).Polygon(V(54, 20), V(20, 50), V(54, 80)).RoundedRect(12, 20, 10, 60, 3));

    public static Icon Settings { get; } = new(nameof(Settings), DrawGear);

    public static Icon Home { get; } = new(nameof(Home), DrawHome);

    public static Icon Back { get; } = new(nameof(Back), r => r.Line(22, 50, 80, 50, 11).Line(22, 50, 46, 26, 11).Line(22, 50, 46, 74, 11));

    public static Icon Close { get; } = new(nameof(Close), r => r.Line(24, 24, 76, 76, 12).Line(76, 24, 24, 76, 12));

    public static Icon Picture { get; } = new(nameof(Picture), DrawPicture);

    public static Icon Music { get; } = new(nameof(Music), DrawMusic);

    public static Icon Video { get; } = new(nameof(Video), DrawVideo);

    public static Icon Info { get; } = new(nameof(Info), r => r.Ring(50, 50, 40, 9).Circle(50, 30, 6.5f).RoundedRect(44, 42, 12, 34, 4));

    /// <summary>Every pictogram of the interface itself.</summary>
    public static IReadOnlyList<Icon> All { get; } =
        [Camera, Map, Play, Pause, Stop, Next, Previous, Settings, Home, Back, Close, Picture, Music, Video, Info];

    public void Draw(IconRaster raster) => _draw(raster);

    public override string ToString() => Name;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Cutting stays set on the raster until reset, so it is turned off before the inner disc,
    /// which leaves a clear ring from radius 11 to 18.
    /// </summary>
    private static void DrawCamera(IconRaster r)
    {
        r.RoundedRect(10, 30, 80, 54, 10).RoundedRect(34, 18, 32, 18, 5);
        r.Cutting = true;
        r.Circle(50, 57, 18);
        r.Cutting = false;
        r.Circle(50, 57, 11);
    }

    private static void DrawMap(IconRaster r)
    {
        r.Polygon(V(8, 22), V(34, 14), V(34, 78), V(8, 86));
        r.Polygon(V(38, 14), V(62, 22), V(62, 86), V(38, 78));
        r.Polygon(V(66, 22), V(92, 14), V(92, 78), V(66, 86));
    }

    private static void DrawGear(IconRaster r)
    {
        r.Circle(50, 50, 30);
        // Eight teeth 45° apart. A tooth's base corners lie about 26 units from the centre, inside
        // the disc of radius 30, so no gap shows.
        for (int i = 0; i < 8; i++) r.Rotated(50, 50, i * 45, V(42, 6), V(58, 6), V(61, 26), V(39, 26));
        r.Cutting = true;
        r.Circle(50, 50, 13);
        r.Cutting = false;
    }

    private static void DrawHome(IconRaster r)
    {
        r.Polygon(V(50, 10), V(92, 48), V(80, 48), V(80, 88), V(20, 88), V(20, 48), V(8, 48));
        r.Cutting = true;
        // The door ends at y = 88, level with the walls, so it opens at the bottom.
        r.RoundedRect(42, 60, 16, 28, 3);
        r.Cutting = false;
    }

    private static void DrawPicture(IconRaster r)
    {
        r.RoundedRect(8, 18, 84, 64, 8);
        r.Cutting = true;
        r.RoundedRect(16, 26, 68, 48, 4);
        r.Cutting = false;
        // Drawn after the cut, which would otherwise erase the hills and sun.
        r.Polygon(V(20, 70), V(40, 44), V(54, 60), V(64, 50), V(80, 70)).Circle(68, 36, 6);
    }

    private static void DrawMusic(IconRaster r)
    {
        r.Circle(30, 76, 12).Circle(74, 66, 12);
        r.Line(39, 76, 39, 22, 7).Line(83, 66, 83, 14, 7);
        // The beam rises 10 units to the right, matching the note heads at y = 76 and 66.
        r.Polygon(V(36, 18), V(86, 8), V(86, 24), V(36, 34));
    }

    private static void DrawVideo(IconRaster r)
    {
        r.RoundedRect(8, 26, 58, 48, 8).Polygon(V(70, 44), V(92, 28), V(92, 72), V(70, 56));
    }
}
