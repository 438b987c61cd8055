using LintasJawa.Game;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The light bar's patterns, as the LED bars on Javanese buses run them: a chaser, a double flash
/// side to side, a sweep there and back, a burst from the middle and a sparkle. Each sheet is white
/// light on black, one frame a row of eight LED segments; the strobe colours it through the
/// emission colour, which changes with every repetition (green, red, blue, yellow, cyan, magenta).
/// </summary>
public sealed class StrobePatterns
{
    public const int Segments = 8;
    public const int SegmentPixels = 4;
    public const int FrameWidth = Segments * SegmentPixels;
    public const int FrameHeight = 4;
    private const int Repeats = 6;

    public StrobePatterns()
    {
        All =
        [
            Pattern("Kejar", 4, 2, 16f, TOrder.Order, Chase),
            Pattern("KedipGanda", 4, 2, 10f, TOrder.Order, (f, s) => f % 2 == 1 ? 0f : (f < 4) == (s < 4) ? 1f : 0f),
            Pattern("Sapu", 4, 1, 12f, TOrder.PingPong, (f, s) => s / 2 == f ? 1f : 0f),
            Pattern("Tengah", 2, 2, 10f, TOrder.Order, (f, s) => Math.Abs(2 * s - 7) / 2 == f ? 1f : 0f),
            Pattern("Kilau", 3, 3, 14f, TOrder.Random, Sparkle),
        ];
    }

    /// <summary>The patterns in the order the bar plays them.</summary>
    public IReadOnlyList<TAnimation> All { get; }

    // A lit segment with a fading one behind it.
    private static float Chase(int frame, int segment) => segment == frame ? 1f : segment == frame - 1 ? 0.4f : 0f;

    // Two segments in five, scattered differently in every frame.
    private static float Sparkle(int frame, int segment) => (frame * 7 + segment * 3) % 5 < 2 ? 1f : 0f;

    private static TAnimation Pattern(string name, int tilesX, int tilesY, float fps, TOrder order, Func<int, int, float> level) => new()
    {
        AnimTexture = Sheet(name, tilesX, tilesY, level),
        XTiles = tilesX,
        YTiles = tilesY,
        FPS = fps,
        FramesOrder = order,
        PlayCount = Repeats,
    };

    /// <summary>Frames left to right, top row first, as the strobe shows them; a dark gap between segments.</summary>
    private static Texture Sheet(string name, int tilesX, int tilesY, Func<int, int, float> level)
    {
        int width = tilesX * FrameWidth, height = tilesY * FrameHeight;
        var pixels = new byte[width * height * 4];
        for (int ty = 0; ty < tilesY; ty++)
            for (int tx = 0; tx < tilesX; tx++)
                for (int segment = 0; segment < Segments; segment++)
                {
                    byte v = (byte)Math.Round(255f * level(ty * tilesX + tx, segment));
                    for (int py = 0; py < FrameHeight; py++)
                        for (int px = 0; px < SegmentPixels - 1; px++)
                        {
                            int i = (((ty * FrameHeight) + py) * width + tx * FrameWidth + segment * SegmentPixels + px) * 4;
                            pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                            pixels[i + 3] = 255;
                        }
                }
        return new Texture("Strobo " + name, width, height, pixels) { Smooth = false };
    }
}
