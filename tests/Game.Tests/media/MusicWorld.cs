using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests.Media;

/// <summary>A music panel over a temporary folder, with a silent audio system and the real URL loader.</summary>
public sealed class MusicWorld() : MediaWorld<MusicWorld>("music")
{
    public MP3Manager Music = null!;
    public AudioSource Source = null!;

    /// <summary>Runs frames until the condition holds, giving loads on other threads real time to finish.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds = 10f) => RunFramesUntil(condition, maxGameSeconds, 20, 1);

    /// <summary>Waits for the song at INDEX to be playing.</summary>
    public bool PlaysSong(int index) => RunUntil(() => Music.currentSong_index == index && Source.IsPlaying && Source.Clip?.Name == Path.GetFileNameWithoutExtension(Music.songs[index].FullName));

    protected override void Build(Scene scene)
    {
        var o = scene.CreateObject("MP3");
        Source = o.AddComponent<AudioSource>();
        AddLabels(scene);
        Music = o.AddComponent<MP3Manager>();
        Music.audioSource = Source;
        Music.FileName = FileName;
        Music.FilePath = FilePath;
        Music.FileDir = FileDir;
        Music.spectrumView = Spectrum;
    }
}
