using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Audio.Synthesis;

namespace LintasJawa.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>
    /// Half a second of a running engine at <see cref="EngineFundamental"/> Hz: a harmonic-rich firing
    /// note, a slight lope at half the firing rate and combustion noise pulsing with each firing.
    /// Whole cycles only, so it loops seamlessly at any pitch the game sets (idle 0.25 to 1.5).
    /// </summary>
    public static AudioClip EngineLoop()
    {
        const int cycles = 50;
        int period = (int)(Rate / EngineFundamental);
        int length = cycles * period;
        var rnd = new SynthNoise(11);
        var cycleGain = new float[cycles];
        for (int c = 0; c < cycles; c++) cycleGain[c] = 1f + 0.15f * rnd.Next();
        var phases = new double[16];
        for (int h = 0; h < phases.Length; h++) phases[h] = rnd.NextUnit() * 2 * System.Math.PI;

        var noise = SynthBuffer.CrossfadeLoop(
            SynthBuffer.Noise(length + 2048, 12, Biquad.LowPass(900, 0.7, Rate)), length, 2048);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double cycle = (double)i / period;
            int c = (int)cycle;
            double phase = cycle - c;
            // Gain glides from one firing to the next, wrapping from the last cycle to the first.
            float gain = cycleGain[c] + (cycleGain[(c + 1) % cycles] - cycleGain[c]) * (float)phase;
            double v = 0;
            for (int h = 1; h <= 16; h++)
                v += System.Math.Sin(2 * System.Math.PI * h * phase + phases[h - 1]) / System.Math.Pow(h, 1.1) * (h == 2 ? 1.4 : 1.0);
            v += 0.35 * System.Math.Sin(System.Math.PI * cycle);
            double pulse = System.Math.Pow(0.5 + 0.5 * System.Math.Cos(2 * System.Math.PI * phase), 3);
            x[i] = (float)(gain * v + 1.2 * noise[i] * pulse);
        }
        SynthBuffer.Normalize(x, 0.9f);
        return Clip("engine-loop", x);
    }

    /// <summary>A looping tyre squeal: a wavering tone near 950 Hz with its overtones over scrubbing noise.</summary>
    public static AudioClip Skid()
    {
        int length = Rate;
        var scrub = SynthBuffer.CrossfadeLoop(
            SynthBuffer.Noise(length + 4096, 21, Biquad.BandPass(2200, 0.8, Rate)), length, 4096);
        var x = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Rate;
            // Whole-hertz wobbles over one second keep the tone's phase whole at the loop point.
            double hz = 950 + 45 * System.Math.Sin(2 * System.Math.PI * 3 * t) + 20 * System.Math.Sin(2 * System.Math.PI * 7 * t);
            phase += hz / Rate;
            double tremolo = 0.85 + 0.15 * System.Math.Sin(2 * System.Math.PI * 5 * t);
            double tone = System.Math.Sin(2 * System.Math.PI * phase) + 0.3 * System.Math.Sin(4 * System.Math.PI * phase)
                          + 0.1 * System.Math.Sin(6 * System.Math.PI * phase);
            x[i] = (float)(tremolo * tone + 0.5 * scrub[i]);
        }
        SynthBuffer.Normalize(x, 0.8f);
        return Clip("skid", x);
    }

    /// <summary>A crash: a deep falling thud, a crunch of broadband noise and ringing sheet metal.</summary>
    public static AudioClip HardImpact()
    {
        var x = SynthBuffer.Seconds(0.7f, Rate);
        AddFallingThud(x, 95, 45, 0.09, 1f);
        SynthBuffer.AddBurst(x, Rate, 0, SynthBuffer.Noise(x.Length, 31, Biquad.HighPass(400, 0.7, Rate)), 0.9f, 0.05);
        SynthBuffer.AddBurst(x, Rate, 0, SynthBuffer.Noise(x.Length, 32, Biquad.HighPass(3000, 0.7, Rate)), 0.5f, 0.02);
        double[] metal = [430, 1130, 1870, 2710, 3650];
        for (int p = 0; p < metal.Length; p++) SynthBuffer.AddPartial(x, Rate, 0, metal[p], 0.22f / (p + 1), 0.16 - 0.02 * p);
        var debris = new SynthNoise(33);
        var grit = SynthBuffer.Noise(2000, 34, Biquad.HighPass(1500, 0.7, Rate));
        for (int k = 0; k < 6; k++)
            SynthBuffer.AddBurst(x, Rate, (int)((0.05 + 0.25 * debris.NextUnit()) * Rate), grit, 0.25f * debris.NextUnit(), 0.006);
        SynthBuffer.FadeEnds(x, 0, 2000);
        SynthBuffer.Normalize(x, 0.95f);
        return Clip("impact-hard", x);
    }

    /// <summary>A dull bump (kerb, cone, bush): low thump and muffled noise, little above 1 kHz.</summary>
    public static AudioClip SoftImpact()
    {
        var x = SynthBuffer.Seconds(0.35f, Rate);
        AddFallingThud(x, 75, 40, 0.06, 1f);
        SynthBuffer.AddBurst(x, Rate, 0, SynthBuffer.Noise(x.Length, 41, Biquad.LowPass(600, 0.7, Rate), Biquad.LowPass(600, 0.7, Rate)), 1.2f, 0.04);
        SynthBuffer.FadeEnds(x, 44, 1500);
        SynthBuffer.Normalize(x, 0.7f);
        return Clip("impact-soft", x);
    }

    /// <summary>Air brakes letting go: a sharp hiss of high noise that swells at once and fades over most of a second.</summary>
    public static AudioClip BrakeRelease()
    {
        var x = SynthBuffer.Noise((int)(0.9f * Rate), 51, Biquad.HighPass(2500, 0.7, Rate), Biquad.HighPass(2500, 0.7, Rate));
        var body = SynthBuffer.Noise(x.Length, 52, Biquad.BandPass(5500, 1.2, Rate));
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double env = t < 0.015 ? t / 0.015 : t < 0.25 ? 1 : System.Math.Exp(-(t - 0.25) / 0.18);
            x[i] = (float)(env * (x[i] + 0.8 * body[i]));
        }
        SynthBuffer.FadeEnds(x, 0, 1000);
        SynthBuffer.Normalize(x, 0.7f);
        return Clip("brake-release", x);
    }

    /// <summary>The indicator relay: a short, dry tick with a small plastic body.</summary>
    public static AudioClip IndicatorTick()
    {
        var x = SynthBuffer.Seconds(0.045f, Rate);
        SynthBuffer.AddBurst(x, Rate, 0, SynthBuffer.Noise(x.Length, 61, Biquad.HighPass(1500, 0.7, Rate)), 1f, 0.0015);
        SynthBuffer.AddPartial(x, Rate, 0, 1800, 0.5f, 0.006);
        SynthBuffer.AddPartial(x, Rate, 0, 420, 0.3f, 0.01);
        SynthBuffer.FadeEnds(x, 0, 200);
        SynthBuffer.Normalize(x, 0.5f);
        return Clip("indicator-tick", x);
    }

    /// <summary>
    /// One full wiper cycle (there and back, 1.6 s) for looping: a rubber swish that swells mid-stroke,
    /// a soft knock where the blade turns and the motor's low hum.
    /// </summary>
    public static AudioClip Wiper()
    {
        const float stroke = 0.8f;
        int length = (int)(2 * stroke * Rate);
        var swish = SynthBuffer.CrossfadeLoop(
            SynthBuffer.Noise(length + 4096, 71, Biquad.BandPass(1200, 0.7, Rate)), length, 4096);
        var knocks = new float[length * 2];
        for (int k = 0; k < 2; k++) AddFallingThud(knocks.AsSpan((int)(k * stroke * Rate)), 90, 70, 0.025, 0.35f);
        var knock = SynthBuffer.Fold(knocks, length);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Rate;
            double inStroke = (t % stroke) / stroke;
            double env = System.Math.Pow(System.Math.Sin(System.Math.PI * inStroke), 2);
            x[i] = (float)(env * swish[i] + knock[i] + 0.05 * System.Math.Sin(2 * System.Math.PI * 100 * t));
        }
        SynthBuffer.Normalize(x, 0.6f);
        return Clip("wiper", x);
    }

    /// <summary>A sine sweeping down from FROM to TO Hz under an exponential decay: the body of a knock.</summary>
    private static void AddFallingThud(Span<float> x, double from, double to, double decaySeconds, float amplitude)
    {
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            double env = amplitude * System.Math.Exp(-t / decaySeconds);
            if (env < 1e-5) break;
            phase += (to + (from - to) * System.Math.Exp(-t / 0.05)) / Rate;
            x[i] += (float)(env * System.Math.Sin(2 * System.Math.PI * phase));
        }
    }
}
