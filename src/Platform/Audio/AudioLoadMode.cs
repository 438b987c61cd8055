namespace LintasJawa.Platform.Audio;

public enum AudioLoadMode
{
    /// <summary>Short files are decoded whole, long ones streamed.</summary>
    Auto,
    DecodeWhole,
    Stream,
}
