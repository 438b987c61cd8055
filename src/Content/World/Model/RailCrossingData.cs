namespace LintasJawa.Content.World;

/// <summary>A level crossing: a straight track across a road at DISTANCE, ANGLE degrees from the road's heading.</summary>
public sealed record RailCrossingData(string RoadId, float Distance, float Angle, float TrackLength);
