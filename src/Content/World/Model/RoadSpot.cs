namespace LintasJawa.Content.World;

/// <summary>A place beside a road: how far along it and on which side; features are anchored this way.</summary>
public readonly record struct RoadSpot(string RoadId, float Distance, RoadSide Side);
