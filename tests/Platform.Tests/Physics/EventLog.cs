/*
 * Each hook becomes one line of text in arrival order, so a test can compare whole sequences of
 * events or count one kind.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

/// <summary>Writes the trigger and collision hooks it receives into a list, with the physics step they came in.</summary>
public sealed class EventLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();

    private long Step => Runtime!.Time.FrameCount;

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"{Step} enter {other.Name}");

    protected internal override void OnTriggerStay(Collider other) => Events.Add($"{Step} stay {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"{Step} exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"{Step} hit {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    /// <summary>
    /// The kind is the second word of an entry, so \"12 enter Seat 1\" counts as enter, and spaces
    /// in a collider's name do no harm.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.Split(' ')[1] == kind);
}
