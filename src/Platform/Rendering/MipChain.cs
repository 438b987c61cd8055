namespace LintasJawa.Platform.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU, each a 2×2 box average of the one above, laid one
/// after another from full size down to 1×1 (RGBA, rows top to bottom). Asking the software
/// rasteriser to generate them costs tens of milliseconds for every new size; this costs well
/// under one for a signboard.
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of every level together.</summary>
    public static int ByteCount(int width, int height)
    {
        int bytes = width * height * 4;
        while (width > 1 || height > 1)
        {
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
            bytes += width * height * 4;
        }
        return bytes;
    }

    public static byte[] Build(byte[] rgba, int width, int height)
    {
        var chain = new byte[ByteCount(width, height)];
        Array.Copy(rgba, chain, width * height * 4);
        int from = 0, w = width, h = height;
        while (w > 1 || h > 1)
        {
            int nw = System.Math.Max(1, w / 2), nh = System.Math.Max(1, h / 2);
            int to = from + w * h * 4;
            Halve(chain, from, w, h, to, nw, nh);
            from = to;
            w = nw;
            h = nh;
        }
        return chain;
    }

    /// <summary>A side of one pixel stays one: its two samples are the same pixel.</summary>
    private static void Halve(byte[] px, int from, int w, int h, int to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = System.Math.Min(2 * y, h - 1), y1 = System.Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = System.Math.Min(2 * x, w - 1), x1 = System.Math.Min(2 * x + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, d = from + (y1 * w + x1) * 4;
                int o = to + (y * nw + x) * 4;
                for (int k = 0; k < 4; k++) px[o + k] = (byte)((px[a + k] + px[b + k] + px[c + k] + px[d + k] + 2) >> 2);
            }
        }
    }
}
