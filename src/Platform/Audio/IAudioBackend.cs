using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// The sound device, fed with the mixed stereo signal. Everything audible (clips, pitch, volume,
/// pan, loops) is decided and mixed in managed code, so the device only plays what it is given.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the device; false after one log line when there is none (the game then runs silent).</summary>
    bool Open(Logger log);

    bool IsAvailable { get; }

    /// <summary>Frames per second of the mixed signal.</summary>
    int SampleRate { get; }

    /// <summary>Frames handed in but not yet passed to the device.</summary>
    int QueuedFrames { get; }

    /// <summary>The queue the mixer aims to keep: enough to ride out a slow frame, no more.</summary>
    int TargetQueuedFrames { get; }

    /// <summary>Takes interleaved stereo frames; called once a frame on the main thread.</summary>
    void Submit(ReadOnlySpan<float> stereoFrames);
}
