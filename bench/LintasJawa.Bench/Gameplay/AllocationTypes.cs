using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB allocated) by type while
/// started: which types the allocated bytes are, without an outside tool. Events arrive on the
/// runtime's own dispatch thread, so counting them adds nothing to the measured thread.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private volatile bool _counting;

    public void Start() => _counting = true;

    public void Stop() => _counting = false;

    public void Print(TextWriter to)
    {
        to.WriteLine("allocation samples by type (about 100 KB each):");
        foreach (var (type, bytes) in _bytes.OrderByDescending(p => p.Value).Take(25))
            to.WriteLine($"  {bytes,12:N0}  {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_counting || e.EventName != "GCAllocationTick_V4" || e.Payload == null || e.PayloadNames == null) return;
        int type = e.PayloadNames.IndexOf("TypeName");
        int amount = e.PayloadNames.IndexOf("AllocationAmount64");
        if (type < 0 || amount < 0) return;
        _bytes.AddOrUpdate((string)e.Payload[type]!, (long)(ulong)e.Payload[amount]!, (_, v) => v + (long)(ulong)e.Payload[amount]!);
    }
}
