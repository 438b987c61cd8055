/*
 * Holds one road as parsed; SectionReader.ReadRoad fills in omitted lanes, lane width, direction
 * and traffic, then checks them.
 */
namespace LintasJawa.Content.World;

internal sealed class RoadJson
{
    public string? Id { get; set; }
    public string? Class { get; set; }
    public int? Lanes { get; set; }
    public float? LaneWidth { get; set; }
    public string? Direction { get; set; }
    public string[]? Traffic { get; set; }
    public float[][]? Points { get; set; }
}
