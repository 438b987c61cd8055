namespace LintasJawa.Content.World;

/// <summary>A group of people shown on request beside a road.</summary>
public sealed record NpcGroupData(RoadSpot Spot, int Count);
