/*
 * Checks that the shipped world data fits together as a map: where cities start, where hand-overs
 * arrive, which sections adjoin and where special features lie. The world is loaded once, and the
 * tests only read it. Expected names are written out here, so a deliberate change to the map has
 * to be made in these tables too.
 */
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

public class SectionLayoutTests
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    [Theory]
    [InlineData("Jakarta", "Terrain2")]
    [InlineData("Bandung", "Terrain11")]
    [InlineData("Semarang", "Terrain5")]
    [InlineData("Solo", "Terrain13")]
    [InlineData("Yogyakarta", "Terrain13")]
    [InlineData("Surabaya", "Terrain7")]
    [InlineData("Malang", "Terrain15")]
    [InlineData("Banyuwangi", "Terrain16")]
    public void Each_origin_starts_inside_its_first_section_on_a_road(string city, string firstSection)
    {
        var c = World.RequireCity(city);
        var section = World.RequireSection(firstSection);
        Assert.Equal(firstSection, c.Section);
        // The city's point and its terminal are separate positions, and both must lie in the
        // section.
        Assert.True(section.Area.Contains(c.Position) && section.Area.Contains(c.Terminal.Position));
        Assert.NotNull(section.RoadAlong(c.Terminal, 20f));
    }

    [Fact]
    public void Every_hand_over_lands_on_a_road_of_its_next_section_facing_along_it_and_has_a_way_back()
    {
        foreach (var s in World.Sections)
        {
            foreach (var h in s.HandOvers)
            {
                var next = World.RequireSection(h.To);
                // RoadAlong returns null when no road fits the arrival; throwing then names the
                // pair of sections at fault.
                var (road, point) = next.RoadAlong(h.Arrival, 20f) ?? throw new Xunit.Sdk.XunitException($"{s}→{h.To}: arrival not on a road");
                Assert.True(point.Offset <= road.HalfWidth);
                float along = road.Line.HeadingAt(point.Distance);
                // An arrival within 20 degrees of the line's heading counts as driving forward;
                // any other is taken as driving towards the line's start.
                bool forward = Flat.AngleBetween(h.Arrival.Heading, along) < 20f;
                // Road left in the direction of travel. Arriving 40 m along a 200 m road leaves
                // 160 m going forward but only 40 m going back, and it must be more than 30 m.
                float ahead = forward ? road.Line.Length - point.Distance : point.Distance;
                Assert.True(ahead > 30f, $"{s}→{h.To}: arrival faces the end of '{road.Id}'");
                // The way back may be on any road, as long as some hand-over of the next section
                // leads to this one.
                Assert.Contains(next.HandOvers, back => back.To == s.Name);
            }
        }
    }

    [Theory]
    [InlineData("Terrain2", new[] { "Terrain3", "Terrain10" })]
    [InlineData("Terrain5", new[] { "Terrain4", "Terrain6", "Terrain1" })]
    [InlineData("Terrain7", new[] { "Terrain6", "Terrain8", "Terrain14", "Terrain9" })]
    [InlineData("Terrain13", new[] { "Terrain12", "Terrain1", "Terrain8" })]
    [InlineData("Terrain16", new[] { "Terrain9", "Terrain17" })]
    public void Sections_connect_as_the_map_shows(string section, string[] neighbours)
    {
        // Both sides are sorted and repeats dropped, so order and several hand-overs to one
        // neighbour do not matter. The sets must still match exactly: an extra neighbour fails
        // just as a missing one does.
        Assert.Equal(neighbours.Order(), World.RequireSection(section).HandOvers.Select(h => h.To).Distinct().Order());
    }

    [Fact]
    public void The_features_of_the_coast_and_the_strait_are_in_place()
    {
        Assert.NotNull(World.RequireSection("Terrain16").Ferry);
        Assert.All(new[] { "Terrain4", "Terrain6", "Terrain16" }, s => Assert.NotEmpty(World.RequireSection(s).Seas));
        Assert.NotEmpty(World.RequireSection("Terrain12").RailCrossings);
        // One junction with signals is enough here; the others in the section may have none.
        Assert.Contains(World.RequireSection("Terrain2").Junctions, j => j.Signals);
    }
}
