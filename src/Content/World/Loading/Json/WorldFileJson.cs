/*
 * Holds the world's cities and the section names to load.
 */
namespace LintasJawa.Content.World;

internal sealed class WorldFileJson
{
    public List<CityJson>? Cities { get; set; }
    public List<string>? Sections { get; set; }
}
