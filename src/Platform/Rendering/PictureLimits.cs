using System.Globalization;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// How much a picture from outside may cost: the file's bytes, either side, and the pixel count
/// (each pixel decodes to four bytes). Checked from the header, before anything is decoded.
/// </summary>
public readonly record struct PictureLimits(long MaxFileBytes, int MaxSide, long MaxPixels)
{
    /// <summary>32 MB files, 8192 pixels a side, 16 megapixels (64 MB decoded).</summary>
    public static readonly PictureLimits Default = new(32L * 1024 * 1024, 8192, 4096L * 4096);

    /// <summary>Why a picture of this size is refused, or none.</summary>
    public string? SizeProblem(long width, long height)
    {
        if (width <= 0 || height <= 0) return "the picture has no size";
        if (width > MaxSide || height > MaxSide || width * height > MaxPixels)
            return string.Create(CultureInfo.InvariantCulture, $"the picture is {width}x{height}, larger than {MaxSide} a side or {MaxPixels:N0} pixels");
        return null;
    }
}
