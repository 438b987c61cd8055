using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>A steady sine tone looping through one flat (non-positional) audio source.</summary>
public static class ToneScene
{
    public const string Name = "TestTone";
    public const int Frequency = 440;
    public const float Amplitude = 0.5f;
    private const int Rate = 44100;

    internal static void Build(Scene scene)
    {
        SceneParts.PlainCamera(scene, new Color(0.2f, 0.1f, 0.3f));
        var tone = new SceneObject("Tone");
        var source = tone.AddComponent<AudioSource>();
        source.Clip = Sine();
        source.Loop = true;
        source.PlayOnEnable = true;
        scene.Add(tone);
    }

    /// <summary>One second holds a whole number of periods, so the loop joins without a click.</summary>
    private static AudioClip Sine()
    {
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++) samples[i] = Amplitude * MathF.Sin(2f * MathF.PI * Frequency * i / Rate);
        return AudioClip.Create($"Sine {Frequency} Hz", samples, 1, Rate);
    }
}
