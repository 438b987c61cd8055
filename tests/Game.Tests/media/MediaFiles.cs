using System.Diagnostics;

namespace LintasJawa.Game.Tests.Media;

/// <summary>Small real media files made with the system's ffmpeg, once per run; tests skip without it.</summary>
public static class MediaFiles
{
    public const string NoFfmpeg = "ffmpeg is not installed, so no real media files can be made";

    private static readonly string Cache = Directory.CreateTempSubdirectory("media-files").FullName;
    private static readonly Lazy<bool> Present = new(() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "ffmpeg"))));

    public static bool HasFfmpeg => Present.Value;

    /// <summary>A sine tone of SECONDS as MP3.</summary>
    public static string Tone(double seconds) =>
        Make($"tone-{seconds}.mp3", "-f", "lavfi", "-i", $"sine=frequency=440:duration={seconds}", "-ac", "2", "-ar", "44100", "-b:a", "96k");

    /// <summary>A test picture that moves, with a tone, as MP4 of SECONDS at 160x90 and 25 frames a second.</summary>
    public static string Clip(double seconds) =>
        Make($"clip-{seconds}.mp4", "-f", "lavfi", "-i", $"testsrc=size=160x90:rate=25:duration={seconds}",
            "-f", "lavfi", "-i", $"sine=frequency=440:duration={seconds}", "-pix_fmt", "yuv420p", "-c:v", "libx264", "-c:a", "aac", "-shortest");

    /// <summary>Copies a made file into FOLDER under NAME.</summary>
    public static string CopyTo(string made, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        File.Copy(made, path, overwrite: true);
        return path;
    }

    private static string Make(string name, params string[] args)
    {
        string path = Path.Combine(Cache, name);
        lock (Cache)
        {
            if (File.Exists(path)) return path;
            var info = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "-v", "error", "-nostdin", "-y" }.Concat(args).Append(path)) info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"ffmpeg could not make {name}: {errors}");
        }
        return path;
    }
}
