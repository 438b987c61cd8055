/*
 * Holds the started sequences in start order and polls them at two points, the frame step for most
 * waits and the end of the frame for end-of-frame waits. Stopped sequences stay listed, only
 * marked done, until Compact drops them after a pass of Resume, so starts and stops made by a
 * running routine don't shift the indices being walked.
 */
using System.Collections;

namespace LintasJawa.Platform.Core;

/// <summary>Resumes the runtime's timed sequences at the frame step and at the end of the frame.</summary>
public sealed class SequenceRunner
{
    private readonly List<Sequence> _active = new();
    private bool _stoppedSince;

    internal SequenceRunner(GameTime time, Logger log)
    {
        Time = time;
        Log = log;
    }

    internal GameTime Time { get; }

    internal Logger Log { get; }

    public int Count => _active.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(this, owner, routine, name);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Sequence {name ?? "(unnamed)"} cannot start: '{owner.Name}' is inactive.");
            sequence.Stop();
            return sequence;
        }
        _active.Add(sequence);
        owner.SequenceCount++;
        // Runs the routine at once up to its first wait, so it may already be done when returned;
        // it is listed and counted first because finishing lowers the count.
        sequence.Advance();
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.SequenceCount == 0) return;
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Owner == owner) _active[i].Stop();
    }

    internal void StopNamed(Behaviour owner, string name)
    {
        for (int i = 0; i < _active.Count; i++)
            if (_active[i].Owner == owner && _active[i].Name == name) _active[i].Stop();
    }

    internal void OnStopped(Sequence sequence)
    {
        sequence.Owner.SequenceCount--;
        _stoppedSince = true;
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Sequences started during this pass are left for a later one.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.IsDone) continue;
            bool ready = endOfFrame ? s.State == WaitState.EndOfFrame : s.IsReadyInFrame(Time);
            if (ready) s.Advance();
        }
        Compact();
    }

    private void Compact()
    {
        if (!_stoppedSince) return;
        _stoppedSince = false;
        // Moves the running sequences forward over the finished ones in one sweep, keeping their
        // order.
        int write = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.IsDone) _active[write++] = s;
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
