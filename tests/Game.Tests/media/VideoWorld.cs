using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

/// <summary>A video panel over a temporary folder: the real player and decoders, a silent audio system.</summary>
public sealed class VideoWorld : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly string Folder = Directory.CreateTempSubdirectory("video").FullName;
    public readonly UrlLoader Loader = new();
    public VideoManager Video = null!;
    public VideoPlayer Player = null!;
    public TextLabel FileName = null!, FilePath = null!, FileDir = null!;
    public SceneObject Spectrum = null!;

    public VideoWorld(bool withFfmpeg = true)
    {
        Runtime.Log.WriteToConsole = false;
        AudioSystem.Install(Runtime);
        Runtime.Services.Register<IUrlLoader>(Loader);
        Runtime.Services.Register(new VideoSupport(withFfmpeg ? FfmpegTools.Find() : null));
        Runtime.Scenes.Register("Menu", Build);
        Runtime.Scenes.Register("Play", _ => { });
    }

    public Runtime Runtime => Host.Runtime;

    public string Add(string made, string name) => MediaFiles.CopyTo(made, Folder, name);

    public VideoWorld Start()
    {
        Runtime.Scenes.Load("Menu");
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Runs frames of 20 ms game time until the condition holds, giving the decoders real time to keep up.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds = 20f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        float end = Runtime.Time.UnscaledTime + maxGameSeconds;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || Runtime.Time.UnscaledTime > end) return false;
            Host.RunFrames(1);
            Thread.Sleep(5);
        }
        return true;
    }

    public bool Plays(int index) =>
        RunUntil(() => Video.currentSong_index == index && Player.IsPlaying && Player.PlaybackTime > 0 && Player.Url == Video.songs[index].FullName);

    private void Build(Scene scene)
    {
        var o = scene.CreateObject("Video");
        var source = o.AddComponent<AudioSource>();
        Player = o.AddComponent<VideoPlayer>();
        FileName = scene.CreateObject("FileName").AddComponent<TextLabel>();
        FilePath = scene.CreateObject("FilePath").AddComponent<TextLabel>();
        FileDir = scene.CreateObject("FileDir").AddComponent<TextLabel>();
        FileDir.Text = Folder;
        Spectrum = scene.CreateObject("Spectrum");
        Spectrum.SetActive(false);
        Video = o.AddComponent<VideoManager>();
        Video.audioSource = source;
        Video.FileName = FileName;
        Video.FilePath = FilePath;
        Video.FileDir = FileDir;
        Video.spectrumView = Spectrum;
    }

    public void Dispose()
    {
        Host.Dispose();
        Loader.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
