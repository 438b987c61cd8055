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
