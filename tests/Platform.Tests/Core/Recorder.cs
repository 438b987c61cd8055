/*
 * Appends one "Label.Hook" string per call, so recorders that are given the same Events list leave
 * a single interleaved order of calls for a test to compare.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

/// <summary>Writes every hook it receives into a shared event log.</summary>
public class Recorder : Behaviour
{
    public List<string> Events = new();
    public string Label = "r";
    public Action<Recorder>? OnUpdateAction;

    private void Note(string what) => Events.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("Created");
    protected internal override void OnEnabled() => Note("Enabled");
    protected internal override void OnDisabled() => Note("Disabled");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnPhysicsStep() => Note("Physics");
    protected internal override void OnUpdate()
    {
        // Noting first keeps this entry ahead of anything the callback causes to be logged.
        Note("Update");
        OnUpdateAction?.Invoke(this);
    }
    protected internal override void OnLateUpdate() => Note("Late");
    protected internal override void OnDestroyed() => Note("Destroyed");

    public void Ping() => Note("Ping");
}
