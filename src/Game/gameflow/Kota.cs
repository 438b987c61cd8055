namespace LintasJawa.Game;

/// <summary>
/// The eight cities, in the order every component tests them. Names are compared exactly and
/// case-sensitively; anything else is not a city.
/// </summary>
public static class Kota
{
    public const string Jakarta = "Jakarta";
    public const string Bandung = "Bandung";
    public const string Semarang = "Semarang";
    public const string Solo = "Solo";
    public const string Yogyakarta = "Yogyakarta";
    public const string Surabaya = "Surabaya";
    public const string Malang = "Malang";
    public const string Banyuwangi = "Banyuwangi";

    public const int Count = 8;

    private static readonly string[] Names = [Jakarta, Bandung, Semarang, Solo, Yogyakarta, Surabaya, Malang, Banyuwangi];

    // First terrain section of each origin, in city order: Solo and Yogyakarta share one section.
    private static readonly string[] FirstTerrains = ["Terrain2", "Terrain11", "Terrain5", "Terrain13", "Terrain13", "Terrain7", "Terrain15", "Terrain16"];

    public static IReadOnlyList<string> Semua => Names;

    /// <summary>The city's position in the fixed order, or −1 for a text that is not one of the eight.</summary>
    public static int IndexOf(string? name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string NameAt(int index) => Names[index];

    /// <summary>Where a trip from ORIGIN starts: unknown origins start at Jakarta.</summary>
    public static int OriginIndex(string? origin) => System.Math.Max(IndexOf(origin), 0);

    /// <summary>Where a trip to DESTINATION ends: unknown destinations end at Bandung.</summary>
    public static int DestinationIndex(string? destination)
    {
        int i = IndexOf(destination);
        return i < 0 ? 1 : i;
    }

    public static string FirstTerrainOf(int cityIndex) => FirstTerrains[cityIndex];
}
