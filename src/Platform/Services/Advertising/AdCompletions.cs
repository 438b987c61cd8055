using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Completion handlers waiting for the main thread. Handlers queued while others run wait for the
/// next delivery, so a handler that asks for another advertisement cannot loop within one frame.
/// </summary>
internal sealed class AdCompletions
{
    private List<Completion> _pending = new();
    private List<Completion> _delivering = new();

    public void Add(Action? done)
    {
        if (done != null) _pending.Add(new Completion(done, null, false));
    }

    public void Add(Action<bool>? done, bool watched)
    {
        if (done != null) _pending.Add(new Completion(null, done, watched));
    }

    public void Deliver(Logger log)
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var c = _delivering[i];
            try
            {
                if (c.Plain != null) c.Plain();
                else c.Rewarded!(c.Watched);
            }
            catch (Exception e)
            {
                log.Error($"An advertisement's completion handler failed: {e}");
            }
        }
        _delivering.Clear();
    }

    private readonly record struct Completion(Action? Plain, Action<bool>? Rewarded, bool Watched);
}
