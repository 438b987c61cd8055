using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Sounds made in code: a diesel idle loop whose pitch the engine simulation raises, the hiss of
/// an air brake, and the wipers' soft sweep. Loops hold whole cycles so they join without a click.
/// </summary>
public sealed class VehicleSounds
{
    private const int Rate = 22050;

    public AudioClip EngineLoop { get; } = AudioClip.Create("Engine loop", Diesel(), 1, Rate);

    public AudioClip BrakeHiss { get; } = AudioClip.Create("Brake", Hiss(), 1, Rate);

    public AudioClip WiperSweep { get; } = AudioClip.Create("Wiper", Sweep(), 1, Rate);

    /// <summary>Tyres sliding on asphalt: a squeal wavering over rough noise, a loop of whole cycles.</summary>
    public AudioClip SkidLoop { get; } = AudioClip.Create("Decit ban", Squeal(), 1, Rate);

    /// <summary>Metal on something solid, and a duller thud for soft ground and bushes.</summary>
    public AudioClip ImpactHard { get; } = AudioClip.Create("Benturan keras", Knock(140f, 0.9f, 21), 1, Rate);

    public AudioClip ImpactSoft { get; } = AudioClip.Create("Benturan lunak", Knock(70f, 0.6f, 23), 1, Rate);

    /// <summary>The indicator relay closing and opening: a bright click and a duller one.</summary>
    public AudioClip RelayTick { get; } = AudioClip.Create("Tik", Click(2600f, 0.5f), 1, Rate);

    public AudioClip RelayTock { get; } = AudioClip.Create("Tok", Click(1500f, 0.35f), 1, Rate);

    // Firing pulses at 40 Hz with their harmonics and a little rumble, one second long.
    private static float[] Diesel()
    {
        var samples = new float[Rate];
        var noise = new Random(7);
        float rumble = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float phase = 2f * MathF.PI * 40f * t;
            float tone = 0.5f * MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase + 0.4f) + 0.18f * MathF.Sin(3f * phase + 1.1f)
                + 0.1f * MathF.Sin(6f * phase);
            float pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(4f * phase), 6f);
            rumble += ((float)noise.NextDouble() * 2f - 1f - rumble) * 0.05f;
            samples[i] = 0.45f * tone * (0.6f + 0.4f * pulse) + 0.25f * rumble;
        }
        return samples;
    }

    private static float[] Hiss()
    {
        var samples = new float[Rate * 6 / 10];
        var noise = new Random(11);
        float previous = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / samples.Length;
            float white = (float)noise.NextDouble() * 2f - 1f;
            float bright = white - previous;
            previous = white;
            float envelope = MathF.Min(1f, t * 25f) * MathF.Exp(-4f * t);
            samples[i] = 0.35f * bright * envelope;
        }
        return samples;
    }

    // One second: 1.1 kHz wavering by 4 Hz, so the loop joins on a whole number of both.
    private static float[] Squeal()
    {
        var samples = new float[Rate];
        var noise = new Random(17);
        float phase = 0f, rough = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float f = 1100f + 60f * MathF.Sin(2f * MathF.PI * 4f * t);
            phase += 2f * MathF.PI * f / Rate;
            rough += ((float)noise.NextDouble() * 2f - 1f - rough) * 0.3f;
            samples[i] = 0.3f * MathF.Sin(phase) + 0.15f * MathF.Sin(2f * phase) + 0.25f * rough;
        }
        return samples;
    }

    // A low body thump with a burst of noise on top, dying away in half a second.
    private static float[] Knock(float pitch, float level, int seed)
    {
        var samples = new float[Rate / 2];
        var noise = new Random(seed);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float body = MathF.Sin(2f * MathF.PI * pitch * t * (1f - 0.4f * t)) * MathF.Exp(-t * 9f);
            float crack = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t * 40f);
            samples[i] = level * (0.7f * body + 0.3f * crack);
        }
        return samples;
    }

    // A few milliseconds of a decaying tone over a crack of noise.
    private static float[] Click(float pitch, float level)
    {
        var samples = new float[Rate * 3 / 100];
        var noise = new Random((int)pitch);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Exp(-t * 260f);
            samples[i] = level * envelope * (0.6f * MathF.Sin(2f * MathF.PI * pitch * t) + 0.4f * ((float)noise.NextDouble() * 2f - 1f));
        }
        return samples;
    }

    // One sweep there and back per 1.2 s, matching the wiper arm's motion.
    private static float[] Sweep()
    {
        var samples = new float[Rate * 12 / 10];
        var noise = new Random(13);
        float smooth = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / samples.Length;
            smooth += ((float)noise.NextDouble() * 2f - 1f - smooth) * 0.2f;
            float swish = MathF.Pow(MathF.Sin(2f * MathF.PI * t), 2f);
            samples[i] = 0.2f * smooth * swish;
        }
        return samples;
    }
}
