using System.Diagnostics;

namespace LintasJawa.Window.Tests;

/// <summary>
/// Listens to the test sound server's null sink through its monitor with parecord: 16-bit stereo
/// at 44.1 kHz, read straight from parecord's output so a recording lasts exactly as long as asked.
/// </summary>
public static class SinkRecorder
{
    public const string Sink = "lintasjawa_null";
    public const string Monitor = Sink + ".monitor";
    public const int Rate = 44100;

    /// <summary>Skips the calling test with a clear reason when no sound server with the test sink answers.</summary>
    public static void RequireServer()
    {
        Skip.IfNot(ExternalTool.IsInstalled("pactl") && ExternalTool.IsInstalled("parecord"), "pulseaudio-utils (pactl, parecord) is not installed.");
        var info = ExternalTool.Run("pactl", TimeSpan.FromSeconds(10), "info");
        Skip.IfNot(info.Succeeded, $"No PulseAudio server answers (pactl info: {info.StandardError.Trim()}); source .ci/start-display-and-audio.sh.");
        var sinks = ExternalTool.Run("pactl", TimeSpan.FromSeconds(10), "list", "short", "sinks");
        Skip.IfNot(sinks.StandardOutput.Contains(Sink, StringComparison.Ordinal), $"The sound server has no sink '{Sink}'; source .ci/start-display-and-audio.sh.");
    }

    /// <summary>SECONDS of the sink's output as interleaved left, right samples.</summary>
    public static short[] Record(double seconds)
    {
        int frames = (int)(seconds * Rate);
        var bytes = new byte[frames * 4];
        // A short latency makes parecord hand over sound as it comes, not in two-second lumps.
        var start = ExternalTool.StartInfo("parecord", new[]
        {
            "-d", Monitor, "--raw", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=50",
        });
        using var process = Process.Start(start)!;
        bool complete;
        try
        {
            var read = process.StandardOutput.BaseStream.ReadAtLeastAsync(bytes, bytes.Length, throwOnEndOfStream: false).AsTask();
            complete = read.Wait(TimeSpan.FromSeconds(seconds + 10)) && read.Result >= bytes.Length;
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        if (!complete) throw new InvalidOperationException($"parecord delivered too little sound from {Monitor}: {process.StandardError.ReadToEnd()}");
        var samples = new short[frames * 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
        return samples;
    }

    /// <summary>
    /// Listens in short pieces until one is louder than LEVEL on both channels; false when MAXIMUM
    /// passes first. A sound device can take seconds to start playing after it opens.
    /// </summary>
    public static bool WaitForSound(double level, TimeSpan maximum)
    {
        var deadline = DateTime.UtcNow + maximum;
        while (DateTime.UtcNow < deadline)
        {
            var piece = Record(0.5);
            if (Rms(piece, 0) > level && Rms(piece, 1) > level) return true;
        }
        return false;
    }

    /// <summary>Root mean square of one channel (0 left, 1 right), in sample units (full scale 32768).</summary>
    public static double Rms(short[] stereo, int channel)
    {
        double sum = 0;
        int n = 0;
        for (int i = channel; i < stereo.Length; i += 2, n++) sum += (double)stereo[i] * stereo[i];
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    /// <summary>The main frequency of one channel, from how often it crosses zero.</summary>
    public static double ZeroCrossingFrequency(short[] stereo, int channel)
    {
        int crossings = 0;
        for (int i = channel + 2; i < stereo.Length; i += 2)
            if ((stereo[i - 2] < 0) != (stereo[i] < 0)) crossings++;
        return crossings / 2.0 / (stereo.Length / 2.0 / Rate);
    }
}
