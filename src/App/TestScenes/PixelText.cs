/*
 * Builds an RGBA texture from text by walking its characters, looking up each one's bit pattern
 * and painting a square of pixels for every '1'. Characters without a pattern keep their slot but
 * stay white.
 */
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>Dark block letters on white, from a tiny 5×7 font, so a sign can carry text without a font rasteriser.</summary>
internal static class PixelText
{
    private const int Cell = 8;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { "01110", "10001", "10001", "11111", "10001", "10001", "10001" },
        ['I'] = new[] { "11111", "00100", "00100", "00100", "00100", "00100", "11111" },
        ['L'] = new[] { "10000", "10000", "10000", "10000", "10000", "10000", "11111" },
        ['N'] = new[] { "10001", "11001", "10101", "10011", "10001", "10001", "10001" },
        ['S'] = new[] { "01111", "10000", "10000", "01110", "00001", "00001", "11110" },
        ['T'] = new[] { "11111", "00100", "00100", "00100", "00100", "00100", "00100" },
    };

    /// <summary>TEXT in the letters above (others are left blank), one cell of margin around.</summary>
    public static Texture Render(string text)
    {
        // Each letter takes five columns plus a blank one, with one extra column on the left:
        // "LINTAS" gives 6 * 6 + 1 = 37 columns, so 296 by 72 pixels.
        int cols = text.Length * 6 + 1, rows = 9;
        int w = cols * Cell, h = rows * Cell;
        var px = new byte[w * h * 4];
        // Sets alpha as well as colour, which is why Fill can leave the fourth byte alone and
        // still give opaque ink.
        Array.Fill(px, (byte)255);
        for (int n = 0; n < text.Length; n++)
        {
            if (!Glyphs.TryGetValue(text[n], out var glyph)) continue;
            for (int gy = 0; gy < 7; gy++)
            for (int gx = 0; gx < 5; gx++)
                if (glyph[gy][gx] == '1') Fill(px, w, (1 + n * 6 + gx) * Cell, (1 + gy) * Cell);
        }
        return new Texture($"Sign '{text}'", w, h, px);
    }

    private static void Fill(byte[] px, int width, int x0, int y0)
    {
        for (int y = y0; y < y0 + Cell; y++)
        for (int x = x0; x < x0 + Cell; x++)
        {
            // Rows are packed without padding at four bytes a pixel, so width must be the
            // texture's full width in pixels.
            int i = (y * width + x) * 4;
            px[i] = 20;
            px[i + 1] = 24;
            px[i + 2] = 60;
        }
    }
}
