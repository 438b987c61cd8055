namespace LintasJawa.Content.World;

/// <summary>
/// A signpost on every way into a junction, some way before it, naming the cities its other roads
/// lead to: those the boards just past the junction on them name. A way in that already has a
/// board there, or that is a hand-over's run-on, gets none.
/// </summary>
internal static class JunctionSignposts
{
    /// <summary>How far before the junction the board stands: the first of these where it keeps out of every junction's lines.</summary>
    private static readonly float[] Before = [90f, 120f, 60f, 150f];

    /// <summary>Boards this far past a junction on a road leaving it tell where that road leads.</summary>
    private const float ExitReach = 160f;

    private const int MaxCities = 3;

    public static List<SignpostData> For(SectionData section)
    {
        var added = new List<SignpostData>();
        var lines = JunctionLines.Of(section);
        foreach (var j in section.Junctions)
        {
            var exits = new List<(string Road, float Direction, string City)>();
            foreach (var sign in section.Signposts)
            {
                if (!j.RoadIds.Contains(sign.Spot.RoadId)) continue;
                float dj = section.RequireRoad(sign.Spot.RoadId).Line.Nearest(j.Position).Distance;
                float past = sign.Spot.Distance - dj;
                // Read by the traffic on its side: left in point order, right against it.
                float direction = sign.Spot.Side == RoadSide.Left ? 1f : -1f;
                if (past * direction <= 0f || MathF.Abs(past) > ExitReach) continue;
                exits.AddRange(sign.Cities.Select(c => (sign.Spot.RoadId, direction, c)));
            }
            foreach (var id in j.RoadIds)
            {
                var road = section.RequireRoad(id);
                float dj = road.Line.Nearest(j.Position).Distance;
                foreach (float inbound in new[] { 1f, -1f })
                {
                    var side = inbound > 0f ? RoadSide.Left : RoadSide.Right;
                    var cities = exits.Where(e => !(e.Road == id && e.Direction == -inbound)).Select(e => e.City).Distinct().Take(MaxCities).ToList();
                    if (cities.Count == 0) continue;
                    foreach (float before in Before)
                    {
                        var spot = new RoadSpot(id, dj - inbound * before, side);
                        if (!Fits(section, road, spot, cities, lines, added)) continue;
                        added.Add(new SignpostData(spot, cities));
                        break;
                    }
                }
            }
        }
        return added;
    }

    private static bool Fits(SectionData section, RoadData road, RoadSpot spot, List<string> cities, List<JunctionLines.Line> lines, List<SignpostData> added)
    {
        if (spot.Distance < 15f || spot.Distance > road.Line.Length - 15f) return false;
        if (section.HandOvers.Any(h => h.RoadId == road.Id && h.InRunOn(road, spot.Distance, 20f))) return false;
        if (section.Signposts.Concat(added).Any(s => s.Spot.RoadId == road.Id && s.Spot.Side == spot.Side && MathF.Abs(s.Spot.Distance - spot.Distance) < 40f)) return false;
        // The board reaches away from the road by its width from a foot 1.5 m past the edge.
        float width = SignLayout.Size(cities).X;
        var centre = RoadLanes.Beside(road, spot, 1.5f + width * 0.5f).Position;
        return !lines.Any(l => l.Blocks(centre, width * 0.5f + 0.5f));
    }
}
