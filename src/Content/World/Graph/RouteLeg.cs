namespace LintasJawa.Content.World;

/// <summary>A stretch of one road driven from one distance to another (backwards when TO is smaller).</summary>
public sealed record RouteLeg(string Section, string RoadId, float From, float To)
{
    public float Length => MathF.Abs(To - From);
}
