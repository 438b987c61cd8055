/*
 * Times whole runtime frames over a scene of behaviours that only bump counters, so the figures
 * show the cost of dispatching hooks rather than of work inside them. Run registers and loads the
 * scene, lets 200 frames pass untimed, then times 2,000 frames one by one and sorts the durations
 * to read the percentiles by index.
 */
using System.Diagnostics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.Core;

/// <summary>
/// The cost of the frame loop itself: 10,000 behaviours with one physics-step and one frame
/// hook each, at 50 frames a second (one physics step per frame).
/// </summary>
public static class FrameLoopBench
{
    private sealed class Ticker : Behaviour
    {
        public int Steps;
        public int Frames;

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnUpdate() => Frames++;
    }

    public static void Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 10_000;
        const int warmup = 200, frames = 2000;
        using var host = new HeadlessHost(0.02f);
        host.Runtime.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < count; i++) scene.CreateObject($"t{i}").AddComponent<Ticker>();
        });
        host.Runtime.Scenes.Load("Bench");
        host.RunFrames(warmup);

        // Created before the byte counter is read, so the array does not show up in the bytes per
        // frame.
        var times = new double[frames];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Runtime.Frame(0.02f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        Console.WriteLine($"frame loop, {count} behaviours (1 physics-step + 1 frame hook each), {frames} frames");
        // With 2,000 sorted samples the median is index 1000 and p99 is index 1980.
        Console.WriteLine($"  median {times[frames / 2]:F1} us/frame, p99 {times[frames * 99 / 100]:F1} us/frame, max {times[^1]:F1} us/frame");
        Console.WriteLine($"  allocated {allocated / (double)frames:F1} bytes/frame");
    }
}
