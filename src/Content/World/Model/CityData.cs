using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>One of the eight cities: where it is and its terminal, where trips start and finish.</summary>
public sealed record CityData(string Name, Vector2 Position, MapPlacement Terminal)
{
    /// <summary>The section whose area holds the city; set when the world is loaded.</summary>
    public string Section { get; init; } = "";
}
