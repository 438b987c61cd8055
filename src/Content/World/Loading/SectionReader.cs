/*
 * Checks the parsed JSON of one section and builds the section's data from it. Read works in a
 * fixed order: the area, then the roads, then the things that refer to them, because later readers
 * look both up in fields. A broken rule goes into the shared error sink and its item is dropped,
 * but reading goes on, so one pass can report many errors. The section is returned only if that
 * pass added no error. Rules that need other sections, such as whether a hand-over's target
 * exists, are left to WorldChecks.
 */
using System.Numerics;
using LintasJawa.Game;
using static LintasJawa.Content.World.DataReading;

namespace LintasJawa.Content.World;

/// <summary>Turns one section file into a section, checking every rule that the file alone decides.</summary>
internal sealed class SectionReader
{
    /// <summary>How far a junction may lie from each road it joins.</summary>
    public const float JunctionTolerance = 1.5f;

    private readonly ErrorSink _errors;
    private readonly SectionJson _json;
    private readonly string _name;
    /// <summary>
    /// Null until Read has set it, and still null if the area could not be read. The containment
    /// checks then let points pass, so a bad area does not bring a further error for each point.
    /// </summary>
    private ConvexArea? _area;
    /// <summary>
    /// Holds only the roads that passed ReadRoad. Read hands this same list to the section, so a
    /// reader is good for one Read: a second would append the roads again.
    /// </summary>
    private readonly List<RoadData> _roads = new();

    public SectionReader(ErrorSink errors, SectionJson json, string name)
    {
        _errors = errors;
        _json = json;
        _name = name;
    }

    public SectionData? Read()
    {
        // The sink is shared with the other files of the world and may already hold errors, so
        // success is judged by whether the count has grown, not by whether it is zero.
        int before = _errors.Count;
        if (_json.Name != _name) _errors.Add("name", $"is '{_json.Name}', the world lists this file as '{_name}'");
        // Must come before the roads, whose points are tested against it.
        _area = Area(_errors, "area", _json.Area);
        var ground = Enum<LandUse>(_errors, "ground", "ground", _json.Ground, LandUse.Rice);
        // Must come before the lists below, since KnownRoad finds only roads already in the list.
        ReadRoads();
        // Read ahead of the initializer because the sea check further down needs the list as well.
        var seas = ReadList(_json.Seas, "seas", ReadSea);
        // The stand-by area and ground let the remaining lists be read and checked after a
        // failure, so their errors show up in the same pass.
        var section = new SectionData
        {
            Name = _name,
            Area = _area ?? ConvexArea.Rectangle(Vector2.Zero, Vector2.One),
            Ground = ground ?? LandUse.Rice,
            Roads = _roads,
            Junctions = ReadList(_json.Junctions, "junctions", ReadJunction),
            HandOvers = ReadList(_json.HandOvers, "handOvers", ReadHandOver),
            Zones = ReadList(_json.Zones, "zones", ReadZone),
            Seas = seas,
            Rivers = ReadList(_json.Rivers, "rivers", ReadRiver),
            Stops = ReadList(_json.Stops, "stops", (e, s) => Spot(e, s) is { } spot && Count(e, s.Count, 3, 0, 10) is { } n ? new StopData(spot, n) : null),
            CargoPoints = ReadList(_json.Cargo, "cargo", (e, s) => Spot(e, s) is { } spot ? new CargoData(spot) : null),
            TollGates = ReadList(_json.TollGates, "tollGates", ReadTollGate),
            RailCrossings = ReadList(_json.RailCrossings, "railCrossings", ReadRailCrossing),
            Ferry = _json.Ferry == null ? null : ReadFerry(_json.Ferry),
            WalkRoutes = ReadList(_json.WalkRoutes, "walkRoutes", ReadWalkRoute),
            Props = [.. ReadList(_json.Flags, "flags", (e, s) => Spot(e, s) is { } spot ? new PropData(PropKind.Flag, spot) : null),
                     .. ReadList(_json.Rotators, "rotators", (e, s) => Spot(e, s) is { } spot ? new PropData(PropKind.Rotator, spot) : null)],
            Sounds = ReadList(_json.Sounds, "sounds", ReadSound),
            NpcGroups = ReadList(_json.NpcGroups, "npcGroups", (e, s) => Spot(e, s) is { } spot && Count(e, s.Count, 4, 1, 20) is { } n ? new NpcGroupData(spot, n) : null),
            Landmarks = ReadList(_json.Landmarks, "landmarks", ReadLandmark),
            Signposts = ReadList(_json.Signposts, "signposts", ReadSignpost),
        };
        // Runs after both lists are complete but before the count is compared, so a road in the
        // sea also rejects the section.
        CheckRoadsStayOutOfTheSea(seas);
        return _errors.Count == before ? section : null;
    }

