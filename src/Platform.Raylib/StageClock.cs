using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// Optional timing of each part of a frame for profiling. When enabled, every mark flushes
/// raylib's batch and waits for the GPU, so a stage's time includes its rasterisation; that
/// serialises the frame, so totals read slower than unprofiled frames. Off, a mark costs a branch.
/// </summary>
internal sealed partial class StageClock
{
    private readonly double[] _ms = new double[Enum.GetValues<FrameStage>().Length];
    private long _last;

    public bool Enabled { get; set; }

    /// <summary>Milliseconds spent in each stage since the last <see cref="Reset"/>.</summary>
    public ReadOnlySpan<double> Milliseconds => _ms;

    public void Reset() => Array.Clear(_ms);

    public void Start()
    {
        if (Enabled) _last = Stopwatch.GetTimestamp();
    }

    public void Mark(FrameStage stage)
    {
        if (!Enabled) return;
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        long now = Stopwatch.GetTimestamp();
        _ms[(int)stage] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
