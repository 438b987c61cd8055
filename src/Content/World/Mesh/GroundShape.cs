/*
 * Computes ground height and colour at any map point of one section. The constructor flattens the
 * roads into segments once, because Height measures the distance to all of them on each call.
 * Height starts from relief that fades out near roads, then lets rivers and seas only lower it.
 * ColorAt layers ground, zones and beach, each over the one before. Both depend on the section and
 * the point alone, so equal points get equal results.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Height and colour of a section's ground: gentle relief that flattens toward the roads (which
/// run at height 0), river beds, and the sea floor dropping away from the beach.
/// </summary>
internal sealed class GroundShape
{
    /// <summary>
    /// Relief is zero up to 18 m from a road's edge and full from 160 m. At 89 m, halfway, it is at
    /// half strength.
    /// </summary>
    private const float RoadFlat = 18f;
    private const float ReliefFull = 160f;

    private readonly SectionData _s;
    private readonly (Vector2 A, Vector2 B, float Half)[] _roadSegments;
    private readonly float _relief;

    public GroundShape(SectionData section)
    {
        _s = section;
        _roadSegments = section.Roads.SelectMany(r => Segments(r.Line, r.HalfWidth)).ToArray();
        // The greatest height of the relief in metres; cities, towns and rice fields stay almost
        // flat.
        _relief = section.Ground switch { LandUse.Hills => 28f, LandUse.Plantation => 10f, _ => 3f };
    }

    public static readonly Color Rice = new(0.36f, 0.62f, 0.22f);
    public static readonly Color Plantation = new(0.18f, 0.42f, 0.16f);
    public static readonly Color Hills = new(0.33f, 0.5f, 0.24f);
    public static readonly Color City = new(0.55f, 0.54f, 0.5f);
    public static readonly Color Town = new(0.5f, 0.52f, 0.38f);
    public static readonly Color Sand = new(0.86f, 0.8f, 0.6f);

    /// <summary>
    /// Negative on the road itself. Without any road it returns float.MaxValue, which gives full
    /// relief.
    /// </summary>
    public float DistanceToRoadEdge(Vector2 p)
    {
        float best = float.MaxValue;
        foreach (var (a, b, half) in _roadSegments) best = MathF.Min(best, SegmentDistance(p, a, b) - half);
        return best;
    }

    public float Height(Vector2 p)
    {
        float road = DistanceToRoadEdge(p);
        float t = Smooth((road - RoadFlat) / (ReliefFull - RoadFlat));
        // The ground stays 0.08 below the roads at height 0, so the two surfaces do not coincide.
        float h = -0.08f + t * _relief * Relief(p);
        foreach (var river in _s.Rivers)
        {
            float d = river.Line.Nearest(p).Offset;
            // The bed is a parabola reaching 6 m past each side of the water. A 12 m river digs to
            // -3.58 in the middle, -2.7 at 6 m and -0.08 at 12 m.
            float bank = river.Width * 0.5f + 6f;
            if (d < bank) h = MathF.Min(h, -3.5f * (1f - d * d / (bank * bank)) - 0.08f);
        }
        // Inside a sea the floor is at most -5. Within 60 m of it the beach slopes down from
        // -0.08, for example to -0.83 at 30 m.
        foreach (var sea in _s.Seas)
            if (sea.Area.Contains(p, 60f)) h = MathF.Min(h, sea.Area.Contains(p) ? -5f : -0.08f - (60f - SeaDistance(sea.Area, p)) / 60f * 1.5f);
        return h;
    }

    public Color ColorAt(Vector2 p)
    {
        var c = _s.Ground switch { LandUse.Plantation => Plantation, LandUse.Hills => Hills, LandUse.City => City, LandUse.Town => Town, _ => Rice };
        // Later zones paint over earlier ones. A zone of radius 100 has its full colour up to 70 m
        // and half of it at 85 m.
        foreach (var z in _s.Zones)
        {
            float d = Vector2.Distance(p, z.Centre);
            if (d >= z.Radius) continue;
            var zc = z.Kind switch { LandUse.City => City, LandUse.Town => Town, LandUse.Beach => Sand, LandUse.Plantation => Plantation, LandUse.Hills => Hills, _ => Rice };
            c = Color.Lerp(zc, c, Smooth((d - z.Radius * 0.7f) / (z.Radius * 0.3f)));
        }
        foreach (var sea in _s.Seas)
            if (sea.Area.Contains(p, 40f)) c = Sand;
        // Field patches break up the flat colour.
        float patch = 0.9f + 0.1f * MathF.Sin(p.X * 0.031f) * MathF.Cos(p.Y * 0.027f);
        // The patch factor runs from 0.8 to 1; alpha is set to 1 afterwards so that the ground
        // stays opaque.
        return (c * patch).WithAlpha(1f);
    }

    /// <summary>Sum of a few long waves: 0 to 1, smooth, and the same every run.</summary>
    private static float Relief(Vector2 p)
    {
        // The weights 0.6, 0.3 and 0.1 add up to 1, which keeps the sum between -1 and 1.
        float v = MathF.Sin(p.X * 0.0041f + 1.3f) * MathF.Cos(p.Y * 0.0037f - 0.7f) * 0.6f
                  + MathF.Sin(p.X * 0.011f - p.Y * 0.009f) * 0.3f + MathF.Sin(p.X * 0.023f + p.Y * 0.019f) * 0.1f;
        return 0.5f + 0.5f * v;
    }

    /// <summary>
    /// Finds the distance by widening the area in 5 m steps, so it is rounded up: 12 m away gives
    /// 15.
    /// </summary>
    private static float SeaDistance(ConvexArea area, Vector2 p)
    {
        for (float m = 0f; m <= 60f; m += 5f)
            if (area.Contains(p, m)) return m;
        return 60f;
    }

    /// <summary>
    /// Clamps to 0 to 1 and eases in and out, so slopes and colours blend without a crease.
    /// </summary>
    private static float Smooth(float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static IEnumerable<(Vector2, Vector2, float)> Segments(RoadLine line, float half)
    {
        for (int i = 0; i < line.Points.Count - 1; i++) yield return (line.Points[i], line.Points[i + 1], half);
    }

    /// <summary>
    /// Projects P onto the line through A and B, clamped so that points beyond an end are measured
    /// to that end.
    /// </summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
