/*
 * Checks route finding between cities over the shipped world's road graph. Most tests share one
 * world and one graph, loaded once and only read, while the one-way test builds its own from an
 * altered fixture. A route is judged by its sections, hand-overs, legs and length, which have to
 * agree with each other and with the world data.
 */
using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

public class RoadGraphTests
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();
    private static readonly RoadGraph Graph = RoadGraph.Build(World);

    /// <summary>
    /// The pairs include each city with itself, so a route that stays put must also name the right
    /// section. Faults are gathered so that one run shows every broken pair.
    /// </summary>
    [Fact]
    public void Every_ordered_pair_of_cities_is_connected_through_the_hand_overs()
    {
        var broken = new List<string>();
        foreach (var from in WorldCities.Names)
        {
            foreach (var to in WorldCities.Names)
            {
                var route = Graph.FindRoute(from, to);
                if (route == null) { broken.Add($"{from} → {to}: no route"); continue; }
                if (route.Sections[0] != World.RequireCity(from).Section || route.Sections[^1] != World.RequireCity(to).Section)
                    broken.Add($"{route}: starts or ends in the wrong section");
                // Follows the route by section: each hand-over must leave the section that the
                // previous one entered. From Terrain2, a hand-over to Terrain10 has to be followed
                // by one from Terrain10.
                string at = route.Sections[0];
                foreach (var h in route.HandOvers)
                {
                    if (h.From != at) broken.Add($"{route}: hands over from {h.From} while in {at}");
                    at = h.To;
                }
                if (route.Legs.Any(l => World.RequireSection(l.Section).Road(l.RoadId) == null)) broken.Add($"{route}: drives an unknown road");
            }
        }
        Assert.Empty(broken);
    }

    /// <summary>
    /// The whole list is compared in order, so a detour or a skipped section fails. Solo and
    /// Yogyakarta lie in the same section, which gives a list of one.
    /// </summary>
    [Theory]
    [InlineData("Jakarta", "Bandung", new[] { "Terrain2", "Terrain10", "Terrain11" })]
    [InlineData("Solo", "Yogyakarta", new[] { "Terrain13" })]
    [InlineData("Semarang", "Surabaya", new[] { "Terrain5", "Terrain6", "Terrain7" })]
    [InlineData("Malang", "Banyuwangi", new[] { "Terrain15", "Terrain17", "Terrain16" })]
    [InlineData("Banyuwangi", "Jakarta", new[] { "Terrain16", "Terrain9", "Terrain7", "Terrain6", "Terrain5", "Terrain4", "Terrain3", "Terrain2" })]
    public void Routes_take_the_sections_of_the_map(string from, string to, string[] sections)
    {
        Assert.Equal(sections, Graph.FindRoute(from, to)!.Sections);
    }

    [Fact]
    public void Roads_run_longer_than_the_straight_line_but_not_absurdly()
    {
        foreach (var (from, to) in new[] { ("Jakarta", "Bandung"), ("Jakarta", "Banyuwangi"), ("Semarang", "Solo"), ("Surabaya", "Malang") })
        {
            var route = Graph.FindRoute(from, to)!;
            float straight = Vector2.Distance(World.RequireCity(from).Position, World.RequireCity(to).Position);
            // For cities 100 km apart in a straight line, this accepts a route of 105 to 160 km. A
            // lower ratio hints at legs left out of the sum, a higher one at a detour.
            Assert.InRange(route.Length / straight, 1.05f, 1.6f);
        }
    }

    [Fact]
    public void A_route_to_the_own_city_is_empty_and_unknown_cities_have_none()
    {
        // Staying in the same city is a valid route without hand-overs, whereas an unknown name
        // gives null. Callers have to tell the two apart.
        Assert.Empty(Graph.FindRoute("Malang", "Malang")!.HandOvers);
        Assert.Null(Graph.FindRoute("Jakarta", "Bogor"));
    }

    [Fact]
    public void Sections_split_by_a_one_way_hand_over_are_not_connected_back()
    {
        var fixture = new WorldFixture();
        // The hand-overs are removed before Load reads the fixture, so the eastern section can be
        // entered but not left. The two asserts show that the graph does not add a return way by
        // itself.
        fixture["East.json"].AsObject().Remove("handOvers");
        var graph = RoadGraph.Build(fixture.Load().Result.RequireWorld());
        Assert.NotNull(graph.FindRoute("Jakarta", "Malang"));
        Assert.Null(graph.FindRoute("Malang", "Jakarta"));
    }
}
