namespace LintasJawa.Platform.Services;

/// <summary>Where the system's ffmpeg and ffprobe programs are; absent when either is missing.</summary>
public sealed class FfmpegTools
{
    private FfmpegTools(string ffmpeg, string ffprobe)
    {
        Ffmpeg = ffmpeg;
        Ffprobe = ffprobe;
    }

    public string Ffmpeg { get; }

    public string Ffprobe { get; }

    /// <summary>Both programs in FOLDER, or else on the PATH; none when they are not installed.</summary>
    public static FfmpegTools? Find(string? folder = null)
    {
        var folders = folder != null ? [folder] : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        string? ffmpeg = null, ffprobe = null;
        foreach (var dir in folders)
        {
            ffmpeg ??= Existing(Path.Combine(dir, "ffmpeg"));
            ffprobe ??= Existing(Path.Combine(dir, "ffprobe"));
        }
        return ffmpeg != null && ffprobe != null ? new FfmpegTools(ffmpeg, ffprobe) : null;
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
