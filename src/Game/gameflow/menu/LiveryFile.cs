using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// Reads a custom livery picture: a PNG or JPEG file named by an absolute path. Anything that
/// cannot be read gives a problem instead of a texture, so the vehicle keeps its default livery.
/// </summary>
public static class LiveryFile
{
    public static readonly PictureLimits Limits = PictureLimits.Default;

    /// <summary>Blocks on the disk: called off the main thread.</summary>
    public static PictureRead Read(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path)) return PictureRead.Failed("not an absolute path");
        return ImageFile.Read(path, Limits);
    }

    public static string Problem(string path, string problem) => $"Livery file \"{path}\" cannot be read: {problem}.";
}
