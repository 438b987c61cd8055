/*
 * Holds the ferry's road id and path as parsed, for SectionReader.ReadFerry.
 */
namespace LintasJawa.Content.World;

internal sealed class FerryJson
{
    public string? Road { get; set; }
    public float[][]? Path { get; set; }
}
