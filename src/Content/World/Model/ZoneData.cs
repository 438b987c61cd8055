using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A round area of one land use (a city, a town, plantations) over the section's ground.</summary>
public sealed record ZoneData(LandUse Kind, Vector2 Centre, float Radius);
