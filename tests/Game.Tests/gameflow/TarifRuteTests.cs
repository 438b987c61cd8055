/*
 * Compares the fare lookup with a full table of the eight cities, then checks unequal directions
 * and unknown names. EveryRoute turns the table into one test case per ordered pair, so a failure
 * names the exact route.
 */
namespace LintasJawa.Game.Tests;

public class TarifRuteTests
{
    /// <summary>
    /// The order matters: a city's index here is both its row and its column in Sheet.
    /// </summary>
    private static readonly string[] Cities = ["Jakarta", "Bandung", "Semarang", "Solo", "Yogyakarta", "Surabaya", "Malang", "Banyuwangi"];

    // Written out as the fare sheet prints it, so a transposed or mirrored entry shows up.
    private static readonly int[][] Sheet =
    [
        [0, 300, 400, 400, 400, 600, 600, 700],
        [300, 0, 300, 300, 300, 500, 500, 600],
        [400, 300, 0, 200, 200, 400, 500, 600],
        [400, 300, 200, 0, 200, 400, 400, 600],
        [400, 300, 200, 200, 0, 400, 500, 600],
        [600, 500, 400, 400, 400, 0, 200, 300],
        [600, 500, 400, 400, 400, 200, 0, 300],
        [1200, 600, 400, 400, 400, 300, 300, 0],
    ];

    /// <summary>
    /// Rows are origins and columns destinations, giving 8 x 8 = 64 cases, including the zero fares
    /// from a city to itself.
    /// </summary>
    public static TheoryData<string, string, int> EveryRoute()
    {
        var data = new TheoryData<string, string, int>();
        for (int from = 0; from < Cities.Length; from++)
            for (int to = 0; to < Cities.Length; to++)
                data.Add(Cities[from], Cities[to], Sheet[from][to]);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryRoute))]
    public void Every_ordered_pair_pays_its_fare(string origin, string destination, int fare)
    {
        Assert.Equal(fare, TarifRute.Of(origin, destination));
    }

    /// <summary>
    /// Guards against storing only half the table and mirroring it: Banyuwangi to Jakarta pays 1200
    /// but the way back 700, and Semarang to Malang pays 500 against 400.
    /// </summary>
    [Theory]
    [InlineData("Banyuwangi", "Jakarta", "Jakarta", "Banyuwangi")]
    [InlineData("Semarang", "Malang", "Malang", "Semarang")]
    [InlineData("Yogyakarta", "Malang", "Malang", "Yogyakarta")]
    public void Some_routes_pay_differently_each_way(string a, string b, string c, string d)
    {
        Assert.NotEqual(TarifRute.Of(a, b), TarifRute.Of(c, d));
    }

    /// <summary>
    /// Matching is exact, so a lower-case initial or a trailing space makes a name unknown. A null
    /// origin also gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("jakarta", "Bandung")]
    [InlineData("Jakarta", "")]
    [InlineData("", "")]
    [InlineData("Jakarta ", "Bandung")]
    [InlineData(null, "Bandung")]
    public void Names_outside_the_eight_pay_nothing(string? origin, string destination)
    {
        Assert.Equal(0, TarifRute.Of(origin, destination));
    }
}
