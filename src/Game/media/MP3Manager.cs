using System.Collections;
using System.Globalization;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The music panel: the MP3 files of one folder, played through an audio source, stepping on at
/// the end of each song and with next and previous, remembering the folder and the last song.
/// Only one load and one automatic advance are ever pending: a new play request replaces both.
/// </summary>
public sealed class MP3Manager : Behaviour, IPlaylist
{
    public AudioSource? audioSource;
    public Slider? volumeSlider;
    public TextLabel? FileName;
    public TextLabel? FilePath;
    public TextLabel? FileDir;
    public SceneObject? spectrumView;
    public string targetFile = "";

    private readonly MediaList _list = new(".mp3");
    private Sequence? _loading;

    public List<FileEntry> songs => _list.Songs;

    public int currentSong_index
    {
        get => _list.Index;
        set => _list.Index = value;
    }

    protected override void OnStart()
    {
        var settings = Engine.Settings;
        if (FilePath != null) targetFile = FilePath.Text;
        if (settings.HasKey(GameSettings.FolderMP3.Key) && FileDir != null) FileDir.Text = GameSettings.FolderMP3.Read(settings);
        if (settings.HasKey(GameSettings.LastMP3.Key)) MediaList.ShowPath(FilePath, FileName, GameSettings.LastMP3.Read(settings));
        LoadSongs();
    }

    protected override void OnUpdate()
    {
        if (audioSource != null && volumeSlider != null) audioSource.Volume = volumeSlider.Value;
    }

    public void Play()
    {
        if (FilePath != null && FilePath.Text != targetFile)
        {
            targetFile = FilePath.Text;
            if (FileName != null) FileName.Text = Path.GetFileNameWithoutExtension(targetFile);
        }
        StartPlaying(targetFile);
        GameSettings.FolderMP3.Write(Engine.Settings, FileDir?.Text ?? "");
        spectrumView?.SetActive(true);
    }

    public void Stop()
    {
        audioSource?.Stop();
        spectrumView?.SetActive(false);
        StopSequence(_loading);
        CancelScheduled();
    }

    /// <summary>No resume: the pending advance still fires at the song's end, and Play starts the file again.</summary>
    public void Pause()
    {
        audioSource?.Pause();
        spectrumView?.SetActive(false);
    }

    public void NextSong() => Step(getNextSong);

    public void PreSong() => Step(getPreSong);

    public void LoadSongs()
    {
        LoadSongList(getTargetDir());
        if (_list.Current is { } song) setSongPath_Change(song.FullName);
    }

    public void LoadSongList(string? folder)
    {
        if (_list.Load(folder) && songs.Count == 0) Log.Info("no songs found in dir: " + folder);
    }

    public string? getTargetDir() => MediaList.TargetDir(FileDir);

    public FileEntry? getCurrentSong() => _list.Current;

    public FileEntry? getNextSong() => _list.Next(LoadSongs);

    public FileEntry? getPreSong() => _list.Previous(LoadSongs);

    public void setSongPath_Change(string path) => MediaList.ShowPath(FilePath, FileName, path);

    /// <summary>Loads URL off the main thread, plays it, remembers it and schedules the next song.</summary>
    public IEnumerator PlayMP3(string url)
    {
        var loader = Engine.Services.Get<IUrlLoader>();
        if (loader == null)
        {
            Log.Warning("No URL loader: music cannot be loaded.");
            yield break;
        }
        var load = loader.Load("file://" + url);
        yield return load;
        string name = Path.GetFileNameWithoutExtension(url);
        var bytes = load.Bytes;
        // Reading an MP3's length walks its frames: keep that off the main thread too.
        var opening = Task.Run(() => bytes != null ? AudioClip.FromEncoded(name, bytes, AudioLoadMode.Stream) : AudioClip.Failed(name, load.Error ?? ""));
        yield return Wait.Until(() => opening.IsCompleted);
        var clip = opening.IsCompletedSuccessfully ? opening.Result : AudioClip.Failed(name, "the file could not be opened");
        if (clip.IsEmpty)
        {
            // An unreadable song ends the chain: advancing after its zero length would race through the folder.
            Log.Warning($"Song \"{LogText.OneLine(url, LogText.QuoteLimit)}\" cannot be played: {LogText.OneLine(clip.Error ?? load.Error)}");
            spectrumView?.SetActive(false);
            yield break;
        }
        if (audioSource != null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
        GameSettings.FolderMP3.Write(Engine.Settings, FileDir?.Text ?? "");
        GameSettings.LastMP3.Write(Engine.Settings, FilePath?.Text ?? "");
        Log.Info("Audio clip length : " + clip.Length.ToString(CultureInfo.InvariantCulture));
        CancelScheduled(nameof(NextSong));
        Schedule(nameof(NextSong), clip.Length);
    }

    private void Step(Func<FileEntry?> take)
    {
        audioSource?.Stop();
        spectrumView?.SetActive(false);
        CancelScheduled();
        var song = take();
        if (song == null) return;
        setSongPath_Change(song.FullName);
        StartPlaying(song.FullName);
        spectrumView?.SetActive(true);
    }

    /// <summary>One load at a time: a second request replaces the first, so the next song is never scheduled twice.</summary>
    private void StartPlaying(string path)
    {
        StopSequence(_loading);
        CancelScheduled(nameof(NextSong));
        _loading = StartSequence(PlayMP3(path), nameof(PlayMP3));
    }
}
