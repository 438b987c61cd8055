namespace LintasJawa.Platform.Rendering;

public enum ImageFileFormat
{
    Png,
    Jpeg,
}

public static class ImageFileFormats
{
    /// <summary>The format a file name asks for by its extension, or none.</summary>
    public static ImageFileFormat? FromName(string fileName) => Path.GetExtension(fileName).ToLowerInvariant() switch
    {
        ".png" => ImageFileFormat.Png,
        ".jpg" or ".jpeg" => ImageFileFormat.Jpeg,
        _ => null,
    };
}
