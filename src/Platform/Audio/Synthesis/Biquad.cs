/*
 * Filters a signal one sample at a time; the last two inputs and outputs carry over between calls,
 * so samples must arrive in order and each separate signal needs its own instance.
 */
namespace LintasJawa.Platform.Audio.Synthesis;

/// <summary>Second-order filter sections (the usual audio cookbook forms).</summary>
public sealed class Biquad
{
    private readonly float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 scales the output's own coefficient to 1, which lets Process do without a
        // division.
        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(a1 / a0);
        _a2 = (float)(a2 / a0);
    }

    public static Biquad LowPass(double hz, double q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        // Both coefficient sets sum to 2 - 2cos, so a constant input settles at its own level.
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double hz, double q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double hz, double q, int rate)
    {
        var (cos, alpha) = Prewarp(hz, q, rate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first, or both would hold the new sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    public void ProcessInPlace(Span<float> signal)
    {
        for (int i = 0; i < signal.Length; i++) signal[i] = Process(signal[i]);
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q, int rate)
    {
        // Keeps the angle between 0 and π, so the sine stays positive: at rate 44100, 30000 Hz
        // becomes 21609.
        double w = 2 * System.Math.PI * System.Math.Clamp(hz, 1, rate * 0.49) / rate;
        return (System.Math.Cos(w), System.Math.Sin(w) / (2 * q));
    }
}
