/*
 * Holds the cities and sections and finds them by exact name, case included. Section and City
 * return null for an unknown name, while the Require forms throw KeyNotFoundException.
 */
namespace LintasJawa.Content.World;

/// <summary>The whole validated world: the eight cities and the seventeen sections.</summary>
public sealed class WorldData
{
    public WorldData(IReadOnlyList<CityData> cities, IReadOnlyList<SectionData> sections)
    {
        Cities = cities;
        Sections = sections;
    }

    public IReadOnlyList<CityData> Cities { get; }

    public IReadOnlyList<SectionData> Sections { get; }

    public SectionData? Section(string name)
    {
        // Scans in list order, so the first of two equal names would win.
        foreach (var s in Sections)
            if (s.Name == name) return s;
        return null;
    }

    public SectionData RequireSection(string name) => Section(name) ?? throw new KeyNotFoundException($"No section '{name}'.");

    public CityData? City(string name)
    {
        foreach (var c in Cities)
            if (c.Name == name) return c;
        return null;
    }

    public CityData RequireCity(string name) => City(name) ?? throw new KeyNotFoundException($"No city '{name}'.");
}
