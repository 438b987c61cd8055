using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>Paints a signpost's lines into a texture: white letters and border on the board's green, each distance right-aligned under its city.</summary>
internal static class SignFace
{
    /// <summary>Texture pixels per font pixel: keeps the letters crisp when seen up close.</summary>
    public const int Scale = 4;

    private static readonly byte[] Green = [13, 102, 56, 255];
    private static readonly byte[] White = [240, 240, 235, 255];

    public static Texture Paint(IReadOnlyList<(string City, string? Distance)> lines, string name)
    {
        var cities = lines.Select(l => l.City).ToList();
        int w = SignLayout.WidthPixels(cities), h = SignLayout.HeightPixels(SignLayout.Lines(lines.Count));
        var px = new byte[w * Scale * h * Scale * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Fill(px, w, x, y, x == 0 || y == 0 || x == w - 1 || y == h - 1 ? White : Green);

        int columns = SignLayout.Columns(cities);
        for (int i = 0; i < lines.Count; i++)
        {
            int top = SignLayout.MarginPixels + 2 * i * SignLayout.LinePixels;
            Text(px, w, lines[i].City, 0, top);
            if (lines[i].Distance is { } d) Text(px, w, d, columns - d.Length, top + SignLayout.LinePixels);
        }
        return new Texture(name, w * Scale, h * Scale, px);
    }

    private static void Text(byte[] px, int w, string text, int column, int top)
    {
        for (int n = 0; n < text.Length; n++)
        {
            int left = SignLayout.MarginPixels + (column + n) * SignFont.Advance;
            for (int gy = 0; gy < SignFont.GlyphHeight; gy++)
                for (int gx = 0; gx < SignFont.GlyphWidth; gx++)
                    if (SignFont.IsSet(text[n], gx, gy)) Fill(px, w, left + gx, top + gy, White);
        }
    }

    /// <summary>One font pixel: a SCALE × SCALE block of texture pixels (rows top to bottom).</summary>
    private static void Fill(byte[] px, int w, int x, int y, byte[] rgba)
    {
        int stride = w * Scale * 4;
        for (int dy = 0; dy < Scale; dy++)
        {
            int row = (y * Scale + dy) * stride + x * Scale * 4;
            for (int dx = 0; dx < Scale; dx++) rgba.CopyTo(px, row + dx * 4);
        }
    }
}
