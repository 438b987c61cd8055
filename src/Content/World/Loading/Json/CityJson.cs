/*
 * Holds one city as parsed; null marks a value the file omits.
 */
namespace LintasJawa.Content.World;

internal sealed class CityJson
{
    public string? Name { get; set; }
    public float? X { get; set; }
    public float? Z { get; set; }
    public PlacementJson? Terminal { get; set; }
}
