using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Plays a local video file through the system's ffmpeg: its frames into <see cref="Texture"/>, its
/// sound through a live clip into <see cref="TargetAudioSource"/>, both timed from the moment the
/// first frame arrives. Probing and decoding run off the main thread. The decoders are ended by
/// their ids on stop, when the player is disabled or destroyed (a scene change) and on quit.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    public const string NoFfmpegProblem = "ffmpeg and ffprobe are not installed";

    private Task<VideoProbe?>? _probing;
    private VideoStream? _stream;
    private AudioClip? _clip;
    private byte[]? _shown;
    private double _clock;
    private double _lastAt;
    private bool _started;
    private string? _probeProblem;

    /// <summary>A file path, or a file:// address of one.</summary>
    public string Url = "";

    public AudioSource? TargetAudioSource;

    /// <summary>Where the frames go; it takes the video's (possibly reduced) size.</summary>
    public Texture Texture { get; } = new("video", 16, 9, new byte[16 * 9 * 4]);

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double PlaybackTime => _clock;

    /// <summary>Why the last clip could not play; none while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Ids of the running decoder processes (none when stopped).</summary>
    public IReadOnlyList<int> DecoderIds => _stream?.ProcessIds ?? [];

    /// <summary>The clip played to its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public static bool IsAvailable(Runtime runtime) => Tools(runtime) != null;

    /// <summary>Starts the clip from its beginning, or resumes a paused one where it stood.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            TargetAudioSource?.UnPause();
            return;
        }
        Stop();
        var tools = Tools(Engine);
        if (tools == null)
        {
            Problem = NoFfmpegProblem;
            Log.Warning($"Cannot play '{LogText.OneLine(Url, LogText.QuoteLimit)}': {NoFfmpegProblem}.");
            return;
        }
        string path = LocalPath(Url);
        if (!File.Exists(path))
        {
            Problem = "no such file";
            Log.Warning($"Cannot play '{LogText.OneLine(Url, LogText.QuoteLimit)}': there is no such file.");
            return;
        }
        Problem = null;
        IsPlaying = true;
        _probing = Task.Run(() =>
        {
            var probe = VideoProbe.Run(tools, path, out var problem);
            _probeProblem = problem;
            return probe;
        });
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        TargetAudioSource?.Pause();
    }

    public void Stop()
    {
        _stream?.Stop();
        _stream = null;
        _probing = null;
        _started = false;
        IsPlaying = IsPaused = false;
        _clock = 0;
        _shown = null;
        if (TargetAudioSource != null && TargetAudioSource.Clip == _clip && _clip != null) TargetAudioSource.Stop();
    }

    protected internal override void OnUpdate()
    {
        if (_probing != null) StartDecoding();
        var stream = _stream;
        if (stream == null || !IsPlaying) return;
        if (_started) _clock += Time.UnscaledDeltaTime;
        var frame = stream.TakeFrame(_clock, _shown, out double at, out bool queued);
        if (frame != null)
        {
            Texture.SetPixels(frame, stream.Width, stream.Height);
            _shown = frame;
            _lastAt = at;
            if (!_started) Begin(at);
        }
        // The last frame stays up for its own duration before the clip counts as ended.
        if (stream.Ended && !queued && (!_started || _clock >= _lastAt + 1.0 / stream.Probe.FramesPerSecond)) End(stream);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnApplicationQuit() => Stop();

    private void StartDecoding()
    {
        var probing = _probing!;
        if (!probing.IsCompleted) return;
        _probing = null;
        var probe = probing.IsCompletedSuccessfully ? probing.Result : null;
        if (probe == null)
        {
            Fail(_probeProblem ?? "not a video");
            return;
        }
        LiveAudioFeed? feed = null;
        if (TargetAudioSource != null && probe.HasAudio)
        {
            _clip = AudioClip.CreateLive("video sound", 2, VideoStream.SampleRate);
            feed = _clip.Live;
        }
        try
        {
            _stream = new VideoStream(Tools(Engine)!, LocalPath(Url), probe, feed);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Fail("ffmpeg could not be started: " + e.Message);
        }
    }

    /// <summary>The first frame is on screen: the clock and the sound start together.</summary>
    private void Begin(double at)
    {
        _started = true;
        _clock = at;
        if (TargetAudioSource == null || _clip == null) return;
        TargetAudioSource.Clip = _clip;
        TargetAudioSource.Play();
    }

    private void End(VideoStream stream)
    {
        bool played = _started;
        string? problem = stream.Problem;
        Stop();
        if (!played)
        {
            Fail(problem ?? "no picture was decoded");
            return;
        }
        LoopPointReached?.Invoke(this);
    }

    private void Fail(string problem)
    {
        Stop();
        Problem = problem;
        Log.Warning($"Cannot play '{LogText.OneLine(Url, LogText.QuoteLimit)}': {LogText.OneLine(problem)}.");
    }

    private static string LocalPath(string url) => UrlLoader.FilePath(url) ?? url;

    /// <summary>The decoders the host found; searched for once when the host said nothing.</summary>
    private static FfmpegTools? Tools(Runtime runtime)
    {
        var support = runtime.Services.Get<VideoSupport>();
        if (support == null) runtime.Services.Register(support = new VideoSupport(FfmpegTools.Find()));
        return support.Tools;
    }
}
