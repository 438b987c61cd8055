/*
 * Holds one walkers' route as parsed, for SectionReader.ReadWalkRoute.
 */
namespace LintasJawa.Content.World;

internal sealed class WalkRouteJson
{
    public string? Kind { get; set; }
    public float[][]? Points { get; set; }
}
