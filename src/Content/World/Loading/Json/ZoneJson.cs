/*
 * Holds one circular land-use zone as parsed, for SectionReader.ReadZone.
 */
namespace LintasJawa.Content.World;

internal sealed class ZoneJson
{
    public string? Kind { get; set; }
    public float? X { get; set; }
    public float? Z { get; set; }
    public float? Radius { get; set; }
}