    /// <summary>
    /// A missing list counts as an empty one. Each item is read under its index in the file, such
    /// as "stops[2]", and a null from the reader leaves it out. Positions in the result can
    /// therefore differ from those in the file, but only in a section that is rejected if the
    /// reader reported why.
    /// </summary>
    private List<T> ReadList<TJson, T>(List<TJson>? items, string name, Func<string, TJson, T?> read) where T : class
    {
        var list = new List<T>();
        if (items == null) return list;
        for (int i = 0; i < items.Count; i++)
            if (read($"{name}[{i}]", items[i]) is { } item) list.Add(item);
        return list;
    }

    private void ReadRoads()
    {
        if (_json.Roads is not { Count: > 0 })
        {
            _errors.Add("roads", "a section needs at least one road");
            return;
        }
        var ids = new HashSet<string>();
        for (int i = 0; i < _json.Roads.Count; i++)
        {
            var r = _json.Roads[i];
            // The index names the road only while there is no id to name it by.
            string element = r.Id == null ? $"roads[{i}]" : $"road '{r.Id}'";
            if (string.IsNullOrEmpty(r.Id)) { _errors.Add(element, "id is missing"); continue; }
            // The first road keeps the id. It is taken even if that road is then rejected, so a
            // second use is still reported.
            if (!ids.Add(r.Id)) { _errors.Add(element, "id is used by another road of this section"); continue; }
            var road = ReadRoad(element, r);
            if (road != null) _roads.Add(road);
        }
    }

    /// <summary>
    /// Checks the fields one after the other without stopping, then returns null if an error was
    /// added on the way. Missing values fall back to one lane of 3.5 m, JalurKiri and all three
    /// traffic densities; class and points have no fallback here.
    /// </summary>
    private RoadData? ReadRoad(string element, RoadJson r)
    {
        int before = _errors.Count;
        var cls = Enum<SpeedClass>(_errors, element, "class", r.Class);
        int lanes = r.Lanes ?? 1;
        if (lanes < 1 || lanes > 4) _errors.Add(element, $"lanes {lanes} must be between 1 and 4");
        float width = r.LaneWidth ?? 3.5f;
        InRange(_errors, element, "laneWidth", width, 2.5f, 4.5f);
        var direction = Enum<LaneDirection>(_errors, element, "direction", r.Direction, LaneDirection.JalurKiri);
        var traffic = TrafficDensity.None;
        // The densities are flags joined with OR: a list of "low" and "high" sets those two. An
        // unknown word adds nothing to the flags.
        foreach (var t in r.Traffic ?? ["low", "medium", "high"])
            traffic |= Enum<TrafficDensity>(_errors, element, "traffic", t) ?? TrafficDensity.None;
        var line = Line(_errors, element, r.Points);
        if (line != null && _area != null)
        {
            // Tests the line's points, not the road's width, and stops at the first one outside,
            // so a road gives at most one such error.
            for (int i = 0; i < line.Points.Count; i++)
            {
                if (_area.Contains(line.Points[i])) continue;
                _errors.Add(element, $"point {i} ({line.Points[i].X}, {line.Points[i].Y}) lies outside the section's area");
                break;
            }
        }
        if (_errors.Count != before || cls == null || direction == null || line == null) return null;
        return new RoadData
        {
            Id = r.Id!, Class = cls.Value, Lanes = lanes, LaneWidth = width, Direction = direction.Value, Traffic = traffic, Line = line,
        };
    }

    /// <summary>
    /// Looks an id up among the accepted roads. A road that ReadRoad rejected is not among them, so
    /// whatever refers to it is reported too; mending the road clears both errors.
    /// </summary>
    private RoadData? KnownRoad(string element, string? id)
    {
        if (id == null) { _errors.Add(element, "road is missing"); return null; }
        var road = _roads.Find(r => r.Id == id);
        if (road == null) _errors.Add(element, $"road '{id}' is not a road of this section");
        return road;
    }

    /// <summary>
    /// Reads a place on a road as road, distance and side, with the left side as fallback. The
    /// distance can be checked only once the road is known, as its upper limit is the road's
    /// length: on a road of 800 m, 0 to 800 is accepted.
    /// </summary>
    private RoadSpot? Spot(string element, SpotJson s)
    {
        var road = KnownRoad(element, s.Road);
        var distance = Required(_errors, element, "distance", s.Distance);
        var side = Enum<RoadSide>(_errors, element, "side", s.Side, RoadSide.Left);
        if (road == null || distance == null || side == null) return null;
        if (!InRange(_errors, element, "distance", distance.Value, 0f, road.Line.Length)) return null;
        return new RoadSpot(road.Id, distance.Value, side.Value);
    }

