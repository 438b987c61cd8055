using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A point of a road's centre line: its distance along the road, where it is, and how far a query point lay from it.</summary>
public readonly record struct RoadPoint(float Distance, Vector2 Position, float Offset);
