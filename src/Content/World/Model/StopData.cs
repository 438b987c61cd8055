namespace LintasJawa.Content.World;

/// <summary>A passenger stop beside a road with its waiting passengers.</summary>
public sealed record StopData(RoadSpot Spot, int Passengers);
