/*
 * Checks how RoutePath turns a place on the map into a distance along a route, and which turn it
 * names next from there. A place is located first, its Along value picks the turn through
 * NextTurn, and the metres left are the turn's At minus Along. The tests run on the shipped world
 * data without a game scene, so an edit to those roads can change the expected numbers.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.Gameplay;

public class RoutePathTests
{
    /// <summary>
    /// Static initialisers run from top to bottom, and each of these three needs the one above it,
    /// so their order must stay.
    /// </summary>
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();
    private static readonly RoadGraph Graph = RoadGraph.Build(World);
    private static readonly RoutePath JakartaBandung = new(Graph.FindRoute("Jakarta", "Bandung")!, World);

    // Places on the route as (section, road, metres from the road's start, or from its end when negative),
    // and the turn the panel names there with the metres left to it.
    [Theory]
    [InlineData("Terrain2", "jak-avenue", 150.0, TurnKind.SlightRight, "Bandung", 150.0)]
    [InlineData("Terrain2", "jak-avenue", 40.0, TurnKind.SlightRight, "Bandung", 40.0)]
    [InlineData("Terrain11", "cipularang", -300.0, TurnKind.Right, "Terminal Bandung", 300.0)]
    [InlineData("Terrain11", "cipularang", -5.0, TurnKind.Right, "Terminal Bandung", 5.0)]
    [InlineData("Terrain11", "ban-avenue", 30.0, TurnKind.Arrive, "Terminal Bandung", 120.0)]
    public void The_next_turn_from_places_on_Jakarta_to_Bandung(string section, string roadId, double at, TurnKind kind, string toward, double metres)
    {
        var fix = Locate(section, roadId, (float)at);
        var turn = JakartaBandung.Turns[JakartaBandung.NextTurn(fix.Along)];
        Assert.Equal((kind, toward), (turn.Kind, turn.Toward));
        // The road's direction of travel shows in the numbers: jak-avenue is driven toward its
        // start, so 150 m from it leaves 150, while ban-avenue is driven away from it, so 30 m
        // with 120 left puts the arrival at 150.
        Assert.InRange(turn.At - fix.Along, metres - 2.0, metres + 2.0);
    }

    [Fact]
    public void Along_the_toll_road_the_next_turn_is_the_one_in_Bandung_and_it_comes_closer()
    {
        var road = World.RequireSection("Terrain10").RequireRoad("cipularang");
        // Infinity lets the first sample pass the comparison; from then on each must be strictly
        // closer to the turn.
        float previous = float.PositiveInfinity;
        // The route drives the road from the arrival past one run-on to the trigger before the other.
        foreach (float d in road.Line.Sample(100f, HandOverData.RunOn + 50f, road.Line.Length - HandOverData.RunOn - 50f))
        {
            var fix = JakartaBandung.Locate("Terrain10", road.Line.PointAt(d));
            var turn = JakartaBandung.Turns[JakartaBandung.NextTurn(fix.Along)];
            Assert.Equal((TurnKind.Right, "Terminal Bandung"), (turn.Kind, turn.Toward));
            Assert.True(turn.At - fix.Along < previous);
            previous = turn.At - fix.Along;
        }
    }

    [Fact]
    public void A_place_beside_the_road_is_found_off_the_route_by_its_distance()
    {
        var road = World.RequireSection("Terrain10").RequireRoad("cipularang");
        var p = road.Line.PointAt(500f) + Flat.LeftOf(road.Line.DirectionAt(500f)) * 30f;
        Assert.InRange(JakartaBandung.Locate("Terrain10", p).Offset, 29.5f, 30.5f);
        // The same coordinates in another section find nothing, so the section counts as well as
        // the point.
        Assert.False(JakartaBandung.Locate("Terrain5", p).Found);
    }

    [Fact]
    public void A_route_from_the_wrong_road_turns_back_onto_the_right_one()
    {
        var route = Graph.FindRoute("Terrain2", "pantura-tol", 200f, "Bandung")!;
        // The first leg runs from 200 m down to 0, which means driving back to the road's start.
        Assert.Equal(("Terrain2", "pantura-tol", 200f, 0f), (route.Legs[0].Section, route.Legs[0].RoadId, route.Legs[0].From, route.Legs[0].To));
        Assert.Equal(["Terrain2", "Terrain10", "Terrain11"], route.Sections);
        var path = new RoutePath(route, World);
        // Only the distance is rounded, so a turn at 199.7 m still equals the expected 200 while
        // kind and name must match exactly.
        Assert.Equal(new RouteTurn(200f, TurnKind.Left, "Bandung"), path.Turns[0] with { At = MathF.Round(path.Turns[0].At) });
    }

    private static RouteFix Locate(string section, string roadId, float at)
    {
        var line = World.RequireSection(section).RequireRoad(roadId).Line;
        // A negative distance counts back from the road's end: -300 on a 1000 m line is the point
        // at 700.
        var fix = JakartaBandung.Locate(section, line.PointAt(at < 0 ? line.Length + at : at));
        Assert.True(fix.Offset < 1f, $"{section} {roadId} {at} lies {fix.Offset} m off the route");
        return fix;
    }
}
