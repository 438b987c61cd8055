using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Several pictures packed into one texture, shelf by shelf, tallest first: one upload instead of
/// one per picture. Each picture is framed by a gutter of its own edge pixels, so smooth sampling
/// and the smaller mipmap levels do not pick up a neighbour.
/// </summary>
public sealed class TextureAtlas
{
    public const int Gutter = 4;

    private readonly Vector4[] _regions;

    private TextureAtlas(Texture texture, Vector4[] regions)
    {
        Texture = texture;
        _regions = regions;
    }

    public Texture Texture { get; }

    public int Count => _regions.Length;

    /// <summary>Scale (xy) and offset (zw) that take a picture's own texture coordinates (0 to 1, from its bottom) to its place in the atlas.</summary>
    public Vector4 Region(int index) => _regions[index];

    /// <summary>Packs PICTURES (each with pixels) in the order given back by <see cref="Region"/>.</summary>
    public static TextureAtlas Pack(string name, IReadOnlyList<Texture> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("An atlas needs at least one picture.", nameof(pictures));
        long area = 0;
        int widest = 0;
        foreach (var p in pictures)
        {
            if (p.Pixels == null) throw new ArgumentException($"Picture '{p.Name}' has no pixels.", nameof(pictures));
            area += (long)(p.Width + 2 * Gutter) * (p.Height + 2 * Gutter);
            widest = System.Math.Max(widest, p.Width + 2 * Gutter);
        }
        int width = System.Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area)));
        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].Height).ToArray();
        var at = new (int X, int Y)[pictures.Count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = pictures[i].Width + 2 * Gutter, h = pictures[i].Height + 2 * Gutter;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            at[i] = (x + Gutter, y + Gutter);
            x += w;
            shelf = System.Math.Max(shelf, h);
        }
        int height = y + shelf;
        var pixels = new byte[width * height * 4];
        var regions = new Vector4[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            Blit(p, pixels, width, at[i].X, at[i].Y);
            regions[i] = new Vector4((float)p.Width / width, (float)p.Height / height, (float)at[i].X / width, 1f - (float)(at[i].Y + p.Height) / height);
        }
        return new TextureAtlas(new Texture(name, width, height, pixels), regions);
    }

    /// <summary>Copies P with its top-left pixel at (LEFT, TOP), repeating its edges over the gutter around it.</summary>
    private static void Blit(Texture p, byte[] into, int width, int left, int top)
    {
        var from = p.Pixels!;
        for (int y = -Gutter; y < p.Height + Gutter; y++)
        {
            int sy = System.Math.Clamp(y, 0, p.Height - 1);
            for (int x = -Gutter; x < p.Width + Gutter; x++)
            {
                int sx = System.Math.Clamp(x, 0, p.Width - 1);
                Array.Copy(from, (sy * p.Width + sx) * 4, into, ((top + y) * width + left + x) * 4, 4);
            }
        }
    }
}
