/*
 * Holds one hand-over as parsed; Arrival is a position in the section To.
 */
namespace LintasJawa.Content.World;

internal sealed class HandOverJson
{
    public string? To { get; set; }
    public string? Road { get; set; }
    public string? End { get; set; }
    public PlacementJson? Arrival { get; set; }
}
