/*
 * Holds one river as parsed; SectionReader.ReadRiver defaults Width to 12.
 */
namespace LintasJawa.Content.World;

internal sealed class RiverJson
{
    public float? Width { get; set; }
    public float[][]? Points { get; set; }
}
