/*
 * Turns a PNG file into an RGBA texture. Read calls Decode, which checks the path and size and
 * loads the bytes; DecodePng then walks the chunks, inflates the pixel data, has Unfilter restore
 * it in place and expands each pixel to four bytes. Problems travel back as a short text, with
 * null meaning success, and only Read logs them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// Reads a custom livery picture (an absolute path to a PNG file). Anything that cannot be read
/// gives no texture and one log line naming the file, so the vehicle keeps its default livery.
/// </summary>
public static class LiveryFile
{
    /// <summary>
    /// 33,554,432 bytes, compared with the file's length before anything is loaded.
    /// </summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;
    /// <summary>
    /// Keeps the buffer sizes within int: 8192 × 8192 × 4 is 268,435,456 bytes. Recheck those
    /// products before raising it.
    /// </summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture? Read(string path, Logger log)
    {
        string? problem = Decode(path, out var texture);
        if (problem == null) return texture;
        log.Warning($"Livery file \"{path}\" cannot be read: {problem}.");
        return null;
    }

    private static string? Decode(string path, out Texture? texture)
    {
        texture = null;
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path)) return "not an absolute path";
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "no such file";
            if (info.Length > MaxFileBytes) return "the file is too large";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read adds its own full stop after the problem text.
            return e.Message.TrimEnd('.');
        }
        try
        {
            return DecodePng(bytes, Path.GetFileName(path), out texture);
        }
        catch (InvalidDataException)
        {
            return "the picture data is damaged";
        }
    }

    private static string? DecodePng(byte[] bytes, string name, out Texture? texture)
    {
        texture = null;
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return "not a PNG picture";
        int width = 0, height = 0, depth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        // The IDAT chunks together form one compressed stream, so they are joined before
        // inflating.
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes besides the data. A 13-byte IHDR at 8 puts the next chunk at 33.
        for (int at = 8; at + 12 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            // The long sum keeps a length near the int limit from wrapping round and passing the
            // test.
            if (length < 0 || at + 12L + length > bytes.Length) return "the picture data is damaged";
            var type = bytes.AsSpan(at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8) && length >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                colorType = data[9];
                interlace = data[12];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        // Also catches a file without a usable IHDR, since both sizes are then still 0.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return "the picture size is not supported";
        // Samples per pixel for each PNG colour type; type 3 has one, a palette index, and 0 marks
        // an unknown type.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth != 8 || interlace != 0) return "only 8-bit, non-interlaced PNG pictures are supported";
        if (colorType == 3 && palette == null) return "the picture has no palette";

        int stride = width * channels;
        // Each row carries one filter byte before its pixels: 100 RGB pixels take 300 + 1 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // A single Read may return fewer bytes than asked for; 0 before the buffer is full
            // means the data ended early.
            while (read < raw.Length)
            {
                int n = inflate.Read(raw, read, raw.Length - read);
                if (n == 0) return "the picture data is cut short";
                read += n;
            }
        }
        Unfilter(raw, stride, height, channels);

        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int s = row + x * channels, d = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = 255; break;
                    case 2: rgba[d] = raw[s]; rgba[d + 1] = raw[s + 1]; rgba[d + 2] = raw[s + 2]; rgba[d + 3] = 255; break;
                    case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = raw[s + 1]; break;
                    case 6: raw.AsSpan(s, 4).CopyTo(rgba.AsSpan(d)); break;
                    default:
                        int i = raw[s];
                        // Index 10 uses bytes 30 to 32, so the palette needs at least 33.
                        if (i * 3 + 2 >= palette!.Length) return "a palette index is out of range";
                        rgba[d] = palette[i * 3]; rgba[d + 1] = palette[i * 3 + 1]; rgba[d + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; the remaining entries
                        // are opaque.
                        rgba[d + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        texture = new Texture(name, width, height, rgba);
        return null;
    }

    /// <summary>
    /// Works from top to bottom and left to right, because each byte is predicted from neighbours
    /// that must already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1), prev = row - stride - 1;
            byte filter = raw[row];
            if (filter > 4) throw new InvalidDataException();
            for (int x = 0; x < stride; x++)
            {
                int i = row + 1 + x;
                // Left, above and above-left neighbours, one whole pixel apart horizontally; those
                // outside the picture count as 0.
                int a = x >= bpp ? raw[i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + 1 + x - bpp] : 0;
                // The byte sum must wrap modulo 256, as PNG filtering expects: 200 + 100 gives 44.
                raw[i] += filter switch
                {
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) >> 1),
                    4 => (byte)Paeth(a, b, c),
                    _ => 0,
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
