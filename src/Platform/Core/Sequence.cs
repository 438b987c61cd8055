/*
 * Drives an iterator, and any iterators it yields, as a stack whose top is the one running.
 * Advance runs it until a yielded value sets a wait; the runner then polls State and
 * IsReadyInFrame and calls Advance again once the wait is over. Finishing and failing both go
 * through Stop, which marks the sequence done and tells the runner. IsReadyInFrame also records
 * the due time of an ended seconds wait as the base for the next one, so a true result must be
 * followed by Advance.
 */
using System.Collections;

namespace LintasJawa.Platform.Core;

/// <summary>
/// A cooperative routine owned by one behaviour. Waits are kept in floating seconds; a wait
/// that directly follows another starts where the previous one was due, so repeated waits keep
/// their period instead of drifting by each frame's overshoot.
/// </summary>
public sealed class Sequence : IAwaitable
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private readonly SequenceRunner _runner;
    /// <summary>
    /// Due time of the seconds wait that just ended, or NaN when the next wait must start from the
    /// current time. Scaled and unscaled clocks are carried apart because their times can't be
    /// mixed.
    /// </summary>
    private double _carriedScaled = double.NaN;
    private double _carriedUnscaled = double.NaN;

    internal Sequence(SequenceRunner runner, Behaviour owner, IEnumerator routine, string? name)
    {
        _runner = runner;
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal WaitState State { get; private set; }

    internal double DueTime { get; private set; }

    internal long WaitFrame { get; private set; }

    internal ConditionWait? Condition { get; private set; }

    internal IAwaitable? Awaited { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        // Set before the runner is notified, so repeated calls notify it only once.
        IsDone = true;
        _stack.Clear();
        _runner.OnStopped(this);
    }

    /// <summary>Runs the routine until its next wait; returns false when it has finished.</summary>
    internal bool Advance()
    {
        var time = _runner.Time;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested routine ends the whole sequence; the outer routines get no
                // chance to catch it.
                _runner.Log.Error($"Sequence {Name ?? "(unnamed)"} of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
                Stop();
                return false;
            }
            // The routine may have stopped its own sequence during MoveNext, leaving the stack
            // empty, so popping below would throw.
            if (IsDone) return false;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Stop(); return false; }
                // When a nested routine ends, the outer one continues at once, with no extra frame
                // of waiting.
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case SecondsWait seconds when seconds.Unscaled:
                    double ub = double.IsNaN(_carriedUnscaled) ? time.UnscaledTimeExact : _carriedUnscaled;
                    Set(WaitState.UnscaledSeconds, ub + seconds.Duration);
                    _carriedScaled = double.NaN;
                    return true;
                case SecondsWait seconds:
                    // A 0.5 s wait due at 10.5 but resumed at 10.52 makes the next 0.5 s wait due
                    // at 11.0, not 11.02.
                    double sb = double.IsNaN(_carriedScaled) ? time.TimeExact : _carriedScaled;
                    Set(WaitState.ScaledSeconds, sb + seconds.Duration);
                    _carriedUnscaled = double.NaN;
                    return true;
                case EndOfFrameWait:
                    Set(WaitState.EndOfFrame, 0);
                    return true;
                case ConditionWait condition:
                    Set(WaitState.Condition, 0);
                    Condition = condition;
                    return true;
                case IAwaitable awaited:
                    Set(WaitState.Awaitable, 0);
                    Awaited = awaited;
                    return true;
                // Other values, null included, wait for the next frame.
                default:
                    Set(WaitState.NextFrame, 0);
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the current wait is over at the frame-step resume point.</summary>
    internal bool IsReadyInFrame(GameTime time)
    {
        switch (State)
        {
            case WaitState.NextFrame:
                return time.FrameCount > WaitFrame;
            case WaitState.ScaledSeconds:
                if (time.TimeExact + 1e-9 < DueTime) return false;
                _carriedScaled = DueTime;
                return true;
            case WaitState.UnscaledSeconds:
                if (time.UnscaledTimeExact + 1e-9 < DueTime) return false;
                _carriedUnscaled = DueTime;
                return true;
            case WaitState.Condition:
                return Condition!.IsSatisfied;
            case WaitState.Awaitable:
                return Awaited!.IsDone;
            // An end-of-frame wait is never ready here; the runner checks for it by State.
            default:
                return false;
        }
    }

    private void Set(WaitState state, double due)
    {
        // A different kind of wait in between breaks the chain, so a later seconds wait starts
        // from the current time.
        if (state != WaitState.ScaledSeconds) _carriedScaled = double.NaN;
        if (state != WaitState.UnscaledSeconds) _carriedUnscaled = double.NaN;
        State = state;
        DueTime = due;
        // A wait begun between frames is over at the next frame; one begun inside a frame, at the one after.
        WaitFrame = _runner.Time.InFrame ? _runner.Time.FrameCount : _runner.Time.FrameCount - 1;
        Condition = null;
        Awaited = null;
    }
}

internal enum WaitState
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    EndOfFrame,
    Condition,
    Awaitable,
}
