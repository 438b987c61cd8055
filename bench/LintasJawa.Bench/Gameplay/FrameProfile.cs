using System.Diagnostics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// Where a frame's time and allocations go: probes between the runtime's systems split each phase
/// by system, and the gaps between phases are the behaviour hooks and sequences the runtime runs
/// there. Fixed-size accumulators, so measuring allocates nothing itself.
/// </summary>
public sealed class FrameProfile
{
    private const int PhaseCount = 4;

    // Gaps between one phase's last probe and the next phase's first, by the phase they end in.
    private static readonly string[] GapLabels =
    [
        "between frames: settings tick, the bench's own loop",
        "physics-step hooks (and pending starts)",
        "update hooks, sequences, scheduled calls, late hooks",
        "end-of-frame sequences, destroys, scene changes",
    ];

    private readonly string[] _groupLabels;
    private readonly double[,] _groupTicks;
    private readonly long[,] _groupBytes;
    private readonly double[] _gapTicks = new double[PhaseCount];
    private readonly long[] _gapBytes = new long[PhaseCount];
    private FramePhase _lastPhase = FramePhase.End;
    private int _lastSlot = -1;
    private long _lastTime;
    private long _lastBytes;
    private int _frameWorst = -1;
    private double _frameWorstTicks;

    private FrameProfile(string[] groupLabels)
    {
        _groupLabels = groupLabels;
        _groupTicks = new double[PhaseCount, groupLabels.Length];
        _groupBytes = new long[PhaseCount, groupLabels.Length];
    }

    /// <summary>While false, marks only move the last position; nothing is added up.</summary>
    public bool Recording { get; set; }

    /// <summary>Puts probes around every group of systems that share an order and returns the profile they feed.</summary>
    public static FrameProfile Attach(Runtime runtime)
    {
        var groups = runtime.Systems.GroupBy(s => s.Order).OrderBy(g => g.Key).ToList();
        var profile = new FrameProfile(groups.Select(g => string.Join(" + ", g.Select(s => s.GetType().Name))).ToArray());
        var bounds = new List<int> { int.MinValue };
        for (int i = 0; i < groups.Count; i++)
        {
            int here = groups[i].Key;
            if (i + 1 < groups.Count && groups[i + 1].Key - here < 2)
                throw new InvalidOperationException($"Systems at orders {here} and {groups[i + 1].Key} leave no room for a probe between them.");
            bounds.Add(i + 1 < groups.Count ? here + (groups[i + 1].Key - here) / 2 : int.MaxValue);
        }
        for (int slot = 0; slot < bounds.Count; slot++) runtime.AddSystem(new PhaseProbe(profile, bounds[slot], slot));
        return profile;
    }

    public void Mark(FramePhase phase, int slot, long time, long bytes)
    {
        if (Recording)
        {
            double ticks = time - _lastTime;
            long allocated = bytes - _lastBytes;
            int where;
            if (phase == _lastPhase && slot == _lastSlot + 1)
            {
                _groupTicks[(int)phase, _lastSlot] += ticks;
                _groupBytes[(int)phase, _lastSlot] += allocated;
                where = PhaseCount + (int)phase * _groupLabels.Length + _lastSlot;
            }
            else
            {
                _gapTicks[(int)phase] += ticks;
                _gapBytes[(int)phase] += allocated;
                where = (int)phase;
            }
            if (ticks > _frameWorstTicks)
            {
                _frameWorstTicks = ticks;
                _frameWorst = where;
            }
        }
        _lastPhase = phase;
        _lastSlot = slot;
        _lastTime = time;
        _lastBytes = bytes;
    }

    /// <summary>The costliest stretch of the frame just run, as a code for <see cref="Describe"/>, and its milliseconds; starts the next frame afresh.</summary>
    public (int Where, double Milliseconds) TakeFrameWorst()
    {
        var worst = (_frameWorst, _frameWorstTicks * 1000.0 / Stopwatch.Frequency);
        _frameWorst = -1;
        _frameWorstTicks = 0;
        return worst;
    }

    public string Describe(int where)
    {
        if (where < 0) return "nothing";
        if (where < PhaseCount) return GapLabels[where];
        int group = where - PhaseCount;
        return $"{(FramePhase)(group / _groupLabels.Length)}: {_groupLabels[group % _groupLabels.Length]}";
    }

    /// <summary>Mean milliseconds and bytes per frame, in frame order; groups that cost nothing are left out.</summary>
    public IEnumerable<(string Where, double Milliseconds, double Bytes)> PerFrame(int frames)
    {
        double ms = 1000.0 / Stopwatch.Frequency / frames;
        for (int p = 0; p <= PhaseCount; p++)
        {
            int phase = p % PhaseCount;
            if (p > 0) yield return (GapLabels[phase], _gapTicks[phase] * ms, (double)_gapBytes[phase] / frames);
            if (p == PhaseCount) yield break;
            for (int g = 0; g < _groupLabels.Length; g++)
            {
                double t = _groupTicks[phase, g] * ms;
                long b = _groupBytes[phase, g];
                if (t >= 0.0005 || b != 0) yield return ($"{(FramePhase)phase}: {_groupLabels[g]}", t, (double)b / frames);
            }
        }
    }
}
