/*
 * Turns a video path into the numbers the player needs before decoding. Run starts ffprobe, waits
 * for it and passes its JSON to Parse; when Parse returns null, Failed swaps the general reason
 * for ffprobe's own words. Run blocks for up to 15 seconds, so VideoPlayer calls it from a
 * background task. VideoStream then takes the frame buffer size from OutputSize and the frame
 * times from FramesPerSecond.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace LintasJawa.Platform.Services;

/// <summary>What ffprobe says of a video file: picture size, frame rate, length and whether it has sound.</summary>
public sealed record VideoProbe(int Width, int Height, double FramesPerSecond, double Duration, bool HasAudio)
{
    /// <summary>The largest picture decoded; bigger videos are scaled down by the decoder.</summary>
    public const int MaxWidth = 1280, MaxHeight = 720;

    /// <summary>The decoded size: within the maximum, aspect kept, even sides.</summary>
    public (int Width, int Height) OutputSize()
    {
        // The cap of 1.0 keeps small videos from being enlarged. A 1000x2000 picture gets
        // min(1.28, 0.36), so 360x720.
        double scale = Math.Min(1.0, Math.Min((double)MaxWidth / Width, (double)MaxHeight / Height));
        // Clearing the lowest bit rounds down to even, 641 to 640; the floor of 2 keeps a very
        // thin picture from reaching zero.
        return (Math.Max(2, (int)(Width * scale) & ~1), Math.Max(2, (int)(Height * scale) & ~1));
    }

    /// <summary>Runs ffprobe on PATH (an argument list, never a shell); none with a reason when it is not a playable video.</summary>
    public static VideoProbe? Run(FfmpegTools tools, string path, out string? problem)
    {
        var info = new ProcessStartInfo(tools.Ffprobe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
        foreach (var a in new[] { "-v", "error", "-show_entries", "stream=codec_type,width,height,avg_frame_rate:format=duration", "-of", "json", "file:" + path })
            info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            // Both pipes are drained while waiting: ffprobe would block on a full one and never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(15000))
            {
                process.Kill();
                problem = "ffprobe did not answer";
                return null;
            }
            return Parse(output.Result, out problem) ?? Failed(errors.Result, ref problem);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = "ffprobe could not be started: " + e.Message;
            return null;
        }
    }

    private static VideoProbe? Failed(string errors, ref string? problem)
    {
        // Trimming first keeps a trailing newline from making the last line empty. With no error
        // text, Parse's reason stands.
        if (errors.Trim().Length > 0) problem = errors.Trim().Split('\n')[^1];
        return null;
    }

    /// <summary>Reads ffprobe's JSON answer; sizes beyond any real video are refused.</summary>
    public static VideoProbe? Parse(string json, out string? problem)
    {
        // Stays the reason for each null return below, the catch included.
        problem = "not a video";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int width = 0, height = 0;
            double fps = 0;
            bool audio = false;
            if (root.TryGetProperty("streams", out var streams))
            {
                foreach (var s in streams.EnumerateArray())
                {
                    string type = s.TryGetProperty("codec_type", out var t) ? t.GetString() ?? "" : "";
                    // Noted before the skip below, so sound counts wherever its stream is listed.
                    if (type == "audio") audio = true;
                    // The first video stream with a positive width wins.
                    if (type != "video" || width > 0) continue;
                    width = s.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
                    height = s.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
                    fps = s.TryGetProperty("avg_frame_rate", out var r) ? Rate(r.GetString()) : 0;
                }
            }
            double duration = root.TryGetProperty("format", out var f) && f.TryGetProperty("duration", out var d)
                && double.TryParse(d.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
            // Also catches a file without a video stream, where both sizes are still 0.
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return null;
            problem = null;
            // The rate must be above zero because the player and the stream divide by it; an
            // unusable one becomes 25.
            return new VideoProbe(width, height, fps is > 0 and <= 240 ? fps : 25, duration, audio);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a fraction: "30000/1001" gives about 29.97, while "0/0" or a missing text gives 0,
    /// which Parse replaces.
    /// </summary>
    private static double Rate(string? text)
    {
        var parts = (text ?? "").Split('/');
        if (parts.Length != 2 || !double.TryParse(parts[0], CultureInfo.InvariantCulture, out var n) || !double.TryParse(parts[1], CultureInfo.InvariantCulture, out var q) || q == 0) return 0;
        return n / q;
    }
}
