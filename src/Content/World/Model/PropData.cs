namespace LintasJawa.Content.World;

/// <summary>A flag or a rotating prop beside a road.</summary>
public sealed record PropData(PropKind Kind, RoadSpot Spot);
