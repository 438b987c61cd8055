using System.Buffers.Binary;
using System.Diagnostics;
using BitMiracle.LibJpeg.Classic;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

/// <summary>Real picture files made for the tests: written by our encoder, by ffmpeg, or crafted byte by byte.</summary>
public static class TestPictures
{
    /// <summary>A gradient with a little of everything, so a wrong channel order or row shows.</summary>
    public static byte[] Gradient(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[i + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
                rgba[i + 2] = 96;
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    public static byte[] Encoded(string extension, byte[] rgba, int width, int height)
    {
        string path = Path.Combine(Path.GetTempPath(), $"picture-{Guid.NewGuid():N}{extension}");
        try
        {
            ImageFile.Write(path, rgba, width, height);
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>ffmpeg's test card as a JPEG with 4:2:0 colour, as cameras and phones write them.</summary>
    public static byte[] FromFfmpeg(int width, int height)
    {
        string path = Path.Combine(Path.GetTempPath(), $"ffmpeg-{Guid.NewGuid():N}.jpg");
        try
        {
            var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-v", "error", "-nostdin", "-f", "lavfi", "-i", $"testsrc=size={width}x{height}", "-frames:v", "1", "-pix_fmt", "yuvj420p", "-y", path })
                start.ArgumentList.Add(a);
            using var ffmpeg = Process.Start(start)!;
            string errors = ffmpeg.StandardError.ReadToEnd();
            ffmpeg.WaitForExit();
            Assert.True(ffmpeg.ExitCode == 0, $"ffmpeg failed: {errors}");
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A JPEG from a second encoder: progressive, as image editors save for the web, or one grey channel.</summary>
    public static byte[] Libjpeg(byte[] rgba, int width, int height, bool progressive, bool grey = false)
    {
        var jpeg = new jpeg_compress_struct(new jpeg_error_mgr());
        using var output = new MemoryStream();
        jpeg.jpeg_stdio_dest(output);
        jpeg.Image_width = width;
        jpeg.Image_height = height;
        jpeg.Input_components = grey ? 1 : 3;
        jpeg.In_color_space = grey ? J_COLOR_SPACE.JCS_GRAYSCALE : J_COLOR_SPACE.JCS_RGB;
        jpeg.jpeg_set_defaults();
        jpeg.jpeg_set_quality(95, true);
        if (progressive) jpeg.jpeg_simple_progression();
        jpeg.jpeg_start_compress(true);
        var row = new byte[1][];
        row[0] = new byte[width * jpeg.Input_components];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                for (int c = 0; c < jpeg.Input_components; c++) row[0][x * jpeg.Input_components + c] = rgba[(y * width + x) * 4 + c];
            jpeg.jpeg_write_scanlines(row, 1);
        }
        jpeg.jpeg_finish_compress();
        return output.ToArray();
    }

    /// <summary>
    /// A valid progressive grey 8x8 JPEG of one flat block, in as many scans as asked: every AC
    /// coefficient band gets its own first scan and then refinement scans one bit at a time.
    /// Each scan's data is one symbol (a zero difference or an end of block) of a one-code table.
    /// </summary>
    public static byte[] ManyScans(int refinementsPerBand)
    {
        var file = new List<byte> { 0xFF, 0xD8 };
        Segment(file, 0xDB, [0, .. Enumerable.Repeat((byte)1, 64)]);
        Segment(file, 0xC2, [8, 0, 8, 0, 8, 1, 1, 0x11, 0]);
        byte[] oneCode = [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        Segment(file, 0xC4, [0x00, .. oneCode]);
        Segment(file, 0xC4, [0x10, .. oneCode]);
        Scan(file, 0, 0, 0);
        for (int band = 1; band < 64; band++)
        {
            Scan(file, band, 0, refinementsPerBand);
            for (int bit = refinementsPerBand; bit > 0; bit--) Scan(file, band, bit, bit - 1);
        }
        file.Add(0xFF);
        file.Add(0xD9);
        return [.. file];
    }

    public static int ScanCount(int refinementsPerBand) => 1 + 63 * (refinementsPerBand + 1);

    private static void Scan(List<byte> file, int band, int high, int low)
    {
        Segment(file, 0xDA, [1, 1, 0x00, (byte)band, (byte)band, (byte)(high << 4 | low)]);
        file.Add(0x7F);
    }

    private static void Segment(List<byte> file, byte marker, byte[] body)
    {
        file.Add(0xFF);
        file.Add(marker);
        file.Add((byte)((body.Length + 2) >> 8));
        file.Add((byte)(body.Length + 2));
        file.AddRange(body);
    }

    /// <summary>A copy whose PNG header or JPEG frame header claims another size; nothing else changes.</summary>
    public static byte[] ClaimingSize(byte[] picture, int width, int height)
    {
        var copy = (byte[])picture.Clone();
        if (copy[0] == 0x89)
        {
            BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
            BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
            return copy;
        }
        for (int i = 2; i + 9 < copy.Length; i++)
            if (copy[i] == 0xFF && copy[i + 1] is 0xC0 or 0xC2)
            {
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 5), (ushort)height);
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(i + 7), (ushort)width);
                return copy;
            }
        throw new ArgumentException("no frame header", nameof(picture));
    }
}
