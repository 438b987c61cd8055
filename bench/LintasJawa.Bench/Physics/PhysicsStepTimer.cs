using System.Diagnostics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.Physics;

/// <summary>
/// Times the physics world's step inside real frames: one probe just before the physics world's
/// order notes the clock and this thread's allocated bytes, one just after adds the difference as
/// a sample. The physics-step hooks of behaviours run before both, so they are not counted.
/// </summary>
public sealed class PhysicsStepTimer
{
    private readonly double[] _micros;
    private readonly long[] _bytes;
    private long _start;
    private long _startBytes;

    private PhysicsStepTimer(int capacity)
    {
        _micros = new double[capacity];
        _bytes = new long[capacity];
    }

    public int Count { get; private set; }

    public long Bytes { get; private set; }

    public bool Recording { get; set; }

    /// <summary>Steps at or past CAPACITY are not recorded.</summary>
    public static PhysicsStepTimer Attach(Runtime runtime, int physicsOrder, int capacity)
    {
        var timer = new PhysicsStepTimer(capacity);
        runtime.AddSystem(new Probe(physicsOrder - 1, timer.Begin));
        runtime.AddSystem(new Probe(physicsOrder + 1, timer.End));
        return timer;
    }

    /// <summary>Step INDEX (in recording order): microseconds and bytes allocated.</summary>
    public (double Micros, long Bytes) this[int index] => (_micros[index], _bytes[index]);

    /// <summary>Sorted step times in microseconds.</summary>
    public double[] SortedMicros()
    {
        var sorted = _micros[..Count];
        Array.Sort(sorted);
        return sorted;
    }

    private void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _start = Stopwatch.GetTimestamp();
    }

    private void End()
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (!Recording || Count == _micros.Length) return;
        _micros[Count] = Stopwatch.GetElapsedTime(_start, end).TotalMicroseconds;
        _bytes[Count++] = bytes;
        Bytes += bytes;
    }

    private sealed class Probe(int order, Action onStep) : IRuntimeSystem
    {
        public int Order => order;

        public void StepPhysics(float fixedDeltaTime) => onStep();
    }
}
