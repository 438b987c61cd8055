/*
 * Holds a position and heading as parsed, for terminals and hand-over arrivals.
 */
namespace LintasJawa.Content.World;

internal sealed class PlacementJson
{
    public float? X { get; set; }
    public float? Z { get; set; }
    public float? Heading { get; set; }
}
