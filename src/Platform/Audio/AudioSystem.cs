/*
 * Drives playback once per frame: EndFrame passes the frame time to Advance, which picks the
 * number of device frames to mix, measures the listener's motion, moves each source on and submits
 * the finished block. AdvanceSource turns distance, pan and motion into gains and a rate, and
 * AdvanceVoice mixes a voice before moving its position. With no device the frame count is 0,
 * which skips the mixing but not the movement. Sources and listeners join and leave through their
 * enable and disable hooks.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// Keeps every enabled source's state (time advancing with pitch, loop wrap, end of clip) at the
/// end of each frame and, when a device is there, mixes what the sources play and hands it over.
/// Time follows real (unscaled) frame time, as a sound device does.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    /// <summary>How far the mixer may stretch time to keep the device queue level (half a per cent).</summary>
    private const double MaxRateCorrection = 0.005;

    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly AudioMixer _mixer = new();
    private float[] _mix = new float[4096];
    /// <summary>
    /// Fraction of a device frame left over by FramesToMix, always below one, added to the next
    /// frame's count.
    /// </summary>
    private double _frameCarry;
    private double _queueAverage;
    private Vector3 _listenerLastPosition;
    /// <summary>
    /// False after any listener change, so the jump from one listener's position to another's is
    /// not taken for velocity and heard as a Doppler shift.
    /// </summary>
    private bool _hasListenerLast;
    private float _masterVolume = 1f;
    private bool _quit;

    private AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
    }

    public int Order => 50;

    public IAudioBackend Backend { get; }

    /// <summary>Sound reaches a device (false: silent, but the state still runs).</summary>
    public bool IsAudible => Backend.IsAvailable;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? System.Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    /// <summary>The listener that hears: the most recently enabled one.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    public int SourceCount => _sources.Count;

    /// <summary>Adds the audio system with BACKEND (silent when none) to the runtime and opens the device.</summary>
    public static AudioSystem Install(Runtime runtime, IAudioBackend? backend = null)
    {
        if (runtime.GetSystem<AudioSystem>() is not null)
            throw new InvalidOperationException("This runtime already has an audio system.");
        var system = new AudioSystem(runtime, backend ?? new NullAudioBackend());
        runtime.AddSystem(system);
        runtime.Services.Register(system);
        runtime.Services.Register(new AudioSpectrum());
        system.Backend.Open(runtime.Log);
        return system;
    }

    /// <summary>The runtime's audio system; a silent one is installed for runtimes the host gave none.</summary>
    public static AudioSystem Of(Runtime runtime) => runtime.GetSystem<AudioSystem>() ?? Install(runtime);

    public void EndFrame() => Advance(_runtime.Time.UnscaledDeltaTime);

    public void Quit()
    {
        if (_quit) return;
        // Set before anything is released: a second Quit returns at once and Advance does nothing
        // from here on, so the disposed backend gets no more blocks.
        _quit = true;
        foreach (var s in _sources)
        {
            s.MainVoice.Release();
            if (s.OneShots != null)
                foreach (var v in s.OneShots) v.Release();
        }
        Backend.Dispose();
    }

    internal void AddSource(AudioSource source)
    {
        // A source listed twice would be advanced twice per frame and play at double speed.
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        // Removing first moves a listener already in the list to the end, where Listener looks.
        _listeners.Remove(listener);
        _listeners.Add(listener);
        _hasListenerLast = false;
    }

    internal void RemoveListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _hasListenerLast = false;
    }

    /// <summary>Moves every source on by DT seconds and mixes that stretch when a device listens.</summary>
    internal void Advance(float dt)
    {
        // Written as a negation so that NaN is refused along with zero and negative times; the
        // velocities below divide by dt.
        if (_quit || !(dt > 0f)) return;
        int frames = Backend.IsAvailable ? FramesToMix(dt) : 0;
        if (frames > 0)
        {
            if (_mix.Length < frames * 2) _mix = new float[frames * 4];
            // Voices add onto the block, so the last frame's sound must be cleared out first.
            _mix.AsSpan(0, frames * 2).Clear();
        }

        var listener = Listener;
        var ears = listener?.Transform;
        Vector3 listenerPosition = ears?.Position ?? Vector3.Zero;
        Quaternion listenerRotation = ears?.Rotation ?? Quaternion.Identity;
        Vector3 listenerVelocity = _hasListenerLast && ears != null ? (listenerPosition - _listenerLastPosition) / dt : Vector3.Zero;
        _listenerLastPosition = listenerPosition;
        _hasListenerLast = ears != null;

        for (int i = 0; i < _sources.Count; i++)
            AdvanceSource(_sources[i], dt, frames, ears != null, listenerPosition, listenerRotation, listenerVelocity);

        if (frames > 0)
        {
            var block = _mix.AsSpan(0, frames * 2);
            // Clamped only after all voices are summed: two voices at 0.8 add up to 1.6, which is
            // cut to 1.
            for (int i = 0; i < block.Length; i++) block[i] = System.Math.Clamp(block[i], -1f, 1f);
            Backend.Submit(block);
        }
    }

    private void AdvanceSource(AudioSource s, float dt, int frames, bool heard, Vector3 listenerPosition, Quaternion listenerRotation, Vector3 listenerVelocity)
    {
        float blend = s.SpatialBlend;
        float attenuation = 1f, pan3d = 0f, doppler = 1f;
        var position = s.Transform.Position;
        // Without a listener the neutral values above stay: no distance fade, no Doppler shift,
        // and a fully positional source sits in the centre.
        if (blend > 0f && heard)
        {
            attenuation = SpatialAudio.Attenuation(Vector3.Distance(position, listenerPosition), s.MinDistance, s.MaxDistance, s.Rolloff);
            pan3d = SpatialAudio.Pan(listenerPosition, listenerRotation, position);
            var velocity = s.HasLastPosition ? (position - s.LastPosition) / dt : Vector3.Zero;
            doppler = SpatialAudio.Doppler(listenerPosition, listenerVelocity, position, velocity, s.DopplerLevel);
        }
        // Recorded even when the source is not heard, so that when it is heard again its velocity
        // covers one frame and not the whole gap.
        s.LastPosition = position;
        s.HasLastPosition = true;

        // Blend moves between flat and positional: attenuation 0.25 at blend 0.5 gives a factor of
        // 0.625.
        s.AudibleGain = (s.Mute ? 0f : s.Volume) * (1f + (attenuation - 1f) * blend) * _masterVolume;
        s.AudiblePan = s.PanStereo + (pan3d - s.PanStereo) * blend;
        s.DopplerFactor = 1f + (doppler - 1f) * blend;
        var (left, right) = SpatialAudio.PanGains(s.AudiblePan);
        float rate = s.Pitch * s.DopplerFactor;

        if (s.State == AudioPlayState.Playing && s.MainVoice.Active)
            AdvanceVoice(s, s.MainVoice, dt, rate, frames, s.Loop, s.AudibleGain * left, s.AudibleGain * right, isMain: true);
        if (s.OneShots != null && s.State != AudioPlayState.Paused)
            foreach (var v in s.OneShots)
                if (v.Active)
                {
                    float g = s.AudibleGain * v.VolumeScale;
                    AdvanceVoice(s, v, dt, rate, frames, loop: false, g * left, g * right, isMain: false);
                }
    }

    private void AdvanceVoice(AudioSource s, AudioVoice v, float dt, float rate, int frames, bool loop, float gainLeft, float gainRight, bool isMain)
    {
        var clip = v.Clip!;
        // Counted in the clip's own frames, not the device's: 0.02 s at 44100 Hz and rate 1.5 is
        // 1323 frames, which the mixer spreads over the block.
        double advance = (double)dt * clip.Frequency * rate;
        if (frames > 0) _mixer.MixVoice(_mix, frames, v, advance, loop, gainLeft, gainRight);
        // Checked after mixing, since reading is what can raise a failure. Release drops the
        // reader and deactivates the voice, so the warning is not logged again every frame and a
        // later start opens a new reader.
        if (v.Reader?.Failure is { } failure)
        {
            _runtime.Log.Warning($"Audio: {failure}");
            if (isMain) s.Finish();
            v.Release();
            return;
        }
        v.Position += advance;
        // A live clip has 0 samples, so the end test below would finish it on its first frame.
        if (clip.IsLive) return;
        if (v.Position + AudioVoice.FrameEpsilon < clip.Samples) return;
        if (loop && clip.Samples > 0)
        {
            // The remainder keeps the overshoot so loops stay in time: position 2300 in a
            // 1000-frame clip becomes 300. A result within the epsilon of the end counts as the
            // start.
            v.Position %= clip.Samples;
            if (clip.Samples - v.Position < AudioVoice.FrameEpsilon) v.Position = 0;
            return;
        }
        // Finish also rewinds and sets the state to Stopped, leaving one-shots sounding; a
        // finished one-shot is only halted and its slot becomes free.
        if (isMain) s.Finish();
        else v.Halt();
    }

    private int FramesToMix(float dt)
    {
        int target = Backend.TargetQueuedFrames;
        // Moves 5% of the way to the current level each frame, so a single uneven frame hardly
        // changes the rate.
        _queueAverage += (Backend.QueuedFrames - _queueAverage) * 0.05;
        // A short queue asks for more frames, a long one for fewer: with a target of 2048 and an
        // average of 1024 the correction is +0.25%.
        double correction = target > 0
            ? System.Math.Clamp((target - _queueAverage) / target, -1d, 1d) * MaxRateCorrection
            : 0d;
        // At 48000 Hz, a frame of 0.0167 s wants 801.6 frames: 801 are mixed and 0.6 carried, so
        // the next wants 802.2 and mixes 802. Dropping the fraction would slowly drain the queue.
        double wanted = dt * Backend.SampleRate * (1d + correction) + _frameCarry;
        int frames = (int)wanted;
        _frameCarry = wanted - frames;
        return frames;
    }
}