    /// <summary>
    /// Null means out of range and makes the caller drop the item, while 0 is a proper count where
    /// the minimum allows it. A stop without a count gets 3 and may have 0 to 10.
    /// </summary>
    private int? Count(string element, int? value, int fallback, int min, int max)
    {
        int n = value ?? fallback;
        if (n >= min && n <= max) return n;
        _errors.Add(element, $"count {n} must be between {min} and {max}");
        return null;
    }

    private bool Inside(string element, Vector2 p, string what)
    {
        if (_area == null || _area.Contains(p)) return true;
        _errors.Add(element, $"{what} ({p.X}, {p.Y}) lies outside the section's area");
        return false;
    }

    /// <summary>
    /// Accepts a junction only if its point lies within JunctionTolerance of each road it names.
    /// The loop goes on after a failure so that the other roads are checked too.
    /// </summary>
    private JunctionData? ReadJunction(string element, JunctionJson j)
    {
        if (j.Id != null) element = $"junction '{j.Id}'";
        var x = Required(_errors, element, "x", j.X);
        var z = Required(_errors, element, "z", j.Z);
        if (j.Roads is not { Length: >= 2 }) { _errors.Add(element, "a junction joins at least two roads"); return null; }
        if (x == null || z == null || j.Id == null) { if (j.Id == null) _errors.Add(element, "id is missing"); return null; }
        var at = new Vector2(x.Value, z.Value);
        bool ok = true;
        int approaches = 0;
        foreach (var id in j.Roads)
        {
            var road = KnownRoad(element, id);
            if (road == null) { ok = false; continue; }
            var nearest = road.Line.Nearest(at);
            if (nearest.Offset > JunctionTolerance)
            {
                _errors.Add(element, $"lies {nearest.Offset:0.#} m from road '{id}'; a junction must be on every road it joins");
                ok = false;
            }
            // A road gives one approach for each side on which it runs on for more than 1 m. Two
            // roads crossing midway give 2 + 2 = 4 and may have signals; a road ending on another
            // gives 1 + 2 = 3 and may not.
            approaches += (nearest.Distance > 1f ? 1 : 0) + (nearest.Distance < road.Line.Length - 1f ? 1 : 0);
        }
        if (ok && j.Signals && approaches != 4)
        {
            _errors.Add(element, $"signals need exactly four approaches, the roads give {approaches}");
            ok = false;
        }
        return ok ? new JunctionData(j.Id, at, j.Roads, j.Signals) : null;
    }

    /// <summary>
    /// Reads the fields before giving up, so several errors can show at once. Whether the target
    /// exists and the arrival lies on one of its roads is decided later by WorldChecks.
    /// </summary>
    private HandOverData? ReadHandOver(string element, HandOverJson h)
    {
        if (h.To != null) element = $"{element} (to {h.To})";
        if (h.To == null) _errors.Add(element, "to is missing");
        else if (h.To == _name) _errors.Add(element, "hands over to its own section");
        var road = KnownRoad(element, h.Road);
        var end = Enum<RoadEnd>(_errors, element, "end", h.End);
        var arrival = Placement(_errors, $"{element} arrival", h.Arrival);
        if (h.To == null || h.To == _name || road == null || end == null || arrival == null) return null;
        return new HandOverData(h.To, road.Id, end.Value, arrival.Value);
    }

    private ZoneData? ReadZone(string element, ZoneJson z)
    {
        var kind = Enum<LandUse>(_errors, element, "kind", z.Kind);
        var x = Required(_errors, element, "x", z.X);
        var y = Required(_errors, element, "z", z.Z);
        var radius = Required(_errors, element, "radius", z.Radius);
        if (kind == null || x == null || y == null || radius == null) return null;
        if (!InRange(_errors, element, "radius", radius.Value, 1f, 5000f)) return null;
        var centre = new Vector2(x.Value, y.Value);
        // Only the centre has to lie inside the area; the circle may reach past its edge.
        return Inside(element, centre, "centre") ? new ZoneData(kind.Value, centre, radius.Value) : null;
    }

    private SeaData? ReadSea(string element, AreaJson a) =>
        Area(_errors, element, a.Area) is { } area ? new SeaData(area) : null;

    /// <summary>
    /// The line is read before the width is tested, so a bad width does not hide errors in the
    /// points. Without a width the river is 12 m wide.
    /// </summary>
    private RiverData? ReadRiver(string element, RiverJson r)
    {
        float width = r.Width ?? 12f;
        var line = Line(_errors, element, r.Points);
        if (!InRange(_errors, element, "width", width, 2f, 80f) || line == null) return null;
        return new RiverData(width, line);
    }

