using StbImageWriteSharp;

namespace LintasJawa.Platform.Rendering;

/// <summary>Writes RGBA pictures (rows top to bottom) to PNG or JPEG files.</summary>
public static class ImageFile
{
    public const int JpegQuality = 92;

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
