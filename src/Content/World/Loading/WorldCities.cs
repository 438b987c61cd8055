namespace LintasJawa.Content.World;

/// <summary>The eight cities a trip can start and end at, in the order the menus list them.</summary>
public static class WorldCities
{
    public static readonly IReadOnlyList<string> Names =
        ["Jakarta", "Bandung", "Semarang", "Solo", "Yogyakarta", "Surabaya", "Malang", "Banyuwangi"];
}
