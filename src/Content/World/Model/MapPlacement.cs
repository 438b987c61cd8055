using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A position on the map with a heading (degrees clockwise from north).</summary>
public readonly record struct MapPlacement(Vector2 Position, float Heading)
{
    public Vector2 Direction => Flat.DirectionOf(Heading);
}
