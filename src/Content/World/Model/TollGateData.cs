namespace LintasJawa.Content.World;

/// <summary>A toll gate across a road where a toll road begins.</summary>
public sealed record TollGateData(string RoadId, float Distance);
