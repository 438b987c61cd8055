/*
 * Turns the sound at a source's play position into bar heights. GetBars reads the window through
 * the main voice's own reader, folds the channels to mono at the last mixed gain, and takes the
 * strongest bin in each bar's frequency range. Its work buffers are reused from call to call.
 */
using System.Numerics;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// Spectrum bars of what a source is playing now (the music player's visualiser): the last
/// <see cref="WindowFrames"/> frames before its play position, Hann-windowed, transformed and
/// gathered into log-spaced bars from 0 (quiet) to 1 (full scale).
/// </summary>
public sealed class AudioSpectrum
{
    public const int WindowFrames = 1024;
    private const float FloorDecibels = -60f;

    private readonly Complex[] _bins = new Complex[WindowFrames];
    private readonly double[] _window = new FftSharp.Windows.Hanning().Create(WindowFrames);
    private readonly double _windowSum;
    private float[] _frames = new float[WindowFrames * 2];

    public AudioSpectrum()
    {
        foreach (var w in _window) _windowSum += w;
    }

    public float LowestFrequency { get; set; } = 40f;

    public float HighestFrequency { get; set; } = 16000f;

    /// <summary>Fills BARS; false (and all zero) when the source plays nothing.</summary>
    public bool GetBars(AudioSource source, Span<float> bars)
    {
        bars.Clear();
        var voice = source.MainVoice;
        if (bars.Length == 0 || source.State != AudioPlayState.Playing || !voice.Active || voice.Reader == null) return false;
        var clip = voice.Clip!;
        int channels = clip.Channels;
        if (_frames.Length < WindowFrames * channels) _frames = new float[WindowFrames * channels];
        long end = (long)voice.Position;
        // Near the clip's start this begins at a negative frame; the reader's contract is to zero
        // the frames it lacks.
        voice.Reader.Read(end - WindowFrames, _frames, WindowFrames);

        float gain = source.AudibleGain;
        for (int i = 0; i < WindowFrames; i++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++) sum += _frames[i * channels + c];
            _bins[i] = new Complex(sum / channels * gain * _window[i], 0d);
        }
        FftSharp.FFT.Forward(_bins.AsSpan());

        double binHz = (double)clip.Frequency / WindowFrames;
        double top = System.Math.Min(HighestFrequency, clip.Frequency / 2.0);
        // At 44100 Hz a bin is about 43.07 Hz wide, so the default 40 is raised to that, keeping
        // bin 0 (the constant offset) out of the bars.
        double bottom = System.Math.Clamp(LowestFrequency, binHz, top);
        double ratio = System.Math.Pow(top / bottom, 1.0 / bars.Length);
        double low = bottom;
        for (int b = 0; b < bars.Length; b++)
        {
            double high = low * ratio;
            int from = (int)System.Math.Round(low / binHz);
            // Stops one bin short of the next bar but keeps at least one; with 16 bars at 44100 Hz
            // and default limits, the first two both show bin 1.
            int to = System.Math.Max(from, (int)System.Math.Round(high / binHz) - 1);
            double peak = 0d;
            for (int k = from; k <= to && k < WindowFrames / 2; k++) peak = System.Math.Max(peak, _bins[k].Magnitude);
            // A sine of amplitude 1 centred on a bin peaks at half the window sum, so this gives 1
            // (0 dB); amplitude 0.1 gives −20 dB and a bar of 0.67.
            double amplitude = 2d * peak / _windowSum;
            float db = amplitude > 0 ? 20f * (float)System.Math.Log10(amplitude) : FloorDecibels;
            bars[b] = System.Math.Clamp((db - FloorDecibels) / -FloorDecibels, 0f, 1f);
            low = high;
        }
        return true;
    }
}
