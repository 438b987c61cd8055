using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// Plays a clip on its object, with one-shots on top. What plays, where it is and when it ends is
/// kept here and advanced by the <see cref="AudioSystem"/> every frame, so it is the same with or
/// without a sound device. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    internal const int MaxOneShots = 8;

    public const float MaxPitch = 3f;

    private readonly AudioVoice _main = new();
    private AudioVoice[]? _oneShots;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _dopplerLevel = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private float _panStereo;

    /// <summary>Changing the clip stops the source and rewinds it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _main.Release();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Clamp(value, 0f, 1f, _volume);
    }

    /// <summary>Playback rate: 1 plays as recorded; from 0 (frozen) to 3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Clamp(value, 0f, MaxPitch, _pitch);
    }

    public bool Loop { get; set; }

    /// <summary>0 plays flat (no distance, no pan from position), 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Clamp(value, 0f, 1f, _spatialBlend);
    }

    public float DopplerLevel
    {
        get => _dopplerLevel;
        set => _dopplerLevel = Clamp(value, 0f, 5f, _dopplerLevel);
    }

    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Clamp(value, 0f, float.MaxValue, _minDistance);
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Clamp(value, 0f, float.MaxValue, _maxDistance);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>−1 left to 1 right, for the flat part of the mix.</summary>
    public float PanStereo
    {
        get => _panStereo;
        set => _panStereo = Clamp(value, -1f, 1f, _panStereo);
    }

    public bool Mute { get; set; }

    /// <summary>Starts playing whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnEnable { get; set; }

    public AudioPlayState State { get; private set; }

    /// <summary>The clip or a one-shot is sounding (paused does not count).</summary>
    public bool IsPlaying => State == AudioPlayState.Playing || (State != AudioPlayState.Paused && AnyOneShot());

    /// <summary>Seconds into the clip; settable to seek (while stopped it sets where the next play starts).</summary>
    public float Time
    {
        get => _clip is { Frequency: > 0 } c ? (float)(_main.Position / c.Frequency) : 0f;
        set
        {
            if (_clip != null && float.IsFinite(value)) TimeSamples = (long)System.Math.Round((double)value * _clip.Frequency);
        }
    }

    /// <summary>Frames into the clip.</summary>
    public long TimeSamples
    {
        get => (long)System.Math.Floor(_main.Position + AudioVoice.FrameEpsilon);
        set
        {
            if (_clip == null) return;
            long last = _clip.IsLive ? long.MaxValue : System.Math.Max(0, _clip.Samples - 1);
            _main.Position = System.Math.Clamp(value, 0, last);
        }
    }

    /// <summary>Plays the clip: from the set time when stopped, from the start when already playing or paused.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || _clip == null || _clip.IsEmpty) return;
        double start = State == AudioPlayState.Stopped ? _main.Position : 0d;
        _main.Start(_clip, start, 1f);
        State = AudioPlayState.Playing;
    }

    /// <summary>Plays CLIP once over whatever plays, at this source's settings scaled by VOLUMESCALE; the oldest of eight gives way.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null || clip.IsEmpty || clip.IsLive) return;
        _oneShots ??= CreateOneShots();
        var voice = _oneShots[0];
        foreach (var v in _oneShots)
        {
            if (!v.Active) { voice = v; break; }
            if (v.Position / v.Clip!.Frequency > voice.Position / voice.Clip!.Frequency) voice = v;
        }
        voice.Start(clip, 0d, MathF.Max(0f, volumeScale));
    }

    public void Pause()
    {
        if (State == AudioPlayState.Playing || (State == AudioPlayState.Stopped && AnyOneShot())) State = AudioPlayState.Paused;
    }

    public void UnPause()
    {
        if (State != AudioPlayState.Paused) return;
        State = _main.Active ? AudioPlayState.Playing : AudioPlayState.Stopped;
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        State = AudioPlayState.Stopped;
        _main.Halt();
        _main.Position = 0;
        if (_oneShots != null)
            foreach (var v in _oneShots) v.Halt();
    }

    internal AudioVoice MainVoice => _main;

    internal AudioVoice[]? OneShots => _oneShots;

    /// <summary>Last mixed world position, for the velocity the Doppler shift needs.</summary>
    internal Vector3 LastPosition;

    internal bool HasLastPosition;

    /// <summary>Volume after mute, distance and the master volume, as last mixed.</summary>
    public float AudibleGain { get; internal set; }

    /// <summary>Pan as last mixed, from the flat pan and the position.</summary>
    public float AudiblePan { get; internal set; }

    /// <summary>Pitch factor from motion, as last mixed.</summary>
    public float DopplerFactor { get; internal set; } = 1f;

    /// <summary>The clip reached its end without looping.</summary>
    internal void Finish()
    {
        _main.Halt();
        _main.Position = 0;
        if (State == AudioPlayState.Playing) State = AudioPlayState.Stopped;
    }

    protected internal override void OnEnabled()
    {
        AudioSystem.Of(Runtime!).AddSource(this);
        HasLastPosition = false;
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Runtime?.GetSystem<AudioSystem>()?.RemoveSource(this);
        _main.Release();
        if (_oneShots != null)
            foreach (var v in _oneShots) v.Release();
    }

    private bool AnyOneShot()
    {
        if (_oneShots == null) return false;
        foreach (var v in _oneShots)
            if (v.Active) return true;
        return false;
    }

    private static AudioVoice[] CreateOneShots()
    {
        var voices = new AudioVoice[MaxOneShots];
        for (int i = 0; i < voices.Length; i++) voices[i] = new AudioVoice();
        return voices;
    }

    private static float Clamp(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : System.Math.Clamp(value, min, max);
}
