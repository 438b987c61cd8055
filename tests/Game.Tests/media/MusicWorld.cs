using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

/// <summary>A music panel over a temporary folder, with a silent audio system and the real URL loader.</summary>
public sealed class MusicWorld : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly string Folder = Directory.CreateTempSubdirectory("music").FullName;
    public readonly UrlLoader Loader = new();
    public MP3Manager Music = null!;
    public TextLabel FileName = null!, FilePath = null!, FileDir = null!;
    public SceneObject Spectrum = null!;
    public AudioSource Source = null!;

    public MusicWorld()
    {
        Runtime.Log.WriteToConsole = false;
        AudioSystem.Install(Runtime);
        Runtime.Services.Register<IUrlLoader>(Loader);
        Runtime.Scenes.Register("Menu", Build);
    }

    public Runtime Runtime => Host.Runtime;

    public string Add(string made, string name) => MediaFiles.CopyTo(made, Folder, name);

    public MusicWorld Start()
    {
        Runtime.Scenes.Load("Menu");
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Runs frames until the condition holds, giving loads on other threads real time to finish.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds = 10f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        float end = Runtime.Time.UnscaledTime + maxGameSeconds;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || Runtime.Time.UnscaledTime > end) return false;
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Waits for the song at INDEX to be playing.</summary>
    public bool PlaysSong(int index) => RunUntil(() => Music.currentSong_index == index && Source.IsPlaying && Source.Clip?.Name == Path.GetFileNameWithoutExtension(Music.songs[index].FullName));

    private void Build(Scene scene)
    {
        var o = scene.CreateObject("MP3");
        Source = o.AddComponent<AudioSource>();
        FileName = scene.CreateObject("FileName").AddComponent<TextLabel>();
        FilePath = scene.CreateObject("FilePath").AddComponent<TextLabel>();
        FileDir = scene.CreateObject("FileDir").AddComponent<TextLabel>();
        FileDir.Text = Folder;
        Spectrum = scene.CreateObject("Spectrum");
        Spectrum.SetActive(false);
        Music = o.AddComponent<MP3Manager>();
        Music.audioSource = Source;
        Music.FileName = FileName;
        Music.FilePath = FilePath;
        Music.FileDir = FileDir;
        Music.spectrumView = Spectrum;
    }

    public void Dispose()
    {
        Host.Dispose();
        Loader.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
