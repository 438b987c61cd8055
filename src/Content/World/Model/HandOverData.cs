namespace LintasJawa.Content.World;

/// <summary>
/// The end of a road where the next section takes over: a trigger on that road end, and the
/// arrival placement on a road of the next section.
/// </summary>
public sealed record HandOverData(string To, string RoadId, RoadEnd End, MapPlacement Arrival)
{
    /// <summary>
    /// Road from the trigger's near face to the road's end, where the section's edge barrier
    /// stands. The vehicle drives on through the hand-over until it is moved: the longest
    /// measured is 3.3 s (2 s + 1 s of waits and the load), 115 m at the fastest vehicle's
    /// 125 km/h; this leaves it 2.5 s more to spare.
    /// </summary>
    public const float RunOn = 200f;

    /// <summary>Length of the trigger along the road.</summary>
    public const float TriggerLength = 12f;

    /// <summary>How far in from the road end the trigger's centre lies.</summary>
    public const float TriggerInset = RunOn - TriggerLength / 2f;

    public float TriggerDistance(RoadData road) => End == RoadEnd.Start ? TriggerInset : road.Line.Length - TriggerInset;

    /// <summary>Whether DISTANCE along ROAD lies in the run-on, or less than MARGIN metres before the trigger.</summary>
    public bool InRunOn(RoadData road, float distance, float margin = 0f)
    {
        float fromEnd = End == RoadEnd.Start ? distance : road.Line.Length - distance;
        return fromEnd < RunOn + margin;
    }
}
