using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Audio.Synthesis;

namespace LintasJawa.Content.Sounds;

/// <summary>
/// Every sound the game uses, made in code: each call renders a fresh mono clip at
/// <see cref="Rate"/>, the same every time. Looping sounds join end to start without a click.
/// </summary>
public static partial class SoundSynth
{
    public const int Rate = 44100;

    /// <summary>Engine loop fundamental at pitch 1 (the firing rate of a mid-revving engine).</summary>
    public const double EngineFundamental = 100.0;

    /// <summary>Every sound by a file-friendly name, for content set-up and for writing them out.</summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Create)> Catalogue =>
    [
        ("engine-loop", EngineLoop),
        ("skid", Skid),
        ("impact-hard", HardImpact),
        ("impact-soft", SoftImpact),
        ("brake-release", BrakeRelease),
        ("click", Click),
        ("false-tap", FalseTap),
        ("fare-coin", FareCoin),
        ("indicator-tick", IndicatorTick),
        ("wiper", Wiper),
        ("bell", Bell),
        ("train", Train),
        ("ferry-horn", FerryHorn),
        ("city-jingle", CityJingle),
        .. VoiceSyllables.Select(s => ("voice-" + s.Text, (Func<AudioClip>)(() => NpcVoice(s.Text)))),
    ];

    /// <summary>Writes every sound as a WAV file into FOLDER; returns the paths.</summary>
    public static List<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        foreach (var (name, create) in Catalogue)
        {
            var path = Path.Combine(folder, name + ".wav");
            WavWriter.Write(path, create());
            paths.Add(path);
        }
        return paths;
    }

    private static AudioClip Clip(string name, float[] samples) => AudioClip.Create(name, samples, 1, Rate);
}
