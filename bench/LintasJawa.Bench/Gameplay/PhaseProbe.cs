using System.Diagnostics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// A do-nothing system placed at an order of its own: at every phase call it notes the clock and
/// the bytes this thread has allocated, so the gap between two probes is what ran between them.
/// </summary>
public sealed class PhaseProbe : IRuntimeSystem
{
    private readonly FrameProfile _profile;
    private readonly int _slot;

    public PhaseProbe(FrameProfile profile, int order, int slot)
    {
        _profile = profile;
        Order = order;
        _slot = slot;
    }

    public int Order { get; }

    public void PollInput() => Mark(FramePhase.Input);

    public void StepPhysics(float fixedDeltaTime) => Mark(FramePhase.Physics);

    public void Render() => Mark(FramePhase.Render);

    public void EndFrame() => Mark(FramePhase.End);

    private void Mark(FramePhase phase) => _profile.Mark(phase, _slot, Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
}
