namespace LintasJawa.Content.World;

/// <summary>
/// The end of a road where the next section takes over: a trigger on that road end, and the
/// arrival placement on a road of the next section.
/// </summary>
public sealed record HandOverData(string To, string RoadId, RoadEnd End, MapPlacement Arrival)
{
    /// <summary>How far in from the road end the trigger's centre lies.</summary>
    public const float TriggerInset = 8f;

    /// <summary>Length of the trigger along the road.</summary>
    public const float TriggerLength = 12f;

    public float TriggerDistance(RoadData road) => End == RoadEnd.Start ? TriggerInset : road.Line.Length - TriggerInset;
}
