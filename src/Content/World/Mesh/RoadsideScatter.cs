/*
 * Places box-shaped buildings and two-part trees beside one section's roads, then stands the
 * signposts. Build walks both sides of each road, draws a land-use dependent size and spot, and
 * lets Clear and InJunctionLine turn a spot down before Building or Tree adds anything. What is
 * placed goes into the caller's SectionMeshes as visible surfaces, collision and a footprint
 * circle. The draws share one seeded stream, so adding, dropping or reordering a draw changes what
 * is scattered after it.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>Buildings and trees along the roads (dense in cities, sparse in the country) and the signpost boards.</summary>
internal sealed class RoadsideScatter
{
    private readonly SectionData _s;
    private readonly GroundShape _ground;
    private readonly SectionMeshes _m;
    private readonly Random _random;
    private readonly List<JunctionLines.Line> _junctionLines;

    private static readonly Color[] Walls = [new(0.92f, 0.88f, 0.78f), new(0.85f, 0.8f, 0.7f), new(0.78f, 0.82f, 0.85f), new(0.95f, 0.93f, 0.9f)];
    private static readonly Color PostGrey = new(0.6f, 0.6f, 0.6f);
    internal static readonly Color SignGreen = new(0.05f, 0.4f, 0.22f);
    private static readonly Color[] Roofs = [new(0.7f, 0.32f, 0.2f), new(0.55f, 0.25f, 0.18f), new(0.4f, 0.4f, 0.42f)];

    public RoadsideScatter(SectionData section, GroundShape ground, SectionMeshes meshes)
    {
        _s = section;
        _ground = ground;
        _m = meshes;
        // The seed comes from the name alone, so a section keeps its scatter until it is renamed.
        _random = new Random(StableHash(section.Name));
        _junctionLines = JunctionLines.Of(section);
    }

    public void Build()
    {
        foreach (var road in _s.Roads)
        {
            foreach (var side in new[] { 1f, -1f })
            {
                // Keeps 10 m free at both ends, so a road of 20 m or less gets nothing. The step
                // is taken at the foot of the body because it is random.
                for (float d = 10f; d < road.Line.Length - 10f;)
                {
                    var at = road.Line.PointAt(d);
                    var use = LandUseAt(at);
                    float step = use switch { LandUse.City => 16f, LandUse.Town => 28f, _ => 45f };
                    bool building = use is LandUse.City or LandUse.Town ? _random.NextSingle() < 0.85f : _random.NextSingle() < 0.12f;
                    // A city building is 8 to 18 m wide, others 8 to 13 m. A tree takes a fixed 4
                    // m without a draw.
                    float width = building ? 8f + _random.NextSingle() * (use == LandUse.City ? 10f : 5f) : 4f;
                    // Measured from the centre line to the middle of the object. Half the width is
                    // added so that a wide building's near wall still stays 6 to 10 m outside
                    // HalfWidth on a straight road.
                    float setback = road.HalfWidth + (building ? 6f : 4f) + width * 0.5f + _random.NextSingle() * 4f;
                    var p = RoadLanes.Offset(road.Line, d, side * setback);
                    // A building may be up to 1.3 times as deep as wide: its half diagonal reaches 0.82 widths.
                    if (Clear(p, width * 0.5f + 2f) && !InJunctionLine(p, building ? width * 0.85f : 4f))
                    {
                        float heading = road.Line.HeadingAt(d);
                        if (building) Building(p, width, use, heading);
                        else Tree(p);
                    }
                    // Runs for rejected spots too, or the loop would never end. In a city the step
                    // is 16 m times 0.7 to 1.3, so 11.2 to 20.8 m.
                    d += step * (0.7f + 0.6f * _random.NextSingle());
                }
            }
        }
        Signposts();
    }

    /// <summary>
    /// Where zones overlap, the one the point lies deepest in wins, by distance over radius: 300 m
    /// into a 1000 m city (0.3) beats 100 m into a 200 m town (0.5). Other zone kinds are passed
    /// over, and outside them all the section's own ground use holds.
    /// </summary>
    private LandUse LandUseAt(Vector2 p)
    {
        var use = _s.Ground;
        float best = float.MaxValue;
        foreach (var z in _s.Zones)
        {
            float d = Vector2.Distance(p, z.Centre);
            if (d < z.Radius && z.Kind is LandUse.City or LandUse.Town && d / z.Radius < best) { best = d / z.Radius; use = z.Kind; }
        }
        return use;
    }

    private bool InJunctionLine(Vector2 p, float radius)
    {
        foreach (var line in _junctionLines)
            if (line.Blocks(p, radius)) return true;
        return false;
    }

    /// <summary>
    /// Treats the object as a circle and adds a margin for each kind of obstacle. With radius 11 m,
    /// a river 20 m wide must have its centre line at least 10 + 11 + 6 = 27 m away.
    /// </summary>
    private bool Clear(Vector2 p, float radius)
    {
        if (!_s.Area.Contains(p, -radius) || _ground.DistanceToRoadEdge(p) < radius + 1.5f) return false;
        foreach (var sea in _s.Seas) if (sea.Area.Contains(p, radius + 30f)) return false;
        foreach (var river in _s.Rivers) if (river.Line.Nearest(p).Offset < river.Width * 0.5f + radius + 6f) return false;
        foreach (var j in _s.Junctions) if (Vector2.Distance(j.Position, p) < radius + 15f) return false;
        foreach (var l in _s.Landmarks) if (Vector2.Distance(l.Position, p) < radius + l.Size * 0.6f) return false;
        foreach (var stop in _s.Stops)
            if (Vector2.Distance(RoadLanes.Beside(_s.RequireRoad(stop.Spot.RoadId), stop.Spot, StopShelters.Setback).Position, p) < radius + 6f) return false;
        foreach (var c in _s.RailCrossings)
        {
            var (a, b) = RailTrack.Ends(_s.RequireRoad(c.RoadId), c);
            if (GroundShape.SegmentDistance(p, a, b) < radius + 5f) return false;
        }
        return true;
    }

    private void Building(Vector2 p, float width, LandUse use, float heading)
    {
        float height = use == LandUse.City ? 6f + _random.NextSingle() * 22f : 3.5f + _random.NextSingle() * 3f;
        float depth = width * (0.8f + 0.5f * _random.NextSingle());
        // Sinks the base 0.5 m so that sloping ground shows no gap. The box is made 0.5 m taller
        // to match, which keeps the top at the drawn height.
        var foot = Flat.ToWorld(p, _ground.Height(p) - 0.5f);
        var size = new Vector3(width, height + 0.5f, depth);
        _m[Surface.Wall].AddBox(foot, size, heading, Walls[_random.Next(Walls.Length)]);
        var roof = new Vector3(width * 1.1f, 2.5f, depth * 1.1f);
        // Town buildings reach 6.5 m at most and so get a pyramid roof; city ones of 10 m and more
        // stay flat.
        bool roofed = height < 10f;
        if (roofed) _m[Surface.Roof].AddPyramid(foot + new Vector3(0f, size.Y, 0f), roof, heading, Roofs[_random.Next(Roofs.Length)]);
        var solid = new MeshData();
        solid.AddBox(foot, size, heading, Walls[0]);
        // The eaves overhang the walls: their box keeps a tall vehicle's roof from sliding in under them.
        if (roofed) solid.AddBox(foot + new Vector3(0f, size.Y, 0f), roof, heading, Walls[0]);
        _m.Collision.Append(solid);
        // Half the diagonal covers the corners at any heading: 10 by 12 m gives 7.8 m.
        _m.Footprints.Add(new Footprint("building", p, 0.5f * MathF.Sqrt(width * width + depth * depth)));
    }

    private void Tree(Vector2 p)
    {
        var foot = Flat.ToWorld(p, _ground.Height(p));
        float h = 5f + _random.NextSingle() * 5f;
        _m.AddSolid(Surface.Wood, m => m.AddBox(foot, new Vector3(0.4f, h * 0.45f, 0.4f), 0f, new Color(0.4f, 0.28f, 0.18f)));
        // Drawn outside the lambda, so the crown's shape does not depend on how often the lambda
        // runs. The base is square, so 90 degrees covers every distinct turn.
        float turn = _random.NextSingle() * 90f;
        var leaves = new Color(0.16f, 0.45f + 0.1f * _random.NextSingle(), 0.16f);
        // The crown starts at 0.35 h and ends at h, overlapping the trunk's top (0.45 h) so that
        // no gap shows.
        _m.AddSolid(Surface.Foliage, m => m.AddPyramid(foot + new Vector3(0f, h * 0.35f, 0f), new Vector3(h * 0.55f, h * 0.65f, h * 0.55f), turn, leaves));
        _m.Footprints.Add(new Footprint("tree", p, h * 0.55f * 0.71f));
    }

    private void Signposts()
    {
        foreach (var sign in _s.Signposts)
        {
            var at = RoadLanes.Beside(_s.RequireRoad(sign.Spot.RoadId), sign.Spot, 1.5f);
            var foot = Flat.ToWorld(at.Position);
            var rot = Flat.Rotation(at.Heading);
            var board = SignLayout.Size(sign.Cities);
            var centre = SignLayout.BoardCentre(sign.Cities);
            foreach (float x in SignLayout.PostOffsets(sign.Cities))
                _m.AddSolid(Surface.Metal, m => m.AddBox(foot + Vector3.Transform(new Vector3(x, 0f, SignLayout.Thickness), rot), new Vector3(0.12f, centre.Y + board.Y * 0.5f, 0.12f), at.Heading, PostGrey));
            // AddBox wants the bottom centre, so the board's centre is lowered to its bottom edge.
            var bottom = centre with { Y = SignLayout.BottomHeight };
            _m.AddSolid(Surface.Sign, m => m.AddBox(foot + Vector3.Transform(bottom, rot), new Vector3(board.X + 0.06f, board.Y + 0.06f, SignLayout.Thickness), at.Heading, SignGreen));
            _m.Footprints.Add(new Footprint("signpost", Flat.FromWorld(foot + Vector3.Transform(bottom, rot)), board.X * 0.5f + 0.2f));
        }
    }

    /// <summary>FNV-1a: string hashes differ between runs, the scatter must not.</summary>
    private static int StableHash(string s)
    {
        // The multiplication must wrap at 32 bits; checked arithmetic would throw here. Whole
        // UTF-16 units are mixed in, not bytes.
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return (int)h;
    }
}
