/*
 * Holds one sea's outline as parsed, still unchecked, for SectionReader.ReadSea.
 */
namespace LintasJawa.Content.World;

internal sealed class AreaJson
{
    public float[][]? Area { get; set; }
}
