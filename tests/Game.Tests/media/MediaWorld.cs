using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

/// <summary>A media panel's menu over a temporary folder, with a silent audio system and the real URL loader.</summary>
public abstract class MediaWorld<TSelf> : IDisposable where TSelf : MediaWorld<TSelf>
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly string Folder;
    public readonly UrlLoader Loader = new();
    public TextLabel FileName = null!, FilePath = null!, FileDir = null!;
    public SceneObject Spectrum = null!;

    protected MediaWorld(string folderPrefix)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Runtime.Log.WriteToConsole = false;
        AudioSystem.Install(Runtime);
        Runtime.Services.Register<IUrlLoader>(Loader);
        Runtime.Scenes.Register("Menu", Build);
    }

    public Runtime Runtime => Host.Runtime;

    public string Add(string made, string name) => MediaFiles.CopyTo(made, Folder, name);

    public TSelf Start()
    {
        Runtime.Scenes.Load("Menu");
        Host.RunFrames(1);
        return (TSelf)this;
    }

    /// <summary>Runs frames until the condition holds, sleeping between them so work on other threads gets real time.</summary>
    protected bool RunFramesUntil(Func<bool> condition, float maxGameSeconds, double maxRealSeconds, int sleepMilliseconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        float end = Runtime.Time.UnscaledTime + maxGameSeconds;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline || Runtime.Time.UnscaledTime > end) return false;
            Host.RunFrames(1);
            Thread.Sleep(sleepMilliseconds);
        }
        return true;
    }

    /// <summary>The labels a player fills, the folder label showing the temporary folder, and a hidden spectrum.</summary>
    protected void AddLabels(Scene scene)
    {
        FileName = scene.CreateObject("FileName").AddComponent<TextLabel>();
        FilePath = scene.CreateObject("FilePath").AddComponent<TextLabel>();
        FileDir = scene.CreateObject("FileDir").AddComponent<TextLabel>();
        FileDir.Text = Folder;
        Spectrum = scene.CreateObject("Spectrum");
        Spectrum.SetActive(false);
    }

    protected abstract void Build(Scene scene);

    public void Dispose()
    {
        Host.Dispose();
        Loader.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
