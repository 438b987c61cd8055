/*
 * Paints an icon in white on a coloured disc, pixel by pixel, and wraps the result in a new
 * sprite. The source texture is only read.
 */
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>Pictures made from the interface's icons.</summary>
public static class Badges
{
    /// <summary>The icon cut out of a disc of COLOUR: the "engaged" look of a two-state button.</summary>
    public static Sprite Filled(Texture icon, Color colour)
    {
        int w = icon.Width, h = icon.Height;
        // An icon without pixel data counts as fully transparent, which yields a plain disc.
        var source = icon.Pixels ?? new byte[w * h * 4];
        var pixels = new byte[w * h * 4];
        float radius = 0.5f * MathF.Min(w, h) - 1f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                float dx = x + 0.5f - 0.5f * w, dy = y + 0.5f - 0.5f * h;
                // Gives a soft edge one pixel wide: with radius 31, a distance of 30.5 gives 1, 31
                // gives 0.5 and 31.5 gives 0.
                float disc = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                float ink = source[i + 3] / 255f;
                pixels[i] = Byte(colour.R * (1f - ink) + ink);
                pixels[i + 1] = Byte(colour.G * (1f - ink) + ink);
                pixels[i + 2] = Byte(colour.B * (1f - ink) + ink);
                pixels[i + 3] = Byte(disc);
            }
        return new Sprite(new Texture(icon.Name + " filled", w, h, pixels));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
