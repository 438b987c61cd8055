using BitMiracle.LibJpeg.Classic;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Decodes baseline and progressive JPEG pictures (grey, YCbCr, RGB) to RGBA through a fully
/// managed decoder, so a hostile file ends in an exception we catch, never a crash. The size
/// is checked from the frame header before any pixel memory is taken; a file with more scans
/// than any encoder writes is refused, since each scan is a pass over the whole picture.
/// Anything the decoder had to guess (data cut short, corrupt entropy data) is a failure, not a
/// grey patch.
/// </summary>
internal static class JpegDecoder
{
    public const int MaxScans = 100;

    public static ReadOnlySpan<byte> Signature => [0xFF, 0xD8, 0xFF];

    public static PictureRead Decode(byte[] bytes, string name, PictureLimits limits)
    {
        var errors = new CollectedErrors();
        var jpeg = new jpeg_decompress_struct(errors);
        try
        {
            jpeg.jpeg_stdio_src(new MemoryStream(bytes, writable: false));
            jpeg.jpeg_read_header(true);
            string? size = limits.SizeProblem(jpeg.Image_width, jpeg.Image_height);
            if (size != null) return PictureRead.Failed(size);
            if (jpeg.Jpeg_color_space is J_COLOR_SPACE.JCS_CMYK or J_COLOR_SPACE.JCS_YCCK)
                return PictureRead.Failed("CMYK JPEG pictures are not supported");
            jpeg.Out_color_space = jpeg.Jpeg_color_space == J_COLOR_SPACE.JCS_GRAYSCALE ? J_COLOR_SPACE.JCS_GRAYSCALE : J_COLOR_SPACE.JCS_RGB;
            jpeg.Progress = new jpeg_progress_mgr();
            jpeg.Progress.OnProgress += (_, _) =>
            {
                if (jpeg.Input_scan_number > MaxScans) throw new InvalidDataException($"more than {MaxScans} scans");
            };
            jpeg.jpeg_start_decompress();
            var rgba = ReadPixels(jpeg);
            jpeg.jpeg_finish_decompress();
            if (errors.Warning != null) return PictureRead.Failed("the picture data is damaged or cut short (" + errors.Warning + ")");
            return new PictureRead(new Texture(name, jpeg.Output_width, jpeg.Output_height, rgba), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports every fault of the data as a plain exception with its message.
            return PictureRead.Failed("the picture data is damaged (" + e.Message.TrimEnd('.') + ")");
        }
        finally
        {
            jpeg.jpeg_destroy();
        }
    }

    private static byte[] ReadPixels(jpeg_decompress_struct jpeg)
    {
        int width = jpeg.Output_width, height = jpeg.Output_height, channels = jpeg.Output_components;
        var rgba = new byte[width * height * 4];
        var row = jpeg_common_struct.AllocJpegSamples(width * channels, 1);
        while (jpeg.Output_scanline < height)
        {
            int y = jpeg.Output_scanline;
            if (jpeg.jpeg_read_scanlines(row, 1) != 1) throw new InvalidDataException("a row could not be read");
            var source = row[0];
            for (int x = 0, d = y * width * 4; x < width; x++, d += 4)
            {
                if (channels == 1)
                {
                    rgba[d] = rgba[d + 1] = rgba[d + 2] = source[x];
                }
                else
                {
                    rgba[d] = source[x * 3];
                    rgba[d + 1] = source[x * 3 + 1];
                    rgba[d + 2] = source[x * 3 + 2];
                }
                rgba[d + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>Keeps the first warning instead of writing it to the console.</summary>
    private sealed class CollectedErrors : jpeg_error_mgr
    {
        public string? Warning { get; private set; }

        public override void output_message() => Warning ??= format_message();
    }
}
