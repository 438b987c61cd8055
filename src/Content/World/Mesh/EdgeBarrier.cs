using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Closes a section: a wall all round its area, a little inside the edge, rising from below the
/// ground to well above a vehicle's bumper wherever the ground goes. It stands across the road
/// ends of the hand-overs too, where a red and white board marks it; a hand-over moves the
/// vehicle long before it gets there. Over the sea it is collision only: the sea's "Laut"
/// volume ends the trip before the water is crossed.
/// </summary>
internal static class EdgeBarrier
{
    /// <summary>How far inside the area the wall's face stands, so two neighbours' walls never touch.</summary>
    public const float Inset = 1.5f;

    public const float Height = 2.8f;

    /// <summary>How far below the ground the wall reaches, so no dip of the ground opens a gap under it.</summary>
    private const float Below = 3f;

    private const float Thickness = 0.5f;

    /// <summary>Length of one piece: short enough that its foot follows the ground's relief.</summary>
    private const float Piece = 8f;

    private static readonly Color WallColour = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Red = new(0.8f, 0.12f, 0.1f);
    private static readonly Color White = new(0.95f, 0.95f, 0.92f);

    public static void Build(SectionData s, GroundGrid ground, SectionMeshes m)
    {
        var corners = InsetCorners(s.Area, Inset);
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var along = Vector2.Normalize(b - a);
            var inward = Flat.LeftOf(along);
            int pieces = System.Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Piece));
            for (int k = 0; k < pieces; k++)
            {
                var p = Vector2.Lerp(a, b, (float)k / pieces);
                var q = Vector2.Lerp(a, b, (float)(k + 1) / pieces);
                // A box per piece, its foot below the lowest of the solid ground under it and its top above the highest.
                var (lowest, highest) = ground.HeightRange(p, q);
                float low = lowest - Below, high = highest + Height;
                var foot = Flat.ToWorld((p + q) * 0.5f - inward * (Thickness * 0.5f), low);
                var size = new Vector3(Thickness, high - low, Vector2.Distance(p, q));
                void Shape(MeshData mesh) => mesh.AddBox(foot, size, Flat.HeadingOf(along), WallColour);
                if (OverSea(s, (p + q) * 0.5f)) Shape(m.Collision);
                else m.AddSolid(Surface.Wall, Shape);
            }
        }
        foreach (var h in s.HandOvers) EndBoard(s.RequireRoad(h.RoadId), h.End, m, s.Area);
    }

    /// <summary>A red and white striped board on the wall across the end of ROAD.</summary>
    private static void EndBoard(RoadData road, RoadEnd end, SectionMeshes m, ConvexArea area)
    {
        var tip = end == RoadEnd.Start ? road.Line.PointAt(0f) : road.Line.PointAt(road.Line.Length);
        var outward = end == RoadEnd.Start ? -road.Line.DirectionAt(0f) : road.Line.DirectionAt(road.Line.Length);
        float toWall = DistanceToEdge(area, tip, outward) - Inset - 0.05f;
        var centre = tip + outward * MathF.Max(0f, toWall);
        var across = Flat.LeftOf(outward);
        float half = road.HalfWidth + 1.5f;
        const float stripe = 1f;
        int stripes = (int)MathF.Ceiling(2f * half / stripe);
        for (int k = 0; k < stripes; k++)
        {
            float from = -half + k * stripe, to = MathF.Min(from + stripe, half);
            var foot = Flat.ToWorld(centre + across * ((from + to) * 0.5f) - outward * 0.05f, 0.4f);
            var colour = k % 2 == 0 ? Red : White;
            m.AddSolid(Surface.Wall, mesh => mesh.AddBox(foot, new Vector3(to - from, 1.8f, 0.1f), Flat.HeadingOf(outward), colour));
        }
    }

    private static bool OverSea(SectionData s, Vector2 p)
    {
        foreach (var sea in s.Seas)
            if (sea.Area.Contains(p, Inset + Thickness + 1f)) return true;
        return false;
    }

    /// <summary>Corners of the area moved INSET metres in along both of their edges.</summary>
    private static Vector2[] InsetCorners(ConvexArea area, float inset)
    {
        var pts = area.Points;
        var corners = new Vector2[pts.Count];
        for (int i = 0; i < pts.Count; i++)
        {
            var prev = pts[(i + pts.Count - 1) % pts.Count];
            var at = pts[i];
            var next = pts[(i + 1) % pts.Count];
            var n1 = Flat.LeftOf(Vector2.Normalize(at - prev));
            var n2 = Flat.LeftOf(Vector2.Normalize(next - at));
            // The point INSET from both edges lies along the bisector of their inward normals.
            var bisector = Vector2.Normalize(n1 + n2);
            corners[i] = at + bisector * (inset / Vector2.Dot(bisector, n1));
        }
        return corners;
    }

    /// <summary>Metres from P along DIRECTION to the area's edge.</summary>
    private static float DistanceToEdge(ConvexArea area, Vector2 p, Vector2 direction)
    {
        float best = float.MaxValue;
        var pts = area.Points;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var edge = pts[(i + 1) % pts.Count] - a;
            var inward = Flat.LeftOf(Vector2.Normalize(edge));
            float approach = -Vector2.Dot(direction, inward);
            if (approach <= 1e-4f) continue;
            best = MathF.Min(best, Vector2.Dot(p - a, inward) / approach);
        }
        return best == float.MaxValue ? 0f : best;
    }
}
