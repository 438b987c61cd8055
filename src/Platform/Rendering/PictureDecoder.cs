namespace LintasJawa.Platform.Rendering;

/// <summary>Decodes a PNG or JPEG picture held in memory, told apart by its first bytes, not its name.</summary>
public static class PictureDecoder
{
    public static PictureRead Decode(byte[] bytes, string name, PictureLimits limits)
    {
        try
        {
            if (bytes.AsSpan().StartsWith(PngDecoder.Signature)) return PngDecoder.Decode(bytes, name, limits);
            if (bytes.AsSpan().StartsWith(JpegDecoder.Signature)) return JpegDecoder.Decode(bytes, name, limits);
            return PictureRead.Failed("not a PNG or JPEG picture");
        }
        catch (InvalidDataException)
        {
            return PictureRead.Failed("the picture data is damaged");
        }
    }
}
