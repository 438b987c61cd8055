using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Vehicles;

/// <summary>
/// The six player vehicles in garage order, which is also the gameplay scene's order: the index is
/// what the store keeps as the chosen vehicle. Vehicle 0 is owned from the first start.
/// </summary>
public static class VehicleCatalog
{
    public static readonly IReadOnlyList<VehicleData> All =
    [
        new("Angkot Kota", "Minibus kota", 12, 0, Color.FromBytes(38, 166, 91), Color.FromBytes(250, 204, 21), 4.4f, 1.70f, 2.05f, 2.60f, 0.33f),
        new("Elf Antarkota", "Minibus", 16, 15_000, Color.FromBytes(236, 240, 244), Color.FromBytes(220, 38, 38), 6.6f, 2.00f, 2.65f, 3.60f, 0.38f),
        new("Bus Tiga Perempat", "Bus sedang", 31, 45_000, Color.FromBytes(37, 99, 235), Color.FromBytes(250, 250, 250), 8.6f, 2.30f, 3.05f, 4.30f, 0.45f),
        new("Bus Kota", "Bus kota", 40, 90_000, Color.FromBytes(234, 88, 12), Color.FromBytes(30, 41, 59), 11.5f, 2.50f, 3.20f, 5.80f, 0.50f),
        new("Bus Antarkota", "Bus antarkota", 45, 150_000, Color.FromBytes(147, 51, 234), Color.FromBytes(250, 204, 21), 12.0f, 2.50f, 3.70f, 6.10f, 0.52f),
        new("Bus Tingkat", "Bus tingkat", 70, 250_000, Color.FromBytes(185, 28, 28), Color.FromBytes(248, 250, 252), 12.4f, 2.50f, 4.20f, 6.30f, 0.52f, DoubleDeck: true),
    ];

    public static int Count => All.Count;

    public static string[] Names()
    {
        var names = new string[All.Count];
        for (int i = 0; i < names.Length; i++) names[i] = All[i].Name;
        return names;
    }

    public static int[] Prices()
    {
        var prices = new int[All.Count];
        for (int i = 0; i < prices.Length; i++) prices[i] = All[i].Price;
        return prices;
    }
}
