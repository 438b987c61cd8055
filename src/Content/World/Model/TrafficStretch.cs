namespace LintasJawa.Content.World;

/// <summary>
/// The part of a road that traffic drives, FROM to TO metres along its line: where the road runs
/// to the section's edge, traffic ends <see cref="ClearOfEdge"/> inside it, so the longest vehicle
/// reaches the end of its lane (and goes back to its pool) before its nose meets the closing wall.
/// </summary>
public sealed record TrafficStretch(RoadData Road, float From, float To)
{
    public const float ClearOfEdge = 20f;

    private const float Step = 1f;

    public static TrafficStretch Of(RoadData road, ConvexArea area)
    {
        var line = road.Line;
        float from = 0f, to = line.Length;
        while (from < to && !area.Contains(line.PointAt(from), -ClearOfEdge)) from += Step;
        while (to > from && !area.Contains(line.PointAt(to), -ClearOfEdge)) to -= Step;
        return new TrafficStretch(road, from, to);
    }
}
