/*
 * Checks the shipped world's signposts from the driver's side. Each junction with a signposted
 * exit, as SignpostedExit decides, is approached along each of its roads in both directions, and a
 * board must stand on the approach. Approaches without enough road before the junction are left
 * out, the gaps are gathered into one message, and a minimum board count keeps the test from
 * passing on nothing.
 */
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// On every way into a junction of the shipped world whose roads out are signposted (a board just
/// past it naming a city), a board stands before it naming where they go, with their distances.
/// </summary>
public class JunctionSignpostTests
{
    [Fact]
    public void Every_way_into_a_junction_toward_cities_has_a_signpost_before_it()
    {
        var graph = RoadGraph.Build(EngineWorld.World);
        var missing = new List<string>();
        int boards = 0;
        foreach (var section in EngineWorld.World.Sections)
        {
            foreach (var j in section.Junctions.Where(j => SignpostedExit(section, j)))
            {
                foreach (var id in j.RoadIds)
                {
                    var road = section.RequireRoad(id);
                    float dj = road.Line.Nearest(j.Position).Distance;
                    foreach (float inbound in new[] { 1f, -1f })
                    {
                        // This point lies 170 m before the junction: with dj = 300 it is 130 going
                        // forward and 470 going back. If it is off the road or in a hand-over's
                        // run on, that approach needs no board.
                        float start = dj - inbound * 170f;
                        if (start < 0f || start > road.Line.Length || section.HandOvers.Any(h => h.RoadId == id && h.InRunOn(road, start))) continue;
                        var side = inbound > 0f ? RoadSide.Left : RoadSide.Right;
                        // Traffic keeps left, so boards for backward travel stand on the Right.
                        // Multiplying by inbound makes the gap positive before the junction either
                        // way: dj = 300, inbound = -1 and a board at 400 give 100, inside 40 to
                        // 160.
                        var board = section.Signposts.FirstOrDefault(s => s.Spot.RoadId == id && s.Spot.Side == side && (dj - s.Spot.Distance) * inbound is > 40f and < 160f);
                        if (board == null) { missing.Add($"{section.Name} {j.Id}: into it along '{id}' ({(inbound > 0 ? "forward" : "back")})"); continue; }
                        boards++;
                        Assert.All(SignpostText.Lines(board, graph, section.Name), l => Assert.NotNull(l.Distance));
                    }
                }
            }
        }
        Assert.True(boards > 20, $"only {boards} boards");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// Mirrors the approach test: a Left board counts when it lies further along the road than the
    /// junction, a Right board when it lies less far. With the junction at 300, a Right board at
    /// 220 gives -80 * -1 = 80, so it is past it.
    /// </summary>
    private static bool SignpostedExit(SectionData section, JunctionData j) => section.Signposts.Any(s =>
    {
        if (!j.RoadIds.Contains(s.Spot.RoadId)) return false;
        float past = s.Spot.Distance - section.RequireRoad(s.Spot.RoadId).Line.Nearest(j.Position).Distance;
        return past * (s.Spot.Side == RoadSide.Left ? 1f : -1f) is > 0f and < 160f;
    });
}
