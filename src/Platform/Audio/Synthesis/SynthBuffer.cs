namespace LintasJawa.Platform.Audio.Synthesis;

/// <summary>Whole-buffer steps shared by the synthesised sounds.</summary>
public static class SynthBuffer
{
    public static float[] Seconds(float seconds, int rate) => new float[(int)System.Math.Round(seconds * rate)];

    /// <summary>White noise through FILTERS, one sample per slot.</summary>
    public static float[] Noise(int length, uint seed, params Biquad[] filters)
    {
        var noise = new SynthNoise(seed);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            float v = noise.Next();
            foreach (var f in filters) v = f.Process(v);
            x[i] = v;
        }
        return x;
    }

    /// <summary>
    /// Makes a loop of LENGTH from a longer signal whose end carries on from its start: the first
    /// FADE samples blend in what followed sample LENGTH − 1, so the wrap is as smooth as the signal.
    /// </summary>
    public static float[] CrossfadeLoop(float[] longer, int length, int fade)
    {
        if (longer.Length < length + fade) throw new ArgumentException("needs LENGTH + FADE samples", nameof(longer));
        var loop = new float[length];
        Array.Copy(longer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            loop[i] = longer[i] * t + longer[length + i] * (1f - t);
        }
        return loop;
    }

    /// <summary>Wraps a long rendering onto a loop of LENGTH by adding every stretch onto the first: tails ring into the next turn.</summary>
    public static float[] Fold(float[] longer, int length)
    {
        var loop = new float[length];
        for (int i = 0; i < longer.Length; i++) loop[i % length] += longer[i];
        return loop;
    }

    public static void Normalize(Span<float> x, float peak)
    {
        float max = 0f;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }

    /// <summary>Adds a decaying sine starting at sample FROM.</summary>
    public static void AddPartial(Span<float> x, int rate, int from, double hz, float amplitude, double decaySeconds, double phase = 0)
    {
        double w = 2 * System.Math.PI * hz / rate;
        double decay = System.Math.Exp(-1.0 / (decaySeconds * rate));
        double env = amplitude;
        for (int i = from; i < x.Length && env > 1e-5; i++)
        {
            x[i] += (float)(env * System.Math.Sin(w * (i - from) + phase));
            env *= decay;
        }
    }

    /// <summary>Adds NOISE × exp(−t / DECAY) from sample FROM, a hit's broadband transient.</summary>
    public static void AddBurst(Span<float> x, int rate, int from, float[] noise, float amplitude, double decaySeconds)
    {
        double decay = System.Math.Exp(-1.0 / (decaySeconds * rate));
        double env = amplitude;
        for (int i = 0; from + i < x.Length && i < noise.Length && env > 1e-5; i++)
        {
            x[from + i] += (float)(env * noise[i]);
            env *= decay;
        }
    }

    /// <summary>Linear fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void FadeEnds(Span<float> x, int fadeIn, int fadeOut)
    {
        for (int i = 0; i < fadeIn && i < x.Length; i++) x[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut && i < x.Length; i++) x[^(i + 1)] *= (float)i / fadeOut;
    }
}
