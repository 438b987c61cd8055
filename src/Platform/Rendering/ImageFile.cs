using LintasJawa.Platform.Core;
using StbImageWriteSharp;

namespace LintasJawa.Platform.Rendering;

/// <summary>Reads and writes RGBA pictures (rows top to bottom) as PNG or JPEG files.</summary>
public static class ImageFile
{
    public const int JpegQuality = 92;

    /// <summary>
    /// Reads a picture file that outside input names: a regular file within the limits only,
    /// so a device, a pipe or a file claiming a huge picture gives a problem, not a hang or a
    /// huge allocation. Blocks on the disk: call it off the main thread.
    /// </summary>
    public static PictureRead Read(string path, PictureLimits limits)
    {
        if (!RegularFile.TryReadAll(path, limits.MaxFileBytes, out var bytes, out var problem)) return PictureRead.Failed(problem);
        return PictureDecoder.Decode(bytes, Path.GetFileName(path), limits);
    }

    /// <summary>Writes beside the target first and then moves it into place, so a failed write leaves no half file.</summary>
    public static void Write(string path, byte[] rgba, int width, int height)
    {
        var format = ImageFileFormats.FromName(path) ?? throw new ArgumentException($"'{path}' is neither .png nor .jpg.", nameof(path));
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not make a {width}x{height} RGBA picture.", nameof(rgba));
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = path + ".part";
        try
        {
            using (var stream = File.Create(temp))
            {
                var writer = new ImageWriter();
                if (format == ImageFileFormat.Png) writer.WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
                else writer.WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream, JpegQuality);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
