using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Gameplay;

/// <summary>Materials and sounds made once per runtime and shared by every gameplay scene and vehicle built there.</summary>
public sealed class GameplayAssets
{
    public LampMaterials Lamps { get; } = new();

    public VehicleSounds Sounds { get; } = new();

    /// <summary>The two-tone horn the horn button plays.</summary>
    public AudioClip Horn { get; } = AudioClip.Create("Klakson", HornSamples(), 1, 22050);

    private static float[] HornSamples()
    {
        const int rate = 22050;
        var samples = new float[rate * 45 / 100];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            float envelope = MathF.Min(1f, t * 60f) * MathF.Min(1f, (samples.Length - i) / (rate * 0.04f));
            float tone = MathF.Sign(MathF.Sin(2f * MathF.PI * 415f * t)) + MathF.Sign(MathF.Sin(2f * MathF.PI * 494f * t));
            samples[i] = 0.12f * envelope * tone;
        }
        return samples;
    }
}
