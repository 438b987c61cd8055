namespace LintasJawa.Platform.Tests;

/// <summary>
/// Bytes allocated on this thread by a warm loop. A true per-frame allocation shows in every
/// round; a stray one (tier-up of a method, a lazily built runtime cache, the test host under
/// parallel load) shows in a few at most, so one uncounted warm-up round and then the smallest of
/// several rounds is the figure.
/// </summary>
public static class AllocationProbe
{
    public static long FewestBytes(Action<int> frame, int frames, int rounds = 5)
    {
        for (int i = 0; i < frames; i++) frame(i);
        long fewest = long.MaxValue;
        for (int r = 1; r <= rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame(r * frames + i);
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
