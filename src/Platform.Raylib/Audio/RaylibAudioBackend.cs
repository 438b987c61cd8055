using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using Raylib_cs;

namespace LintasJawa.Platform.Raylib.Audio;

/// <summary>
/// Plays the managed mix through one raylib audio stream (32-bit float stereo). Each frame's mix is
/// queued and handed to the stream a whole buffer at a time whenever raylib has played one.
/// No device, or a device that does not start, leaves it silent after one log line.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private readonly int _bufferFrames;
    private readonly StereoRing _queue;
    private readonly float[] _block;
    private AudioStream _stream;
    private bool _deviceOpen;

    /// <param name="sampleRate">Frames per second of the mix.</param>
    /// <param name="bufferFrames">Frames per raylib stream buffer; the stream holds two. Smaller is quicker to respond but needs steadier frames.</param>
    public RaylibAudioBackend(int sampleRate = 44100, int bufferFrames = 4096)
    {
        SampleRate = sampleRate;
        _bufferFrames = bufferFrames;
        // Room for a backlog of two buffers plus the longest frame the runtime allows (a third of a second).
        _queue = new StereoRing(2 * TargetQueuedFrames + sampleRate / 3);
        _block = new float[bufferFrames * 2];
    }

    public bool IsAvailable { get; private set; }

    public int SampleRate { get; }

    public int QueuedFrames => _queue.Count;

    /// <summary>One stream buffer plus a slow frame's worth, so a buffer is ready whenever raylib asks.</summary>
    public int TargetQueuedFrames => _bufferFrames + SampleRate / 30;

    public bool Open(Logger log)
    {
        if (IsAvailable) return true;
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            _deviceOpen = true;
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
                return Fail(log, "no sound device could be opened");
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(_bufferFrames);
            _stream = Raylib_cs.Raylib.LoadAudioStream((uint)SampleRate, 32, 2);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
                return Fail(log, "the sound device refused a stream");
            Raylib_cs.Raylib.PlayAudioStream(_stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(log, $"the sound library could not be loaded ({e.Message})");
        }
        IsAvailable = true;
        log.Info($"Audio: playing at {SampleRate} Hz.");
        return true;
    }

    public void Submit(ReadOnlySpan<float> stereoFrames)
    {
        if (!IsAvailable) return;
        _queue.Write(stereoFrames);
        // The device starts late (seconds after opening) and may stall: never let that backlog become delay.
        if (_queue.Count > 2 * TargetQueuedFrames) _queue.Drop(_queue.Count - TargetQueuedFrames);
        while (_queue.Count >= _bufferFrames && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _queue.Read(_block);
            fixed (float* data = _block) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, _bufferFrames);
        }
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            IsAvailable = false;
        }
        if (_deviceOpen) Raylib_cs.Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }

    private bool Fail(Logger log, string reason)
    {
        if (_deviceOpen) Raylib_cs.Raylib.CloseAudioDevice();
        _deviceOpen = false;
        log.Info($"Audio: {reason}; the game runs silent.");
        return false;
    }
}
