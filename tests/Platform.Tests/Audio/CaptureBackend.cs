/*
 * Stands in for a sound device in the tests: it splits the interleaved stereo it is given into
 * Left and Right, which tests read or clear between frames.
 */
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Audio;

/// <summary>A device that keeps everything it is given, so tests can look at the mix.</summary>
internal sealed class CaptureBackend(int sampleRate = 8000, bool keep = true) : IAudioBackend
{
    public readonly List<float> Left = new();
    public readonly List<float> Right = new();

    public bool IsAvailable => true;

    public int SampleRate => sampleRate;

    /// <summary>
    /// The queue reads as empty because Submit takes the samples at once.
    /// </summary>
    public int QueuedFrames => 0;

    public int TargetQueuedFrames => 0;

    public bool Open(Logger log) => true;

    public void Submit(ReadOnlySpan<float> stereoFrames)
    {
        if (!keep) return;
        // Stepping by pairs keeps Left and Right the same length; a lone last sample would be
        // dropped.
        for (int i = 0; i + 1 < stereoFrames.Length; i += 2)
        {
            Left.Add(stereoFrames[i]);
            Right.Add(stereoFrames[i + 1]);
        }
    }

    public void Dispose() { }
}
