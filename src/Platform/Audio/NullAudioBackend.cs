using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Audio;

/// <summary>No sound device: nothing is mixed and nothing is heard, but every source still keeps time.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly string _reason;
    private bool _told;

    public NullAudioBackend(string reason = "no sound device")
    {
        _reason = reason;
    }

    public bool IsAvailable => false;

    public int SampleRate => 44100;

    public int QueuedFrames => 0;

    public int TargetQueuedFrames => 0;

    public bool Open(Logger log)
    {
        if (!_told) log.Info($"Audio: {_reason}; the game runs silent.");
        _told = true;
        return false;
    }

    public void Submit(ReadOnlySpan<float> stereoFrames) { }

    public void Dispose() { }
}
