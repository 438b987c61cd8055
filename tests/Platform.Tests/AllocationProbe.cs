namespace LintasJawa.Platform.Tests;

/// <summary>
/// Bytes allocated on this thread by a warm loop. A true per-frame allocation shows in every
/// round; a stray one from the test host under parallel load shows in at most one, so the
/// smallest of three rounds is the figure.
/// </summary>
public static class AllocationProbe
{
    public static long FewestBytes(Action<int> frame, int frames, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame(r * frames + i);
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
