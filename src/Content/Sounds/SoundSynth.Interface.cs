/*
 * Renders the short sounds of menus, taps, fares and arrivals. Each public method mixes its layers
 * into one sample buffer, sets the final level and wraps the result as a clip. Because Normalize
 * runs after the mixing, layer amplitudes matter only relative to one another. AddBuzz and AddPing
 * add to what the buffer already holds, so sounds may overlap.
 */
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Audio.Synthesis;

namespace LintasJawa.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>A button click: a few milliseconds of bright tick.</summary>
    public static AudioClip Click()
    {
        var x = SynthBuffer.Seconds(0.025f, Rate);
        SynthBuffer.AddBurst(x, Rate, 0, SynthBuffer.Noise(x.Length, 81, Biquad.BandPass(3200, 1.0, Rate)), 1f, 0.002);
        SynthBuffer.AddPartial(x, Rate, 0, 2200, 0.6f, 0.004);
        // No fade-in keeps the attack sharp; the last 100 samples, about 2 ms, run down to
        // silence.
        SynthBuffer.FadeEnds(x, 0, 100);
        SynthBuffer.Normalize(x, 0.6f);
        return Clip("click", x);
    }

    /// <summary>A tap that does nothing: a low double buzz, the second lower.</summary>
    public static AudioClip FalseTap()
    {
        var x = SynthBuffer.Seconds(0.28f, Rate);
        AddBuzz(x, 0, 0.09f, 160);
        // The second buzz starts 0.04 s after the first ends and stops at 0.22 s, leaving 0.06 s
        // for the filter's tail.
        AddBuzz(x, (int)(0.13f * Rate), 0.09f, 120);
        var soften = Biquad.LowPass(2000, 0.7, Rate);
        soften.ProcessInPlace(x);
        SynthBuffer.Normalize(x, 0.6f);
        return Clip("false-tap", x);
    }

    /// <summary>The fare paid: two quick bright metallic pings (a coin dropping into the box), gone within half a second.</summary>
    public static AudioClip FareCoin()
    {
        var x = SynthBuffer.Seconds(0.6f, Rate);
        var tick = SynthBuffer.Noise(200, 91, Biquad.HighPass(4000, 0.7, Rate));
        AddPing(x, 0, [2093, 2637, 4186, 5400], [1f, 0.6f, 0.3f, 0.15f], 0.07, tick);
        AddPing(x, (int)(0.08 * Rate), [3136, 4186, 6272], [0.9f, 0.4f, 0.2f], 0.09, tick);
        SynthBuffer.FadeEnds(x, 0, 2000);
        SynthBuffer.Normalize(x, 0.8f);
        return Clip("fare-coin", x);
    }

    /// <summary>
    /// The city's arrival jingle: a short pentatonic phrase on a gamelan-like metallophone, each bar
    /// beating gently against a detuned twin, closing on a low gong.
    /// </summary>
    public static AudioClip CityJingle()
    {
        double[] scale = [293.7, 336.9, 386.5, 443.3, 508.5, 587.3];
        // Indices into the scale, one note every 0.22 s; the last, at 1.54 s, rings longest.
        int[] melody = [0, 2, 3, 5, 4, 2, 3, 1];
        var x = SynthBuffer.Seconds(2.6f, Rate);
        for (int n = 0; n < melody.Length; n++)
        {
            int at = (int)(n * 0.22 * Rate);
            double hz = scale[melody[n]];
            double decay = n == melody.Length - 1 ? 0.9 : 0.35;
            foreach (var (ratio, amp) in MetallophonePartials)
            {
                // Dividing by the ratio makes high partials die sooner: 0.35 / 5.4 is about 0.065
                // s.
                SynthBuffer.AddPartial(x, Rate, at, hz * ratio, amp, decay / ratio);
                SynthBuffer.AddPartial(x, Rate, at, hz * ratio + 1.5, amp * 0.7f, decay / ratio);
            }
        }
        // The 7 is the index of the melody's last note; change it together with the melody's
        // length or spacing.
        int gong = (int)(7 * 0.22 * Rate);
        SynthBuffer.AddPartial(x, Rate, gong, 146.8, 0.8f, 0.9);
        SynthBuffer.AddPartial(x, Rate, gong, 146.8 * 1.48, 0.3f, 0.6);
        SynthBuffer.FadeEnds(x, 0, 8000);
        SynthBuffer.Normalize(x, 0.85f);
        return Clip("city-jingle", x);
    }

    private static readonly (double Ratio, float Amplitude)[] MetallophonePartials = [(1, 1f), (2.76, 0.35f), (5.4, 0.15f)];

    /// <summary>
    /// Sums odd harmonics at 1/h, approximating a square wave. The 5 ms ramps (220 samples) avoid
    /// clicks: sample 110 has gain 0.5. Samples past the buffer's end are dropped.
    /// </summary>
    private static void AddBuzz(Span<float> x, int from, float seconds, double hz)
    {
        int length = (int)(seconds * Rate);
        int fade = (int)(0.005 * Rate);
        for (int i = 0; i < length && from + i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double v = 0;
            for (int h = 1; h <= 15; h += 2) v += System.Math.Sin(2 * System.Math.PI * h * hz * t) / h;
            double env = System.Math.Min(1.0, System.Math.Min(i, length - i) / (double)fade);
            x[from + i] += (float)(env * v);
        }
    }

    /// <summary>
    /// Amplitudes pair with partials by index, so that array must be at least as long.
    /// </summary>
    private static void AddPing(Span<float> x, int from, double[] partials, float[] amplitudes, double decay, float[] tick)
    {
        SynthBuffer.AddBurst(x, Rate, from, tick, 0.5f, 0.001);
        for (int p = 0; p < partials.Length; p++) SynthBuffer.AddPartial(x, Rate, from, partials[p], amplitudes[p], decay);
    }
}
