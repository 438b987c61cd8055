using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A route laid out as map polylines measured in metres along it, with a turn wherever it changes
/// road by more than <see cref="StraightOn"/> and the arrival at its end. The runs of two sections
/// are not joined: a hand-over carries the vehicle from the one to the other.
/// </summary>
public sealed class RoutePath
{
    /// <summary>A change of road by fewer degrees than this needs no instruction.</summary>
    public const float StraightOn = 25f;

    /// <summary>Up to this many degrees a turn is a "keep left/right".</summary>
    public const float SlightTurn = 60f;

    /// <summary>From this many degrees on, a turn is a U-turn.</summary>
    public const float UTurnAngle = 150f;

    /// <summary>A city counts as on the way when the route passes this close to its centre.</summary>
    public const float CityReach = 40f;

    private readonly List<Vector2> _points = new();
    private readonly List<float> _along = new();
    private readonly List<string> _sections = new();
    private readonly List<bool> _joinedToNext = new();
    private readonly List<RouteTurn> _turns = new();

    public RoutePath(Route route, WorldData world)
    {
        Route = route;
        float along = 0f;
        RouteLeg? previous = null;
        RoadData? previousRoad = null;
        var changes = new List<(float At, float Degrees)>();
        foreach (var leg in route.Legs)
        {
            if (leg.Length < 0.01f) continue;
            var road = world.RequireSection(leg.Section).RequireRoad(leg.RoadId);
            bool junction = previous != null && previous.Section == leg.Section;
            if (junction)
            {
                changes.Add((along, TurnDegrees(LeavingDirection(previousRoad!, previous!), EnteringDirection(road, leg))));
                _joinedToNext[^1] = true;
            }
            AddLeg(road.Line, leg, ref along);
            previous = leg;
            previousRoad = road;
        }
        Length = along;

        var cities = CitiesOnTheWay(world);
        foreach (var (at, degrees) in changes)
        {
            if (MathF.Abs(degrees) < StraightOn) continue;
            _turns.Add(new RouteTurn(at, KindOf(degrees), Toward(cities, at)));
        }
        _turns.Add(new RouteTurn(Length, TurnKind.Arrive, Terminal(route.To)));
    }

    public Route Route { get; }

    /// <summary>Metres along the route from its first point to its last.</summary>
    public float Length { get; }

    /// <summary>The turns in the order they are met, the arrival last.</summary>
    public IReadOnlyList<RouteTurn> Turns => _turns;

    /// <summary>Points of the polylines, in route order.</summary>
    public int PointCount => _points.Count;

    public Vector2 Point(int index) => _points[index];

    public string SectionOf(int index) => _sections[index];

    /// <summary>Whether point INDEX and the next one are joined by a stretch of road.</summary>
    public bool JoinedToNext(int index) => _joinedToNext[index];

    public static string Terminal(string city) => "Terminal " + city;

    /// <summary>
    /// The closest point of the route's stretches in SECTION to P. Of two stretches about as close,
    /// the one nearer HINT metres along wins, so a route that passes a place twice keeps its place.
    /// </summary>
    public RouteFix Locate(string section, Vector2 p, float hint = 0f)
    {
        var best = RouteFix.None;
        for (int i = 0; i < _points.Count - 1; i++)
        {
            if (!_joinedToNext[i] || _sections[i] != section) continue;
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float len2 = ab.LengthSquared();
            if (len2 < 1e-6f) continue;
            // Past a hand-over the road runs on: the vehicle is still on the route until it is moved.
            bool handOver = i + 2 < _points.Count && !_joinedToNext[i + 1];
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, handOver ? float.MaxValue : 1f);
            float offset = Vector2.Distance(p, a + ab * t);
            float along = _along[i] + t * (_along[i + 1] - _along[i]);
            bool closer = offset < best.Offset - 0.5f
                || (offset <= best.Offset + 0.5f && MathF.Abs(along - hint) < MathF.Abs(best.Along - hint));
            if (closer) best = new RouteFix(along, offset, ab / MathF.Sqrt(len2));
        }
        return best;
    }

    /// <summary>Index of the first turn beyond ALONG metres (the arrival at the latest).</summary>
    public int NextTurn(float along)
    {
        for (int i = 0; i < _turns.Count - 1; i++)
            if (_turns[i].At > along) return i;
        return _turns.Count - 1;
    }

    private void AddLeg(RoadLine line, RouteLeg leg, ref float along)
    {
        int first = _points.Count;
        float sign = MathF.Sign(leg.To - leg.From);
        Add(line.PointAt(leg.From), along, leg.Section);
        float last = leg.From;
        int n = line.Points.Count;
        for (int k = 0; k < n; k++)
        {
            float d = line.DistanceOfPoint(sign > 0 ? k : n - 1 - k);
            if ((d - leg.From) * sign <= 0.01f || (leg.To - d) * sign <= 0.01f) continue;
            along += MathF.Abs(d - last);
            Add(line.PointAt(d), along, leg.Section);
            last = d;
        }
        along += MathF.Abs(leg.To - last);
        Add(line.PointAt(leg.To), along, leg.Section);
        for (int i = first; i < _points.Count - 1; i++) _joinedToNext[i] = true;
    }

    private void Add(Vector2 p, float along, string section)
    {
        _points.Add(p);
        _along.Add(along);
        _sections.Add(section);
        _joinedToNext.Add(false);
    }

    private static Vector2 LeavingDirection(RoadData road, RouteLeg leg)
    {
        float sign = MathF.Sign(leg.To - leg.From);
        return road.Line.DirectionAt(leg.To - 0.5f * sign) * sign;
    }

    private static Vector2 EnteringDirection(RoadData road, RouteLeg leg)
    {
        float sign = MathF.Sign(leg.To - leg.From);
        return road.Line.DirectionAt(leg.From + 0.5f * sign) * sign;
    }

    /// <summary>Signed change of heading from IN to OUT: positive turns right (clockwise seen from above).</summary>
    private static float TurnDegrees(Vector2 from, Vector2 to)
    {
        float d = (Flat.HeadingOf(to) - Flat.HeadingOf(from)) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    private static TurnKind KindOf(float degrees)
    {
        float a = MathF.Abs(degrees);
        if (a >= UTurnAngle) return TurnKind.UTurn;
        bool right = degrees > 0f;
        if (a < SlightTurn) return right ? TurnKind.SlightRight : TurnKind.SlightLeft;
        return right ? TurnKind.Right : TurnKind.Left;
    }

    // Cities whose centre the route passes, by metres along it.
    private List<(float Along, string Name)> CitiesOnTheWay(WorldData world)
    {
        var list = new List<(float, string)>();
        foreach (var city in world.Cities)
        {
            var fix = RouteFix.None;
            foreach (var section in Route.Sections)
            {
                var f = Locate(section, city.Position);
                if (f.Offset < fix.Offset) fix = f;
            }
            if (fix.Offset <= CityReach) list.Add((fix.Along, city.Name));
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    // The next city passed after a turn; past the last one, the destination's terminal.
    private string Toward(List<(float Along, string Name)> cities, float at)
    {
        foreach (var (along, name) in cities)
            if (along > at + CityReach) return name;
        return Terminal(Route.To);
    }
}
