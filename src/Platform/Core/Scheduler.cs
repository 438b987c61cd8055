/*
 * Keeps a list of timed calls, resolved from operation name to delegate when added, and runs the
 * due ones whenever RunDue is called. Cancelling only marks an entry; marked entries leave the
 * list at the end of RunDue, so indices stay valid while calls add or cancel entries.
 */
namespace LintasJawa.Platform.Core;

/// <summary>Calls by operation name after a delay, once or repeating, in scaled time.</summary>
public sealed class Scheduler
{
    private readonly List<Entry> _entries = new();
    private readonly GameTime _time;
    private readonly Logger _log;
    private bool _removedSince;

    internal Scheduler(GameTime time, Logger log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Includes cancelled entries until the next RunDue compacts the list.
    /// </summary>
    public int Count => _entries.Count;

    internal void Add(Behaviour owner, string operation, float delay, float period)
    {
        var call = NamedOperations.Call(owner.GetType(), operation);
        if (call == null)
        {
            _log.Warning($"{owner.GetType().Name} has no operation named '{operation}' to schedule.");
            return;
        }
        // A negative delay counts as zero, and a period of zero or less means a single call.
        _entries.Add(new Entry(owner, operation, call, _time.TimeExact + MathF.Max(0f, delay), period));
    }

    internal void CancelAll(Behaviour owner) => RemoveWhere(e => e.Owner == owner);

    internal void Cancel(Behaviour owner, string operation) => RemoveWhere(e => e.Owner == owner && e.Operation == operation);

    internal bool IsScheduled(Behaviour owner, string operation) =>
        _entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Operation == operation);

    /// <summary>Runs every call that is due; a repeating call catches up on periods a long frame skipped.</summary>
    internal void RunDue(Action<Component, Action<Component>, string> invoke)
    {
        double now = _time.TimeExact + 1e-9;
        // Entries added by a call during this pass wait for the next one.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            // With Due 10, Period 0.5 and the time at 11.2, the call runs three times (for 10,
            // 10.5 and 11) and Due ends at 11.5.
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.Owner.IsDestroyed) { e.Cancelled = true; break; }
                // Updated before the call, so the operation can cancel itself or schedule itself
                // again without the change being overwritten.
                if (e.Period <= 0f) e.Cancelled = true;
                else e.Due += e.Period;
                invoke(e.Owner, e.Call, e.Operation);
            }
            if (e.Cancelled) _removedSince = true;
        }
        Compact();
    }

    private void RemoveWhere(Predicate<Entry> match)
    {
        foreach (var e in _entries)
            if (match(e)) { e.Cancelled = true; _removedSince = true; }
    }

    private void Compact()
    {
        if (!_removedSince) return;
        _removedSince = false;
        _entries.RemoveAll(e => e.Cancelled);
    }

    private sealed class Entry
    {
        public Entry(Behaviour owner, string operation, Action<Component> call, double due, float period)
        {
            Owner = owner;
            Operation = operation;
            Call = call;
            Due = due;
            Period = period;
        }

        public Behaviour Owner { get; }
        public string Operation { get; }
        public Action<Component> Call { get; }
        public double Due { get; set; }
        public float Period { get; }
        public bool Cancelled { get; set; }
    }
}