    private TollGateData? ReadTollGate(string element, SpotJson s)
    {
        if (Spot(element, s) is not { } spot) return null;
        // The lookup cannot come back empty, because Spot took this id from a road in the same
        // list.
        if (_roads.Find(r => r.Id == spot.RoadId)!.Class == SpeedClass.Toll) return new TollGateData(spot.RoadId, spot.Distance);
        _errors.Add(element, $"road '{spot.RoadId}' is not a toll road");
        return null;
    }

    private RailCrossingData? ReadRailCrossing(string element, SpotJson s)
    {
        if (Spot(element, s) is not { } spot) return null;
        float angle = s.Angle ?? 90f;
        float length = s.Length ?? 600f;
        if (!InRange(_errors, element, "angle", angle, 30f, 150f) || !InRange(_errors, element, "length", length, 60f, 3000f)) return null;
        var crossing = new RailCrossingData(spot.RoadId, spot.Distance, angle, length);
        // The ends follow from the road, angle and length, so a crossing well inside the area can
        // still fail when its track reaches over the edge. A shorter length or another angle may
        // cure it.
        var (a, b) = RailTrack.Ends(_roads.Find(r => r.Id == spot.RoadId)!, crossing);
        return Inside(element, a, "track end") && Inside(element, b, "track end") ? crossing : null;
    }

    private FerryData? ReadFerry(FerryJson f)
    {
        const string element = "ferry";
        var road = KnownRoad(element, f.Road);
        var path = Points(_errors, element, f.Path, 2);
        if (road == null || path == null) return null;
        foreach (var p in path)
            if (!Inside(element, p, "path point")) return null;
        // Measured to the road's last point, not its first, so the order of the road's points
        // matters. Exactly 40 m is still accepted.
        if (Vector2.Distance(path[0], road.Line.End) > 40f)
        {
            _errors.Add(element, $"the ferry must wait at the end of road '{road.Id}' (its first path point is {Vector2.Distance(path[0], road.Line.End):0} m away)");
            return null;
        }
        return new FerryData(road.Id, path);
    }

    private WalkRouteData? ReadWalkRoute(string element, WalkRouteJson w)
    {
        var kind = Enum<WalkerKind>(_errors, element, "kind", w.Kind);
        var points = Points(_errors, element, w.Points, 2);
        if (kind == null || points == null) return null;
        foreach (var p in points)
            if (!Inside(element, p, "route point")) return null;
        return new WalkRouteData(kind.Value, points);
    }

    private SoundVolumeData? ReadSound(string element, SpotJson s)
    {
        var kind = Enum<SoundKind>(_errors, element, "kind", s.Kind);
        var spot = Spot(element, s);
        float radius = s.Radius ?? 10f;
        if (kind == null || spot == null || !InRange(_errors, element, "radius", radius, 1f, 200f)) return null;
        return new SoundVolumeData(kind.Value, spot.Value, radius);
    }

    /// <summary>
    /// Only the position must lie inside the area, not the landmark's full size. Size falls back to
    /// 40 and heading to 0.
    /// </summary>
    private LandmarkData? ReadLandmark(string element, LandmarkJson l)
    {
        var kind = Enum<LandmarkKind>(_errors, element, "kind", l.Kind);
        var x = Required(_errors, element, "x", l.X);
        var z = Required(_errors, element, "z", l.Z);
        float size = l.Size ?? 40f;
        if (kind == null || x == null || z == null || !InRange(_errors, element, "size", size, 1f, 3000f)) return null;
        var at = new Vector2(x.Value, z.Value);
        return Inside(element, at, "position") ? new LandmarkData(kind.Value, at, l.Heading ?? 0f, size) : null;
    }

    /// <summary>
    /// The spot is read first so that its errors are kept even when the cities are missing. The
    /// city names are compared with the trip cities in WorldChecks.
    /// </summary>
    private SignpostData? ReadSignpost(string element, SpotJson s)
    {
        var spot = Spot(element, s);
        if (s.Cities is not { Length: > 0 }) { _errors.Add(element, "a signpost names at least one city"); return null; }
        return spot == null ? null : new SignpostData(spot.Value, s.Cities);
    }

    /// <summary>
    /// Tests sampled distances along each road against each sea, with half the road's width as
    /// margin. The first hit leaves both inner loops, so a road is reported once. Seas are tried in
    /// list order, so with several seas the distance named need not be the one nearest the start.
    /// </summary>
    private void CheckRoadsStayOutOfTheSea(List<SeaData> seas)
    {
        foreach (var road in _roads)
        {
            foreach (var sea in seas)
            {
                foreach (float d in road.Line.Sample(5f))
                {
                    if (!sea.Area.Contains(road.Line.PointAt(d), road.HalfWidth)) continue;
                    _errors.Add($"road '{road.Id}'", $"runs into the sea {d:0} m from its start");
                    goto nextRoad;
                }
            }
        nextRoad:;
        }
    }
}
