using System.Numerics;

namespace LintasJawa.Content.Gameplay;

/// <summary>What a box of a traffic vehicle's silhouette is painted with.</summary>
public enum TrafficSurface
{
    Paint,
    Glass,
    Trim,
    Load,
    BrakeLamp,
}

/// <summary>One box of a traffic vehicle's silhouette: centre and size in metres (origin on the ground, +z forward).</summary>
public readonly record struct TrafficPart(TrafficSurface Surface, Vector3 Centre, Vector3 Size);
