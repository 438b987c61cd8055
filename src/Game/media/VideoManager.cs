/*
 * Steps through a folder's clips and hands one path at a time to the video player. Play requests,
 * next, previous and the end of a clip all meet in StartPlaying, which runs PlayMP3 as the single
 * pending load. The path label, not the argument, decides what is finally played, so it must be
 * set before a load starts. Starting up restores the saved folder and path only; the list stays
 * empty until LoadSongs runs, directly or through the first step.
 */
using System.Collections;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The video panel: the MP4 files of one folder played through the engine's video player, its
/// sound into an audio source whose volume follows the slider, moving on when a clip ends.
/// </summary>
public sealed class VideoManager : Behaviour, IPlaylist
{
    public AudioSource? audioSource;
    public TextLabel? FileName;
    public TextLabel? FilePath;
    public TextLabel? FileDir;
    public Slider? volumeSlider;
    public VideoPlayer? videoPlayer;
    public SceneObject? spectrumView;
    /// <summary>
    /// Path last taken from the label by PlayVideo. Stepping leaves it alone, so the next PlayVideo
    /// sees a different label and adopts it.
    /// </summary>
    public string? targetFile;

    /// <summary>
    /// The extension must be lower case, since the list compares it with the lower-cased one of
    /// each file.
    /// </summary>
    private readonly MediaList _list = new(".mp4");
    private Sequence? _loading;

    public List<FileEntry> songs => _list.Songs;

    /// <summary>
    /// Not range-checked: an index outside the list makes the current song null, and the next step
    /// forward past the end wraps to 0.
    /// </summary>
    public int currentSong_index
    {
        get => _list.Index;
        set => _list.Index = value;
    }

    protected override void OnCreated()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer != null) videoPlayer.TargetAudioSource = audioSource;
    }

    protected override void OnStart()
    {
        // Fields set after creation (scene builders) take part from the first frame.
        videoPlayer ??= GetComponent<VideoPlayer>();
        if (videoPlayer != null)
        {
            videoPlayer.TargetAudioSource = audioSource;
            // This subscription is what makes playback move on by itself, through EndReached.
            videoPlayer.LoopPointReached += EndReached;
        }
        var settings = Engine.Settings;
        if (settings.HasKey(GameSettings.FolderVideo.Key) && FileDir != null) FileDir.Text = GameSettings.FolderVideo.Read(settings);
        if (settings.HasKey(GameSettings.LastVideo.Key)) MediaList.ShowPath(FilePath, FileName, GameSettings.LastVideo.Read(settings));
    }

    protected override void OnUpdate()
    {
        if (audioSource != null && volumeSlider != null) audioSource.Volume = volumeSlider.Value;
    }

    public void PlayVideo()
    {
        if (FilePath != null && FilePath.Text != targetFile)
        {
            targetFile = FilePath.Text;
            if (FileName != null) FileName.Text = Path.GetFileNameWithoutExtension(targetFile);
        }
        StartPlaying(targetFile ?? "");
        GameSettings.FolderVideo.Write(Engine.Settings, FileDir?.Text ?? "");
        spectrumView?.SetActive(true);
    }

    public void PauseVideo()
    {
        if (videoPlayer != null && videoPlayer.IsPlaying) videoPlayer.Pause();
    }

    public void StopVideo()
    {
        // Ending the pending load first keeps it from starting the player after this stop.
        StopSequence(_loading);
        videoPlayer?.Stop();
        spectrumView?.SetActive(false);
    }

    public void PlayPause()
    {
        if (videoPlayer == null) return;
        if (videoPlayer.IsPlaying) videoPlayer.Pause();
        else videoPlayer.Play();
    }

    public void NextSong() => Step(getNextSong);

    public void PreSong() => Step(getPreSong);

    public void EndReached(VideoPlayer player) => NextSong();

    public void LoadSongs()
    {
        LoadSongList(getTargetDir());
        if (_list.Current is { } song) setSongPath_Change(song.FullName);
        else Log.Warning("Test");
    }

    public void LoadSongList(string? folder)
    {
        // Returning before Load keeps the previous list, which Load would clear for a null folder.
        if (folder == null) return;
        if (!_list.Load(folder)) Log.Info("test");
        else if (songs.Count == 0) Log.Info("\nno songs found in dir: " + folder);
    }

    public string? getTargetDir()
    {
        var dir = MediaList.TargetDir(FileDir);
        if (dir == null) Log.Info("test");
        return dir;
    }

    public FileEntry? getCurrentSong() => _list.Current;

    /// <summary>
    /// With three songs and index 2, the step gives 3, which wraps to 0. An empty list is reloaded
    /// through LoadSongs and starts at 0.
    /// </summary>
    public FileEntry? getNextSong() => _list.Next(LoadSongs);

    public FileEntry? getPreSong() => _list.Previous(LoadSongs);

    public void setSongPath_Change(string path) => MediaList.ShowPath(FilePath, FileName, path);

    /// <summary>Waits for a read of the file through the URL loader (capped; its bytes are not used), then plays the label's path.</summary>
    public IEnumerator PlayMP3(string url)
    {
        // The outcome of the load is not looked at, so playback is tried even after a failed read.
        if (Engine.Services.Get<IUrlLoader>() is { } loader) yield return loader.Load("file://" + url);
        if (videoPlayer != null)
        {
            // Read after the wait, so a label changed meanwhile wins; the argument counts only
            // without a label.
            videoPlayer.Url = FilePath?.Text ?? url;
            videoPlayer.Play();
        }
        GameSettings.FolderVideo.Write(Engine.Settings, FileDir?.Text ?? "");
        GameSettings.LastVideo.Write(Engine.Settings, FilePath?.Text ?? "");
        spectrumView?.SetActive(true);
    }

    private void Step(Func<FileEntry?> take)
    {
        videoPlayer?.Stop();
        spectrumView?.SetActive(false);
        var song = take();
        // Still no song after the reload: the player stays stopped and the labels keep their text.
        if (song == null) return;
        setSongPath_Change(song.FullName);
        StartPlaying(song.FullName);
        spectrumView?.SetActive(true);
    }

    private void StartPlaying(string path)
    {
        StopSequence(_loading);
        _loading = StartSequence(PlayMP3(path), nameof(PlayMP3));
    }
}
