/*
 * Decodes a PNG into plain RGB bytes and answers questions about its pixels. Load walks the file's
 * chunks, inflates the joined image data and undoes the row filters with Unfilter and Paeth; the
 * statistics then read pixels through the indexer. Rectangles include their first column and row
 * and exclude their last, both as arguments and in the result of BoundsOf, so a result can be
 * passed straight back in. The pixel bytes are not changed after loading.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LintasJawa.Window.Tests;

/// <summary>An 8-bit RGB or RGBA PNG read into memory (non-interlaced, as the game writes them), with pixel statistics for assertions.</summary>
public sealed class PngPicture
{
    private readonly byte[] _rgb;

    private PngPicture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Rows run from the top, three bytes to a pixel: in a picture 100 wide, pixel (5, 2) starts at
    /// byte (2 * 100 + 5) * 3 = 615.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngPicture Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Chunks start after the 8-byte signature. The image data may be split over several IDAT
        // chunks at any byte, so they are joined before inflating; chunks of other types are
        // passed over.
        for (int p = 8; p < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(p));
            string type = System.Text.Encoding.ASCII.GetString(bytes, p + 4, 4);
            var data = bytes.AsSpan(p + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit non-interlaced PNGs are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take 4 bytes each besides the data, so a 13-byte IHDR
            // moves p on by 25.
            p += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Every row carries a filter byte in front: 1280 RGB pixels take 3841 bytes. ReadExactly
        // throws if the data ends early.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        // Starts as zeros, which is what the format prescribes for the row above the first. The
        // two buffers swap after each row, so the finished row serves as the one above the next.
        // Alpha is decoded too, since filters work on it, but is not kept.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            Unfilter(raw[y * (stride + 1)], raw.AsSpan(y * (stride + 1) + 1, stride), previous, line, channels);
            for (int x = 0; x < width; x++)
            for (int c = 0; c < 3; c++)
                rgb[(y * width + x) * 3 + c] = line[x * channels + c];
            (previous, line) = (line, previous);
        }
        return new PngPicture(width, height, rgb);
    }

    /// <summary>Share of pixels in the rectangle for which TEST holds.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            all++;
            if (test(this[x, y])) hits++;
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>Share of pixels in the rectangle whose mean channel difference to OTHER's exceeds THRESHOLD.</summary>
    public double ShareDiffering(PngPicture other, int x0, int y0, int x1, int y1, int threshold)
    {
        // Pictures of different sizes count as wholly different, which also keeps the indexer
        // within the other picture.
        if (other.Width != Width || other.Height != Height) return 1;
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            all++;
            var (a, b) = (this[x, y], other[x, y]);
            // The summed difference is compared with three times the threshold to avoid a
            // division: at 24, a sum of 73 counts and 72 does not.
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > threshold * 3) hits++;
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>
    /// A rectangle without pixels divides zero by zero and gives NaN, where Share gives 0.
    /// </summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var p = this[x, y];
            r += p.R; g += p.G; b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>The smallest rectangle holding every pixel for which TEST holds; none when there is no such pixel.</summary>
    public (int X0, int Y0, int X1, int Y1)? BoundsOf(Func<(byte R, byte G, byte B), bool> test)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!test(this[x, y])) continue;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
            x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return x1 < 0 ? null : (x0, y0, x1 + 1, y1 + 1);
    }

    /// <summary>
    /// Rebuilds one row from left to right. The left neighbour is read from dst, not src, because
    /// filters refer to bytes already restored; bpp is the distance to the same channel one pixel
    /// back.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> src, byte[] up, byte[] dst, int bpp)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int a = i >= bpp ? dst[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            int value = filter switch
            {
                0 => src[i],
                1 => src[i] + a,
                2 => src[i] + b,
                3 => src[i] + (a + b) / 2,
                4 => src[i] + Paeth(a, b, c),
                _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
            };
            // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
            dst[i] = (byte)value;
        }
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c, with ties going to a, then b. For a 10, b
    /// 20 and c 12 the estimate is 18, the distances are 8, 2 and 6, and b is taken.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
