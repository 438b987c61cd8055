/*
 * Turns the bytes of a PNG file into a texture, keeping no state between calls. Decode walks the
 * chunks once to gather the header, palette and joined pixel data, inflates that data into
 * filtered rows, has Unfilter restore them in place and then expands each pixel to four bytes.
 * Problems that Decode detects itself come back as a failed read, while broken compressed data or
 * an unknown row filter throws InvalidDataException, which PictureDecoder turns into a failed
 * read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Decodes 8-bit, non-interlaced PNG pictures (grey, grey and alpha, RGB, RGBA, palette) to RGBA.
/// The size is checked against the limits before the pixels are inflated, so a small file that
/// claims a huge picture costs nothing.
/// </summary>
internal static class PngDecoder
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <exception cref="InvalidDataException">The compressed data is damaged.</exception>
    public static PictureRead Decode(byte[] bytes, string name, PictureLimits limits)
    {
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return PictureRead.Failed("not a PNG picture");
        int width = 0, height = 0, depth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        // A chunk is 4 bytes of length, 4 of type, the data and a 4-byte checksum, so 12 bytes
        // surround the data.
        for (int at = 8; at + 12 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            // The long sum cannot wrap for a huge length, so the slices below stay inside the
            // array.
            if (length < 0 || at + 12L + length > bytes.Length) return PictureRead.Failed("the picture data is damaged or cut short");
            var type = bytes.AsSpan(at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8) && length >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                colorType = data[9];
                interlace = data[12];
                // Through uint, a side with its top bit set counts as huge instead of negative and
                // is refused as too large.
                string? size = limits.SizeProblem((uint)width, (uint)height);
                if (size != null) return PictureRead.Failed(size);
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) paletteAlpha = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        // A header with zero width was refused above, so zero here means no usable header was
        // found.
        if (width == 0) return PictureRead.Failed("the picture has no header");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth != 8 || interlace != 0) return PictureRead.Failed("only 8-bit, non-interlaced PNG pictures are supported");
        if (colorType == 3 && palette == null) return PictureRead.Failed("the picture has no palette");

        int stride = width * channels;
        // Each row is one filter byte and then its pixels: a 2x2 RGB picture has a stride of 6 and
        // takes 14 bytes.
        var raw = new byte[(long)(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            int read = 0;
            // One read may return fewer bytes than asked for, so only zero means that the data
            // ended early.
            while (read < raw.Length)
            {
                int n = inflate.Read(raw, read, raw.Length - read);
                if (n == 0) return PictureRead.Failed("the picture data is cut short");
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
                        // Entry i fills bytes i * 3 to i * 3 + 2, so a 9-byte palette allows
                        // indices 0 to 2.
                        if (i * 3 + 2 >= palette!.Length) return PictureRead.Failed("a palette index is out of range");
                        rgba[d] = palette[i * 3]; rgba[d + 1] = palette[i * 3 + 1]; rgba[d + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // are opaque.
                        rgba[d + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        return new PictureRead(new Texture(name, width, height, rgba), null);
    }

    /// <summary>
    /// Runs top to bottom and left to right, because each byte is rebuilt from neighbours that must
    /// already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            // On the first row prev is negative, so it is read only when y > 0.
            int row = y * (stride + 1), prev = row - stride - 1;
            byte filter = raw[row];
            if (filter > 4) throw new InvalidDataException("unknown row filter");
            for (int x = 0; x < stride; x++)
            {
                int i = row + 1 + x;
                int a = x >= bpp ? raw[i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + 1 + x - bpp] : 0;
                // Sums wrap at 256, so 200 + 100 gives 44; the average adds as int first and gives
                // 150.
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
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20, 12 the
    /// estimate is 18, the distances 8, 2, 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
