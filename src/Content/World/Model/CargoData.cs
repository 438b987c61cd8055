namespace LintasJawa.Content.World;

/// <summary>A cargo point beside a road.</summary>
public sealed record CargoData(RoadSpot Spot);
