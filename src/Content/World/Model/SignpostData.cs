namespace LintasJawa.Content.World;

/// <summary>A signpost naming cities; the distances on it come from the road graph.</summary>
public sealed record SignpostData(RoadSpot Spot, IReadOnlyList<string> Cities);
