using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game.Tests.Media;

/// <summary>A video panel over a temporary folder: the real player and decoders, a silent audio system.</summary>
public sealed class VideoWorld : MediaWorld<VideoWorld>
{
    public VideoManager Video = null!;
    public VideoPlayer Player = null!;

    public VideoWorld(bool withFfmpeg = true) : base("video")
    {
        Runtime.Services.Register(new VideoSupport(withFfmpeg ? FfmpegTools.Find() : null));
        Runtime.Scenes.Register("Play", _ => { });
    }

    /// <summary>Runs frames of 20 ms game time until the condition holds, giving the decoders real time to keep up.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds = 20f) => RunFramesUntil(condition, maxGameSeconds, 30, 5);

    public bool Plays(int index) =>
        RunUntil(() => Video.currentSong_index == index && Player.IsPlaying && Player.PlaybackTime > 0 && Player.Url == Video.songs[index].FullName);

    protected override void Build(Scene scene)
    {
        var o = scene.CreateObject("Video");
        var source = o.AddComponent<AudioSource>();
        Player = o.AddComponent<VideoPlayer>();
        AddLabels(scene);
        Video = o.AddComponent<VideoManager>();
        Video.audioSource = source;
        Video.FileName = FileName;
        Video.FilePath = FilePath;
        Video.FileDir = FileDir;
        Video.spectrumView = Spectrum;
    }
}
