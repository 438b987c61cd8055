using System.Diagnostics;
using System.Globalization;

namespace LintasJawa.Window.Tests;

/// <summary>
/// A null sink of the sound server made for one test and removed after it, so nothing else that
/// plays on the machine reaches it; recorded through its monitor with parecord as 16-bit stereo
/// at 44.1 kHz, read straight from parecord's output so a recording lasts exactly as long as asked.
/// </summary>
public sealed class TestSink : IDisposable
{
    public const int Rate = 44100;

    private static int _created;
    private readonly string _module;

    private TestSink(string name, string module)
    {
        Name = name;
        _module = module;
    }

    /// <summary>The sink's name, for PULSE_SINK.</summary>
    public string Name { get; }

    /// <summary>Skips the calling test with a clear reason when no sound server answers.</summary>
    public static void RequireServer()
    {
        Skip.IfNot(ExternalTool.IsInstalled("pactl") && ExternalTool.IsInstalled("parecord"), "pulseaudio-utils (pactl, parecord) is not installed.");
        var info = ExternalTool.Run("pactl", TimeSpan.FromSeconds(10), "info");
        Skip.IfNot(info.Succeeded, $"No PulseAudio server answers (pactl info: {info.StandardError.Split('\n')[0].Trim()}); source .ci/start-display-and-audio.sh.");
    }

    public static TestSink Create()
    {
        string name = string.Create(CultureInfo.InvariantCulture, $"lintasjawa_test_{Environment.ProcessId}_{Interlocked.Increment(ref _created)}");
        var loaded = ExternalTool.Run("pactl", TimeSpan.FromSeconds(10), "load-module", "module-null-sink", $"sink_name={name}");
        Assert.True(loaded.Succeeded, $"The sound server refused a null sink: {loaded.StandardError}");
        return new TestSink(name, loaded.StandardOutput.Trim());
    }

    /// <summary>SECONDS of what reached the sink, as interleaved left, right samples.</summary>
    public short[] Record(double seconds)
    {
        int frames = (int)(seconds * Rate);
        var bytes = new byte[frames * 4];
        // A short latency makes parecord hand over sound as it comes, not in two-second lumps.
        var start = ExternalTool.StartInfo("parecord", new[]
        {
            "-d", Name + ".monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=50",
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
        if (!complete) throw new InvalidOperationException($"parecord delivered too little sound from {Name}.monitor: {process.StandardError.ReadToEnd()}");
        var samples = new short[frames * 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, bytes.Length);
        return samples;
    }

    /// <summary>
    /// Listens in short pieces until one is louder than LEVEL on both channels; false when MAXIMUM
    /// passes first. A sound device can take seconds to start playing after it opens.
    /// </summary>
    public bool WaitForSound(double level, TimeSpan maximum)
    {
        var deadline = DateTime.UtcNow + maximum;
        while (DateTime.UtcNow < deadline)
        {
            var piece = Record(0.5);
            if (Rms(piece, 0) > level && Rms(piece, 1) > level) return true;
        }
        return false;
    }

    public void Dispose() => ExternalTool.Run("pactl", TimeSpan.FromSeconds(10), "unload-module", _module);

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
