using LintasJawa.Platform.Rendering;

namespace LintasJawa.Window.Tests;

/// <summary>Pixel tests against the colours the test scenes are built with.</summary>
public static class Colours
{
    public static (byte R, byte G, byte B) Bytes(Color c) => (Byte(c.R), Byte(c.G), Byte(c.B));

    /// <summary>A pixel within TOLERANCE of COLOUR on every channel.</summary>
    public static Func<(byte R, byte G, byte B), bool> Near(Color colour, int tolerance = 24)
    {
        var (r, g, b) = Bytes(colour);
        return p => Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance;
    }

    private static byte Byte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
