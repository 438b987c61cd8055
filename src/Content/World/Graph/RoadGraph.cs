/*
 * Turns the world's roads, junctions and hand-overs into a directed graph with costs in metres,
 * and answers routing questions on it with Dijkstra's algorithm. Build is the only way to get an
 * instance: it registers the stations, joins them, and nothing changes the graph afterwards. Each
 * query runs its own search through ShortestFrom and caches nothing; the route queries then pass
 * the predecessor table to Trace, which turns it into legs and hand-overs. Stations are known
 * throughout by their index, which stays valid because they are only ever appended.
 */
namespace LintasJawa.Content.World;

/// <summary>
/// The drivable network: stations along every road (ends, junctions, hand-over triggers,
/// arrivals, terminals) joined along the roads, at junctions and through hand-overs, which
/// lead one way from a trigger to its arrival in the next section.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>
    /// Runs parallel to _links: entry i there holds the links leaving station i, so both must grow
    /// together, as they do in Add.
    /// </summary>
    private readonly List<Station> _stations = new();
    private readonly List<List<Link>> _links = new();
    private readonly Dictionary<(string Section, string Road), List<int>> _byRoad = new();
    private readonly Dictionary<string, int> _terminals = new();
    private readonly Dictionary<string, string> _citySections = new();

    private RoadGraph() { }

    public static RoadGraph Build(WorldData world)
    {
        var g = new RoadGraph();
        foreach (var s in world.Sections)
        {
            foreach (var r in s.Roads)
            {
                // Both ends become stations, so a road without junctions can still be driven from
                // end to end.
                g.Add(s.Name, r.Id, 0f);
                g.Add(s.Name, r.Id, r.Line.Length);
            }
        }
        var junctionLinks = new List<(int, int)>();
        var handOverLinks = new List<(int, int, RouteHandOver)>();
        foreach (var s in world.Sections)
        {
            foreach (var j in s.Junctions)
            {
                // Each road gets its own station where it passes closest to the junction. Linking
                // the first to the others is enough: with three roads, going from the second to
                // the third passes through the first at no cost.
                var at = j.RoadIds.Select(id => g.Add(s.Name, id, s.RequireRoad(id).Line.Nearest(j.Position).Distance)).ToList();
                for (int i = 1; i < at.Count; i++) junctionLinks.Add((at[0], at[i]));
            }
            foreach (var h in s.HandOvers)
            {
                var road = s.RequireRoad(h.RoadId);
                var next = world.RequireSection(h.To);
                var (arrivalRoad, arrivalPoint) = next.RoadAlong(h.Arrival, 90f) ?? next.NearestRoad(h.Arrival.Position);
                // The jump is the straight distance from trigger to arrival, so both positions
                // must be in the same map coordinates.
                var jump = new RouteHandOver(s.Name, h, System.Numerics.Vector2.Distance(road.Line.PointAt(h.TriggerDistance(road)), h.Arrival.Position));
                handOverLinks.Add((g.Add(s.Name, road.Id, h.TriggerDistance(road)), g.Add(next.Name, arrivalRoad.Id, arrivalPoint.Distance), jump));
            }
        }
        foreach (var c in world.Cities)
        {
            var section = world.RequireSection(c.Section);
            var (road, point) = section.RoadAlong(c.Terminal, 90f) ?? section.NearestRoad(c.Terminal.Position);
            g._terminals[c.Name] = g.Add(c.Section, road.Id, point.Distance);
            g._citySections[c.Name] = c.Section;
        }
        // Has to follow the last Add: it joins neighbouring stations only, and one added later
        // would have no links along its road.
        g.LinkAlongRoads();
        foreach (var (a, b) in junctionLinks) { g.Connect(a, b, 0f, null); g.Connect(b, a, 0f, null); }
        // A hand-over skips the run-ons on both sides of the section edge: it costs the ground it covers.
        foreach (var (a, b, h) in handOverLinks) g.Connect(a, b, h.Jump, h);
        return g;
    }

    /// <summary>The shortest way between two cities' terminals, or none if they are not connected.</summary>
    public Route? FindRoute(string fromCity, string toCity)
    {
        // The same city twice gives a route with no legs and length 0, not null.
        if (!_terminals.TryGetValue(fromCity, out int start) || !_terminals.TryGetValue(toCity, out int goal)) return null;
        var (dist, via) = ShortestFrom(start);
        if (float.IsPositiveInfinity(dist[goal])) return null;
        return Trace(fromCity, toCity, _citySections[fromCity], start, goal, via, new List<RouteLeg>());
    }

    /// <summary>
    /// The shortest way from a point of a road (DISTANCE along it) to a city's terminal, its first
    /// leg starting at that point; none if the road is unknown or the city cannot be reached.
    /// </summary>
    public Route? FindRoute(string section, string road, float distance, string toCity)
    {
        if (!_terminals.TryGetValue(toCity, out int goal) || !_byRoad.TryGetValue((section, road), out var stations)) return null;
        float best = float.PositiveInfinity;
        int start = -1;
        (int From, Link Link)?[]? bestVia = null;
        // Tries each station of the road as the entry, since the nearest may lie the wrong way.
        // From 300 with stations at 250 and 1000 and a goal 600 m beyond the latter, they cost 50
        // + 1350 and 700 + 600, so 1000 wins.
        foreach (int s in stations)
        {
            var (dist, via) = ShortestFrom(s);
            float cost = dist[goal] + MathF.Abs(_stations[s].Distance - distance);
            // Also drops unreachable stations, as infinity is not below the initial best; if all
            // are, bestVia stays null.
            if (cost >= best) continue;
            (best, start, bestVia) = (cost, s, via);
        }
        if (bestVia == null) return null;
        var first = new List<RouteLeg>();
        if (MathF.Abs(_stations[start].Distance - distance) > 0.01f) first.Add(new RouteLeg(section, road, distance, _stations[start].Distance));
        return Trace(section, toCity, section, start, goal, bestVia, first);
    }

    private Route Trace(string from, string to, string firstSection, int start, int goal, (int From, Link Link)?[] via, List<RouteLeg> legs)
    {
        var path = new List<(int From, Link Link)>();
        // Walks back from the goal, so the caller must have checked that it is reachable;
        // otherwise a missing predecessor throws here.
        for (int n = goal; n != start; n = via[n]!.Value.From) path.Add(via[n]!.Value);
        path.Reverse();

        var handOvers = new List<RouteHandOver>();
        foreach (var (at, link) in path)
        {
            if (link.HandOver != null) { handOvers.Add(link.HandOver); continue; }
            var a = _stations[at];
            var b = _stations[link.To];
            if (a.Section != b.Section || a.Road != b.Road) continue; // a junction: same place on another road
            // Stretches that carry on along the same road in the same direction merge: 0 to 400
            // and 400 to 900 become 0 to 900. Turning back at 400 starts a new leg.
            if (legs.Count > 0 && legs[^1] is var last && last.Section == a.Section && last.RoadId == a.Road && MathF.Abs(last.To - a.Distance) < 0.01f
                && MathF.Sign(last.To - last.From) == MathF.Sign(b.Distance - a.Distance))
                legs[^1] = last with { To = b.Distance };
            else
                legs.Add(new RouteLeg(a.Section, a.Road, a.Distance, b.Distance));
        }
        return new Route(from, to, legs, handOvers, firstSection);
    }

    /// <summary>Metres by road from a point of a road to a city's terminal; infinity when unreachable.</summary>
    public float DistanceToCity(string section, string road, float distance, string city)
    {
        if (!_terminals.TryGetValue(city, out int goal) || !_byRoad.ContainsKey((section, road))) return float.PositiveInfinity;
        // The list is never empty, because Add creates it together with its first station.
        int nearest = _byRoad[(section, road)].MinBy(i => MathF.Abs(_stations[i].Distance - distance));
        return ShortestFrom(nearest).Dist[goal] + MathF.Abs(_stations[nearest].Distance - distance);
    }

    /// <summary>
    /// The predecessor stays null for the start and for stations that cannot be reached, whose
    /// distance is infinity. Costs must not be negative for the result to be shortest.
    /// </summary>
    private (float[] Dist, (int From, Link Link)?[] Via) ShortestFrom(int start)
    {
        var dist = Enumerable.Repeat(float.PositiveInfinity, _stations.Count).ToArray();
        var via = new (int, Link)?[_stations.Count];
        var queue = new PriorityQueue<int, float>();
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int n, out float d))
        {
            // The queue cannot lower a priority, so a station improved later is queued again and
            // its older entries are skipped here.
            if (d > dist[n]) continue;
            foreach (var link in _links[n])
            {
                float nd = d + link.Cost;
                if (nd >= dist[link.To]) continue;
                dist[link.To] = nd;
                via[link.To] = (n, link);
                queue.Enqueue(link.To, nd);
            }
        }
        return (dist, via);
    }

    /// <summary>
    /// Returns the existing station when one lies within 1 cm on that road, so a junction at a
    /// road's end shares the end's station instead of creating a near-duplicate.
    /// </summary>
    private int Add(string section, string road, float distance)
    {
        var key = (section, road);
        if (!_byRoad.TryGetValue(key, out var list)) _byRoad[key] = list = new List<int>();
        foreach (int i in list)
            if (MathF.Abs(_stations[i].Distance - distance) < 0.01f) return i;
        _stations.Add(new Station(section, road, distance));
        _links.Add(new List<Link>());
        list.Add(_stations.Count - 1);
        return _stations.Count - 1;
    }

    private void LinkAlongRoads()
    {
        foreach (var list in _byRoad.Values)
        {
            // Sorting makes list neighbours road neighbours and keeps costs from going negative:
            // stations at 0, 250 and 1000 get links of 250 and 750, both ways.
            list.Sort((a, b) => _stations[a].Distance.CompareTo(_stations[b].Distance));
            for (int i = 1; i < list.Count; i++)
            {
                float cost = _stations[list[i]].Distance - _stations[list[i - 1]].Distance;
                Connect(list[i - 1], list[i], cost, null);
                Connect(list[i], list[i - 1], cost, null);
            }
        }
    }

    /// <summary>
    /// Adds one direction only; two-way links take two calls.
    /// </summary>
    private void Connect(int from, int to, float cost, RouteHandOver? handOver) => _links[from].Add(new Link(to, cost, handOver));

    private readonly record struct Station(string Section, string Road, float Distance);

    /// <summary>
    /// HandOver is null for links along a road or across a junction. The origin is not stored, so
    /// searches keep it beside the link.
    /// </summary>
    private readonly record struct Link(int To, float Cost, RouteHandOver? HandOver);
}
