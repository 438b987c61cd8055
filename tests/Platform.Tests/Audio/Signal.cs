/*
 * Measures sampled sound for the audio tests and makes the sine clips they play. The spectral
 * measures share one path: they pick a power-of-two length, call Spectrum for the windowed
 * magnitudes and then search or weigh the bins, where bin i stands for i * rate / length Hz.
 * Multi-channel data is interleaved, one sample per channel in each frame. Nothing is kept between
 * calls.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

/// <summary>Measurements on sampled sound: level, spectrum peaks, envelope.</summary>
internal static class Signal
{
    /// <summary>
    /// Averages the channels of each frame, so a stereo frame of 0.2 and 0.6 becomes 0.4.
    /// </summary>
    public static float[] Mono(AudioClip clip)
    {
        var data = clip.Data;
        var mono = new float[clip.Samples];
        for (int i = 0; i < mono.Length; i++)
        {
            float sum = 0f;
            for (int c = 0; c < clip.Channels; c++) sum += data[i * clip.Channels + c];
            mono[i] = sum / clip.Channels;
        }
        return mono;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        // An empty span gives 0 here instead of the NaN that 0 / 0 would produce.
        return x.Length == 0 ? 0f : (float)Math.Sqrt(sum / x.Length);
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float peak = 0f;
        foreach (var v in x) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    /// <summary>Magnitude spectrum of a Hann-windowed stretch (power-of-two long) starting at FROM.</summary>
    public static double[] Spectrum(float[] x, int from, int length)
    {
        var window = new FftSharp.Windows.Hanning().Create(length);
        var bins = new Complex[length];
        // Positions past the end of the signal read as zero, so a stretch longer than the
        // remaining samples is padded instead of throwing.
        for (int i = 0; i < length; i++) bins[i] = new Complex((from + i < x.Length ? x[from + i] : 0f) * window[i], 0);
        FftSharp.FFT.Forward(bins);
        // The input is real, so the upper half of the transform mirrors the lower half and is
        // dropped.
        var mag = new double[length / 2];
        for (int i = 0; i < mag.Length; i++) mag[i] = bins[i].Magnitude;
        return mag;
    }

    /// <summary>The strongest frequency in Hz over the whole signal, in steps of RATE / 8192 at most.</summary>
    public static double DominantFrequency(float[] x, int rate, int from = 0)
    {
        // Doubles up to the longest power of two that fits what is left, capped at 16384: 4000
        // samples give 2048, hence steps of about 3.9 Hz at a rate of 8000.
        int length = 1;
        while (length * 2 <= Math.Min(x.Length - from, 16384)) length *= 2;
        var mag = Spectrum(x, from, length);
        // Starts at bin 1 so that a constant offset in bin 0 can't win; on a tie the lower bin
        // stays.
        int best = 1;
        for (int i = 2; i < mag.Length; i++) if (mag[i] > mag[best]) best = i;
        return best * (double)rate / length;
    }

    /// <summary>Share of spectral energy above HZ.</summary>
    public static double EnergyAbove(float[] x, int rate, double hz)
    {
        int length = 1;
        while (length * 2 <= Math.Min(x.Length, 16384)) length *= 2;
        var mag = Spectrum(x, 0, length);
        double all = 0, high = 0;
        for (int i = 1; i < mag.Length; i++)
        {
            double e = mag[i] * mag[i];
            all += e;
            if (i * (double)rate / length >= hz) high += e;
        }
        // Silence has no energy to share out, so it counts as 0 and avoids a division by zero.
        return all == 0 ? 0 : high / all;
    }

    /// <summary>Spectral centroid in Hz: where the energy sits on average.</summary>
    public static double Centroid(float[] x, int rate)
    {
        int length = 1;
        while (length * 2 <= Math.Min(x.Length, 16384)) length *= 2;
        var mag = Spectrum(x, 0, length);
        double sum = 0, weighted = 0;
        for (int i = 1; i < mag.Length; i++)
        {
            double e = mag[i] * mag[i];
            sum += e;
            // Weights each bin's frequency by its energy: equal energy at 100 and 300 Hz gives
            // 200.
            weighted += e * i * (double)rate / length;
        }
        return sum == 0 ? 0 : weighted / sum;
    }

    /// <summary>RMS over consecutive windows of WINDOW samples.</summary>
    public static float[] Envelope(float[] x, int window)
    {
        // Integer division drops a last window that isn't full.
        var env = new float[x.Length / window];
        for (int i = 0; i < env.Length; i++) env[i] = Rms(x.AsSpan(i * window, window));
        return env;
    }

    /// <summary>The largest jump between neighbouring samples, also across the end back to the start.</summary>
    public static float LargestStep(float[] x, bool wrap)
    {
        float step = 0f;
        for (int i = 1; i < x.Length; i++) step = MathF.Max(step, MathF.Abs(x[i] - x[i - 1]));
        // A loop plays its first sample right after its last, so that jump counts too when wrap is
        // set.
        if (wrap && x.Length > 1) step = MathF.Max(step, MathF.Abs(x[0] - x[^1]));
        return step;
    }

    public static AudioClip Sine(double hz, float seconds, int rate = 8000, int channels = 1, float amplitude = 0.5f)
    {
        // The frame count is cut to a whole number, and each channel gets the same value.
        int frames = (int)(seconds * rate);
        var data = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                data[i * channels + c] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate);
        return AudioClip.Create($"sine{hz}", data, channels, rate);
    }
}
