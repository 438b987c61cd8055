/*
 * Turns one section's data into visible meshes by surface, a collision mesh and footprints, all
 * gathered in one SectionMeshes. Build first makes the ground shape and its height grid, because
 * the later steps for edge barrier, scatter, shelters and landmarks are handed one or the other.
 * Each step then appends its own part to the shared result. Bands along a road or river (decks,
 * paint, kerbs, rails, river water) go through Strip, which cuts the line at its points and adds
 * one quad per piece. Something is solid only where a step also feeds the collision mesh, directly
 * or through AddSolid.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Makes a section's static geometry from its data: pure mesh arrays, safe to run on a worker
/// thread. The same data always gives the same meshes.
/// </summary>
public static class SectionMesher
{
    private static readonly Color AsphaltGrey = new(0.22f, 0.22f, 0.23f);
    private static readonly Color White = new(0.95f, 0.95f, 0.92f);
    private static readonly Color KerbGrey = new(0.7f, 0.7f, 0.68f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Sea = new(0.12f, 0.35f, 0.55f, 0.85f);

    /// <summary>Markings float this far above the asphalt: enough depth for a far camera not to flicker between the two.</summary>
    internal const float MarkingLift = 0.03f;

    /// <summary>
    /// Road decks lie at height 0, so open sea is 0.6 m below them.
    /// </summary>
    internal const float SeaLevel = -0.6f;

    /// <summary>
    /// Wanted cell size of open water in metres; WaterSheet stretches it to fit the area.
    /// </summary>
    private const float WaterCell = 25f;

    /// <summary>Width of a guard rail's posts.</summary>
    internal const float RailPost = 0.12f;

    /// <summary>Depth of a guard rail's solid wall, from the posts' road-side faces outward.</summary>
    private const float RailDepth = 0.3f;

    /// <summary>Longest piece of a guard rail's solid wall, m.</summary>
    private const float RailPiece = 40f;

    /// <summary>
    /// The solid wall starts below the road surface, so nothing slips under it, and ends 0.1 m
    /// above the visible rail.
    /// </summary>
    private const float RailTop = 0.9f, RailFoot = -0.3f;

    public static SectionMeshes Build(SectionData section)
    {
        var m = new SectionMeshes();
        var ground = new GroundShape(section);
        var grid = new GroundGrid(section.Area, ground);
        Ground(grid, ground, m);
        foreach (var road in section.Roads) Road(road, m);
        Bridges(section, m);
        TollGates(section, m);
        Water(section, m);
        EdgeBarrier.Build(section, grid, m);
        new RoadsideScatter(section, ground, m).Build();
        StopShelters.Build(section, ground, m);
        Landmarks(section, ground, m);
        return m;
    }

    /// <summary>
    /// Neighbouring cells share their corner vertices, which is what lets SmoothNormals blend the
    /// shading across them.
    /// </summary>
    private static void Ground(GroundGrid grid, GroundShape shape, SectionMeshes m)
    {
        int nx = grid.CountX, nz = grid.CountZ;
        var mesh = m[Surface.Ground];
        int first = mesh.VertexCount;
        for (int j = 0; j <= nz; j++)
        {
            for (int i = 0; i <= nx; i++)
            {
                var p = grid.Point(i, j);
                // The upward normal only keeps the lists equally long until SmoothNormals
                // overwrites it.
                mesh.AddVertex(Flat.ToWorld(p, grid.HeightAt(i, j)), Vector3.UnitY, shape.ColorAt(p));
            }
        }
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                // Vertices lie row by row, nx + 1 to a row. With nx = 2 and first = 0, cell (1, 1)
                // has a = 4, b = 5, c = 7, d = 8.
                int a = first + j * (nx + 1) + i, b = a + 1, c = a + nx + 1, d = c + 1;
                // Counter-clockwise seen from above (y up, z north): a, c, b then b, c, d.
                mesh.AddTriangle(a, c, b);
                mesh.AddTriangle(b, c, d);
            }
        }
        SmoothNormals(mesh, first);
        // Copies the whole ground mesh, not just the part from FIRST, so this step must run while
        // that mesh holds nothing else.
        m.Collision.Append(mesh);
    }

    /// <summary>
    /// Sums the face normals around each vertex from FIRST on. The cross products are left
    /// unnormalised, so a larger triangle weighs more. Each of these vertices must belong to a
    /// triangle with some area, since a zero sum would normalise to NaN.
    /// </summary>
    private static void SmoothNormals(MeshData mesh, int first)
    {
        var sums = new Vector3[mesh.VertexCount - first];
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            if (a < first) continue;
            var n = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // Ground faces up, so a normal pointing down is turned over before it can cancel its
            // neighbours.
            if (n.Y < 0f) n = -n;
            sums[a - first] += n; sums[b - first] += n; sums[c - first] += n;
        }
        for (int i = 0; i < sums.Length; i++) mesh.Normals[first + i] = Vector3.Normalize(sums[i]);
    }

    /// <summary>
    /// A ribbon along the line from LEFT to RIGHT metres beside it (left positive), its left edge at
    /// height YLEFT and its right edge at YRIGHT: flat for a deck, upright for a kerb face or a rail.
    /// </summary>
    internal static void Strip(MeshData mesh, RoadLine line, float left, float right, float yLeft, float yRight, Color color, StripFace face,
        float from = 0f, float to = float.NaN)
    {
        // NaN stands for "to the end of the line", as a default argument can't depend on the
        // line's length.
        if (float.IsNaN(to)) to = line.Length;
        var cuts = new List<float> { from };
        // Cuts at the bends, so each piece is straight. The strict tests keep FROM and TO from
        // being listed twice: points at 0, 50 and 120 m with the range 20 to 100 give cuts at 20,
        // 50 and 100, so two quads.
        for (int i = 1; i < line.Points.Count - 1; i++)
            if (line.DistanceOfPoint(i) > from && line.DistanceOfPoint(i) < to) cuts.Add(line.DistanceOfPoint(i));
        cuts.Add(to);
        for (int k = 0; k < cuts.Count - 1; k++)
        {
            var (la, ra) = Edge(line, cuts[k], left, right);
            var (lb, rb) = Edge(line, cuts[k + 1], left, right);
            // Direction is read at the middle of the piece, away from the bends, where it could
            // belong to either neighbour.
            var side = Flat.ToWorld(Flat.LeftOf(line.DirectionAt((cuts[k] + cuts[k + 1]) * 0.5f)));
            var facing = face switch { StripFace.Up => Vector3.UnitY, StripFace.Down => -Vector3.UnitY, StripFace.Left => side, _ => -side };
            // Corners must go around the edge, right-left then left-right. AddQuad turns them
            // toward FACING and drops a piece without area.
            mesh.AddQuad(Flat.ToWorld(ra, yRight), Flat.ToWorld(la, yLeft), Flat.ToWorld(lb, yLeft), Flat.ToWorld(rb, yRight), color, facing);
        }
    }

    internal static void Strip(MeshData mesh, RoadLine line, float left, float right, float y, Color color, float from = 0f, float to = float.NaN) =>
        Strip(mesh, line, left, right, y, y, color, StripFace.Up, from, to);

    /// <summary>
    /// The two points beside the line at distance D. Within 1 cm of a line point the mitre replaces
    /// the plain sideways direction, so that the ribbon's edges meet properly at a bend; pieces on
    /// both sides of a cut ask for the same D and get the same corners.
    /// </summary>
    private static (Vector2 Left, Vector2 Right) Edge(RoadLine line, float d, float left, float right)
    {
        var c = line.PointAt(d);
        Vector2 side = Flat.LeftOf(line.DirectionAt(d));
        for (int i = 0; i < line.Points.Count; i++)
            if (MathF.Abs(line.DistanceOfPoint(i) - d) < 0.01f) side = line.MitreAt(i);
        return (c + side * left, c + side * right);
    }

    private static void Road(RoadData road, SectionMeshes m)
    {
        float half = road.HalfWidth;
        // The deck is built apart because the asphalt mesh may already hold other roads; appending
        // that whole mesh to collision would add them again.
        var deck = new MeshData();
        Strip(deck, road.Line, half + 0.5f, -half - 0.5f, 0f, AsphaltGrey);
        m[Surface.Asphalt].Append(deck);
        m.Collision.Append(deck);

        var marks = m[Surface.Marking];
        // Edge lines are 15 cm wide and stop 20 cm inside HalfWidth. With half = 5 they cover 4.65
        // to 4.8 m on the left and the mirror of that on the right.
        Strip(marks, road.Line, half - 0.2f, half - 0.35f, MarkingLift, White);
        Strip(marks, road.Line, -half + 0.35f, -half + 0.2f, MarkingLift, White);
        // On a two-way road this line parts the directions: solid on a toll road (gap 0), dashed
        // elsewhere.
        if (!road.IsOneWay) Dashes(marks, road.Line, 0.08f, road.Class == SpeedClass.Toll ? 0f : 3f);
        for (int k = 1; k < road.Lanes; k++)
        {
            Dashes(marks, road.Line, k * road.LaneWidth, 6f);
            if (!road.IsOneWay) Dashes(marks, road.Line, -k * road.LaneWidth, 6f);
        }
        if (road.Class == SpeedClass.Urban)
        {
            // The deck reaches 0.5 m past HalfWidth, so the kerb sits on its outermost 0.25 m.
            Kerb(m[Surface.Concrete], road.Line, half + 0.25f, half + 0.5f);
            Kerb(m[Surface.Concrete], road.Line, -half - 0.25f, -half - 0.5f);
        }
        if (road.Class == SpeedClass.Toll) { GuardRail(road, half + 1f, m); GuardRail(road, -half - 1f, m); }
    }

    /// <summary>A raised kerb from INNER (the road side) to OUTER: its top and the face the road sees.</summary>
    private static void Kerb(MeshData mesh, RoadLine line, float inner, float outer)
    {
        const float height = 0.15f;
        // On the right side both offsets are negative and INNER is the larger, so Max and Min keep
        // Strip's left-then-right order: inner -4.25 and outer -4.5 give left -4.25.
        Strip(mesh, line, MathF.Max(inner, outer), MathF.Min(inner, outer), height, KerbGrey);
        Strip(mesh, line, inner, inner, height, 0f, KerbGrey, inner > 0f ? StripFace.Right : StripFace.Left);
    }

    /// <summary>Dashed line at OFFSET: GAP metres between 3 m dashes (0 draws it solid).</summary>
    private static void Dashes(MeshData marks, RoadLine line, float offset, float gap)
    {
        if (gap <= 0f) { Strip(marks, line, offset + 0.07f, offset - 0.07f, MarkingLift, White); return; }
        // A dash that would run past the end is left out: on 20 m with a 6 m gap, dashes start at
        // 0 and 9, and the one at 18 is dropped.
        for (float d = 0f; d + 3f <= line.Length; d += 3f + gap) Strip(marks, line, offset + 0.07f, offset - 0.07f, MarkingLift, White, d, d + 3f);
    }

    /// <summary>
    /// A steel rail on posts, seen from both sides. Vehicles meet a closed low wall from the posts'
    /// road-side faces outward: faces toward the road, on top and behind, and caps at the ends.
    /// A lone face would let a heavy vehicle that hits it hard through to its back, and boxes end
    /// to end would snag a scraping vehicle on their ends.
    /// </summary>
    private static void GuardRail(RoadData road, float offset, SectionMeshes m)
    {
        var mesh = m[Surface.Metal];
        var line = road.Line;
        // A quad has one front, so the same band is added twice with opposite facings to be seen
        // from both sides.
        Strip(mesh, line, offset, offset, 0.8f, 0.45f, Steel, StripFace.Left);
        Strip(mesh, line, offset, offset, 0.8f, 0.45f, Steel, StripFace.Right);
        foreach (float d in line.Sample(4f)) mesh.AddBox(Flat.ToWorld(RoadLanes.Offset(line, d, offset)), new Vector3(RailPost, 0.8f, RailPost), 0f, Steel);

        float side = MathF.Sign(offset);
        // SIDE carries the sign, so both rails grow away from the road: offset 6 gives face 5.94
        // and back 6.24, offset -6 gives -5.94 and -6.24.
        float face = offset - side * RailPost * 0.5f, back = face + side * RailDepth;
        var toRoad = side > 0f ? StripFace.Right : StripFace.Left;
        var away = side > 0f ? StripFace.Left : StripFace.Right;
        // Short pieces: collision streams in by where its triangles lie, so none may reach far from its middle.
        int pieces = (int)MathF.Ceiling(line.Length / RailPiece);
        for (int k = 0; k < pieces; k++)
        {
            // Divides the length evenly instead of leaving a short rest: 100 m makes 3 pieces of
            // 33.3 m. One piece's end and the next one's start come from the same expression, so
            // no crack opens between them.
            float from = line.Length * k / pieces, to = line.Length * (k + 1) / pieces;
            Strip(m.Collision, line, face, face, RailTop, RailFoot, Steel, toRoad, from, to);
            Strip(m.Collision, line, MathF.Max(face, back), MathF.Min(face, back), RailTop, Steel, from, to);
            Strip(m.Collision, line, back, back, RailTop, RailFoot, Steel, away, from, to);
        }
        foreach (float d in new[] { 0f, line.Length })
        {
            var a = RoadLanes.Offset(line, d, face);
            var b = RoadLanes.Offset(line, d, back);
            // The caps look away from the rail: backward along the line at its start, forward at
            // its end.
            var outward = Flat.ToWorld(line.DirectionAt(d) * (d > 0f ? 1f : -1f));
            m.Collision.AddQuad(Flat.ToWorld(a, RailFoot), Flat.ToWorld(b, RailFoot), Flat.ToWorld(b, RailTop), Flat.ToWorld(a, RailTop), Steel, outward);
        }
    }

    /// <summary>
    /// Tests each river segment against each road and builds one bridge per crossing. The road's
    /// own asphalt serves as the top, so only the underside, edges, parapets and piers are added
    /// here.
    /// </summary>
    private static void Bridges(SectionData s, SectionMeshes m)
    {
        foreach (var river in s.Rivers)
        {
            foreach (var road in s.Roads)
            {
                for (int i = 0; i < river.Line.Points.Count - 1; i++)
                {
                    foreach (float d in road.Line.Crossings(river.Line.Points[i], river.Line.Points[i + 1]))
                    {
                        // Reaches 8 m past each bank of a river crossed at right angles: 20 m of
                        // water gives a 36 m span. The ends are then held within the road.
                        float span = river.Width + 16f;
                        float from = MathF.Max(0f, d - span * 0.5f), to = MathF.Min(road.Line.Length, d + span * 0.5f);
                        // The deck's underside and edges, seen from the river bank.
                        float w = road.HalfWidth + 0.8f;
                        Strip(m[Surface.Concrete], road.Line, w, -w, -0.6f, -0.6f, KerbGrey, StripFace.Down, from, to);
                        Strip(m[Surface.Concrete], road.Line, w, w, 0f, -0.6f, KerbGrey, StripFace.Left, from, to);
                        Strip(m[Surface.Concrete], road.Line, -w, -w, 0f, -0.6f, KerbGrey, StripFace.Right, from, to);
                        foreach (float side in new[] { road.HalfWidth + 0.6f, -road.HalfWidth - 0.6f })
                        {
                            foreach (float k in road.Line.Sample(2.5f, from, to))
                                m[Surface.Concrete].AddBox(Flat.ToWorld(RoadLanes.Offset(road.Line, k, side)), new Vector3(0.25f, 1.1f, 0.25f), road.Line.HeadingAt(k), KerbGrey);
                            Strip(m[Surface.Concrete], road.Line, side + 0.15f, side - 0.15f, 1.1f, KerbGrey, from, to);
                            // The visible parapet is thin posts with a flat rail; vehicles meet
                            // one closed box instead, so there are no gaps between posts to catch
                            // on. Its length lies in z, which the heading turns along the road.
                            var wall = new MeshData();
                            float mid = (from + to) * 0.5f;
                            wall.AddBox(Flat.ToWorld(RoadLanes.Offset(road.Line, mid, side)), new Vector3(0.3f, 1.1f, to - from), road.Line.HeadingAt(mid), KerbGrey);
                            m.Collision.Append(wall);
                        }
                        // Piers start at -6 m and are 5.4 m tall, so they end at -0.6 m, just
                        // where the underside lies. They keep 4 m from the ends of the span.
                        foreach (float k in road.Line.Sample(river.Width * 0.5f, from + 4f, to - 4f))
                            m[Surface.Concrete].AddBox(Flat.ToWorld(road.Line.PointAt(k), -6f), new Vector3(2f * road.HalfWidth, 5.4f, 1.5f), road.Line.HeadingAt(k), KerbGrey);
                    }
                }
            }
        }
    }

    private static void TollGates(SectionData s, SectionMeshes m)
    {
        foreach (var g in s.TollGates)
        {
            var road = s.RequireRoad(g.RoadId);
            var at = Flat.ToWorld(road.Line.PointAt(g.Distance));
            float heading = road.Line.HeadingAt(g.Distance);
            // The canopy overhangs HalfWidth by 3 m on each side.
            float width = 2f * road.HalfWidth + 6f;
            // The canopy's bottom is at 5.5 m, the height of the pillars below, so the two must
            // change together.
            m.AddSolid(Surface.Roof, mesh => mesh.AddBox(at + new Vector3(0f, 5.5f, 0f), new Vector3(width, 0.8f, 10f), heading, new Color(0.85f, 0.3f, 0.2f)));
            // Visits each lane line, but only the first and last get a pillar: with 4 lanes, k = 0
            // and k = 4 are built and 1 to 3 stay free for traffic.
            for (int k = 0; k <= road.LaneCount; k++)
            {
                float off = -road.HalfWidth + k * road.LaneWidth;
                var p = Flat.ToWorld(RoadLanes.Offset(road.Line, g.Distance, off));
                // Booths stand on the lane lines; an open lane between each pair.
                if (k == 0 || k == road.LaneCount) m.AddSolid(Surface.Concrete, mesh => mesh.AddBox(p, new Vector3(0.6f, 5.5f, 0.6f), heading, KerbGrey));
            }
        }
    }

    private static void Water(SectionData s, SectionMeshes m)
    {
        foreach (var sea in s.Seas)
        {
            WaterSheet(m[Surface.Water], sea.Area.Min, sea.Area.Max, SeaLevel);
        }
        // Rivers lie at -1.8 m, lower than the sea but well above the foot of the bridge piers.
        foreach (var river in s.Rivers)
            Strip(m[Surface.Water], river.Line, river.Width * 0.5f, -river.Width * 0.5f, -1.8f, Sea);
    }

    /// <summary>Open water as a grid, so the water shader's swell has vertices to move.</summary>
    private static void WaterSheet(MeshData mesh, Vector2 min, Vector2 max, float y)
    {
        var size = max - min;
        // At least one cell keeps the divisions below valid, and at most 200 a side bounds the
        // vertex count at 201 by 201. A side of 110 m gets 4 cells of 27.5 m; one of 8000 m stops
        // at 200 cells of 40 m.
        int nx = System.Math.Clamp((int)(size.X / WaterCell), 1, 200), nz = System.Math.Clamp((int)(size.Y / WaterCell), 1, 200);
        // The water mesh may already hold another sea, so indices count from here.
        int first = mesh.VertexCount;
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
                mesh.AddVertex(new Vector3(min.X + size.X * i / nx, y, min.Y + size.Y * j / nz), Vector3.UnitY, Sea);
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                int a = first + j * (nx + 1) + i, b = a + 1, c = a + nx + 1, d = c + 1;
                mesh.AddTriangle(a, c, b);
                mesh.AddTriangle(b, c, d);
            }
        }
    }

    private static void Landmarks(SectionData s, GroundShape ground, SectionMeshes m)
    {
        foreach (var l in s.Landmarks)
        {
            var at = Flat.ToWorld(l.Position, ground.Height(l.Position));
            float z = l.Size;
            // Radii are rounded-up half diagonals of the square base: the monument's side is 0.4
            // z, giving 0.28 z, and the temple's is z, giving 0.707 z. The rest area's 0.6 z by z
            // slab fits within the same 0.71 z.
            if (l.Kind is LandmarkKind.Monument or LandmarkKind.Temple or LandmarkKind.RestArea)
                m.Footprints.Add(new Footprint(l.Kind.ToString(), l.Position, z * (l.Kind == LandmarkKind.Monument ? 0.3f : 0.71f)));
            switch (l.Kind)
            {
                case LandmarkKind.Monument:
                    // Plinth, shaft and tip are stacked: the shaft starts at 0.1 z, the tip at 2.6
                    // z, and the whole ends at 2.8 z. Changing one height means moving the parts
                    // above it.
                    m.AddSolid(Surface.Stone, mesh => mesh.AddBox(at, new Vector3(z * 0.4f, z * 0.1f, z * 0.4f), l.Heading, new Color(0.85f, 0.85f, 0.8f)));
                    m.AddSolid(Surface.Stone, mesh => mesh.AddBox(at + new Vector3(0f, z * 0.1f, 0f), new Vector3(z * 0.08f, z * 2.5f, z * 0.08f), l.Heading, new Color(0.92f, 0.92f, 0.9f)));
                    m.AddSolid(Surface.Roof, mesh => mesh.AddPyramid(at + new Vector3(0f, z * 2.6f, 0f), new Vector3(z * 0.12f, z * 0.2f, z * 0.12f), l.Heading, new Color(0.95f, 0.78f, 0.2f)));
                    break;
                case LandmarkKind.Mountains:
                    // Five overlapping peaks, 0.35 z apart and 0.5 z wide, falling from 0.45 z in
                    // the middle to 0.31 z at the ends and sunk 2 m into the ground. The lambdas
                    // read the loop's single k, so they must run before it moves on.
                    for (int k = -2; k <= 2; k++)
                        m.AddSolid(Surface.Foliage, mesh => mesh.AddPyramid(at + new Vector3(k * z * 0.35f, -2f, MathF.Abs(k) * z * 0.1f), new Vector3(z * 0.5f, z * (0.45f - 0.07f * MathF.Abs(k)), z * 0.4f), l.Heading + k * 15f, new Color(0.25f, 0.38f, 0.28f)));
                    break;
                case LandmarkKind.Temple:
                    // Five steps of 0.12 z, with sides of 1, 0.82, 0.64, 0.46 and 0.28 z. They end
                    // at 0.6 z, where the spire's base is set.
                    for (int k = 0; k < 5; k++)
                        m.AddSolid(Surface.Stone, mesh => mesh.AddBox(at + new Vector3(0f, k * z * 0.12f, 0f), new Vector3(z * (1f - k * 0.18f), z * 0.12f, z * (1f - k * 0.18f)), l.Heading, new Color(0.45f, 0.42f, 0.38f)));
                    m.AddSolid(Surface.Stone, mesh => mesh.AddPyramid(at + new Vector3(0f, z * 0.6f, 0f), new Vector3(z * 0.2f, z * 0.5f, z * 0.2f), l.Heading, new Color(0.45f, 0.42f, 0.38f)));
                    break;
                case LandmarkKind.Bridge:
                    // Runs for k = -1 and 1: one mast and one lengthwise beam 7 m to either side
                    // of the heading. The mast starts 1 m up and so ends 1 m above the beam's
                    // bottom, passing through it.
                    for (int k = -1; k <= 1; k += 2)
                    {
                        var side = Flat.ToWorld(Flat.DirectionOf(l.Heading + 90f) * 7f * k);
                        m.AddSolid(Surface.Metal, mesh => mesh.AddBox(at + side + new Vector3(0f, 1f, 0f), new Vector3(0.6f, z * 0.35f, 0.6f), l.Heading, new Color(0.8f, 0.25f, 0.2f)));
                        m.AddSolid(Surface.Metal, mesh => mesh.AddBox(at + side + new Vector3(0f, z * 0.35f, 0f), new Vector3(0.5f, 0.5f, z), l.Heading, new Color(0.8f, 0.25f, 0.2f)));
                    }
                    break;
                case LandmarkKind.Strait:
                    // Hills of the far shore, seen across the water.
                    for (int k = -2; k <= 2; k++)
                        m.AddSolid(Surface.Foliage, mesh => mesh.AddPyramid(at + new Vector3(z * 0.6f, -1f, k * z * 0.4f), new Vector3(z * 0.3f, z * 0.15f, z * 0.35f), l.Heading, new Color(0.2f, 0.4f, 0.22f)));
                    break;
                case LandmarkKind.RestArea:
                    // Raised 1 cm so that it does not flicker against level ground at the same
                    // height. It goes to the visible mesh alone; vehicles rest on the ground
                    // below.
                    m[Surface.Asphalt].AddQuad(at + new Vector3(-z * 0.5f, 0.01f, -z * 0.3f), at + new Vector3(-z * 0.5f, 0.01f, z * 0.3f), at + new Vector3(z * 0.5f, 0.01f, z * 0.3f), at + new Vector3(z * 0.5f, 0.01f, -z * 0.3f), AsphaltGrey, Vector3.UnitY);
                    m.AddSolid(Surface.Wall, mesh => mesh.AddBox(at + new Vector3(0f, 0f, z * 0.2f), new Vector3(z * 0.4f, 4f, 8f), l.Heading, new Color(0.9f, 0.88f, 0.8f)));
                    break;
            }
        }
    }
}
