using System.Collections;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Core;

/// <summary>
/// A component with per-frame hooks, timed sequences and scheduled calls. A behaviour joins a
/// per-frame channel only if its type overrides that channel's method.
/// </summary>
public abstract class Behaviour : Component
{
    internal int HookActive;
    internal int HookListed;
    internal int SequenceCount;

    internal int HookMask => HookOverrides.MaskOf(GetType());

    internal bool IsStarted { get; set; }

    /// <summary>The runtime, for behaviours that only run while live.</summary>
    protected Runtime Engine => Runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not live.");

    protected GameTime Time => Engine.Time;

    protected Logger Log => Engine.Log;

    /// <summary>First frame: before the behaviour's first physics step or frame step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnBeforeCull() { }

    protected internal virtual void OnBeforeRender() { }

    protected internal virtual void OnAfterRender() { }

    /// <summary>Runs the sequence up to its first wait at once; it then resumes on later frames.</summary>
    public Sequence StartSequence(IEnumerator routine, string? name = null) => Engine.Sequences.Start(this, routine, name);

    /// <summary>Starts the parameterless operation of that name that returns a sequence; an unknown name logs a warning.</summary>
    public Sequence? StartSequence(string operation)
    {
        var factory = NamedOperations.SequenceFactory(GetType(), operation);
        if (factory == null)
        {
            Engine.Log.Warning($"{GetType().Name} has no sequence named '{operation}'.");
            return null;
        }
        return Engine.Sequences.Start(this, factory(this), operation);
    }

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopSequence(string name) => Runtime?.Sequences.StopNamed(this, name);

    public void StopAllSequences() => Runtime?.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless operation once after DELAY seconds of scaled time.</summary>
    public void Schedule(string operation, float delay) => Engine.Scheduler.Add(this, operation, delay, 0f);

    /// <summary>Calls the named operation after DELAY and then every PERIOD seconds of scaled time.</summary>
    public void ScheduleRepeating(string operation, float delay, float period) =>
        Engine.Scheduler.Add(this, operation, delay, MathF.Max(period, 0.0001f));

    public void CancelScheduled() => Runtime?.Scheduler.CancelAll(this);

    public void CancelScheduled(string operation) => Runtime?.Scheduler.Cancel(this, operation);

    public bool IsScheduled(string operation) => Runtime?.Scheduler.IsScheduled(this, operation) ?? false;
}
