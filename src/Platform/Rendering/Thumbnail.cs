namespace LintasJawa.Platform.Rendering;

/// <summary>
/// A small copy of a picture for lists of many (a gallery): each side at most a bound, every
/// output pixel the average of the source pixels it covers. Pictures already small are kept.
/// </summary>
public static class Thumbnail
{
    public static Texture Fit(Texture picture, int maxSide)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSide, 1);
        var src = picture.Pixels;
        int w = picture.Width, h = picture.Height;
        if (src == null || (w <= maxSide && h <= maxSide)) return picture;
        float scale = (float)maxSide / System.Math.Max(w, h);
        int tw = System.Math.Max(1, (int)(w * scale)), th = System.Math.Max(1, (int)(h * scale));
        var dst = new byte[tw * th * 4];
        for (int y = 0; y < th; y++)
        {
            int y0 = y * h / th, y1 = System.Math.Max(y0 + 1, (y + 1) * h / th);
            for (int x = 0; x < tw; x++)
            {
                int x0 = x * w / tw, x1 = System.Math.Max(x0 + 1, (x + 1) * w / tw);
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                {
                    int row = sy * w;
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (row + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        a += src[i + 3];
                    }
                }
                int n = (y1 - y0) * (x1 - x0), o = (y * tw + x) * 4;
                dst[o] = (byte)(r / n);
                dst[o + 1] = (byte)(g / n);
                dst[o + 2] = (byte)(b / n);
                dst[o + 3] = (byte)(a / n);
            }
        }
        return new Texture(picture.Name, tw, th, dst);
    }
}
