using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A solid thing the generator put down, as the circle on the map that holds it.</summary>
public readonly record struct Footprint(string Kind, Vector2 Centre, float Radius);
