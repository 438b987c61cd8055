using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>
/// A road's centre line: straight segments between its points, measured by distance from the
/// first point. Every query clamps the distance to the line.
/// </summary>
public sealed class RoadLine
{
    private readonly Vector2[] _points;
    private readonly float[] _startOf;

    public RoadLine(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 2) throw new ArgumentException("A road line needs at least two points.", nameof(points));
        _points = points.ToArray();
        _startOf = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++)
            _startOf[i] = _startOf[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        Length = _startOf[^1];
    }

    public IReadOnlyList<Vector2> Points => _points;

    public float Length { get; }

    public Vector2 Start => _points[0];

    public Vector2 End => _points[^1];

    /// <summary>Distance along the line of point INDEX.</summary>
    public float DistanceOfPoint(int index) => _startOf[index];

    public Vector2 PointAt(float distance)
    {
        int i = SegmentAt(distance, out float t);
        return Vector2.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>Unit direction of travel at DISTANCE (the segment's direction).</summary>
    public Vector2 DirectionAt(float distance)
    {
        int i = SegmentAt(distance, out _);
        return SegmentDirection(i);
    }

    public float HeadingAt(float distance) => Flat.HeadingOf(DirectionAt(distance));

    /// <summary>
    /// Unit side vector to the left of travel at point INDEX, mitred between the two segments
    /// that meet there so offset lines keep their width around bends; its length is the mitre
    /// factor (at most 2).
    /// </summary>
    public Vector2 MitreAt(int index)
    {
        var before = SegmentDirection(System.Math.Max(index - 1, 0));
        var after = SegmentDirection(System.Math.Min(index, _points.Length - 2));
        var left = Flat.LeftOf(before) + Flat.LeftOf(after);
        if (left.LengthSquared() < 1e-6f) return Flat.LeftOf(after);
        left = Vector2.Normalize(left);
        float cos = Vector2.Dot(left, Flat.LeftOf(after));
        return left / MathF.Max(cos, 0.5f);
    }

    /// <summary>The point of the line closest to P.</summary>
    public RoadPoint Nearest(Vector2 p)
    {
        var best = new RoadPoint(0f, _points[0], float.MaxValue);
        for (int i = 0; i < _points.Length - 1; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? System.Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var q = a + ab * t;
            float d = Vector2.Distance(p, q);
            if (d < best.Offset) best = new RoadPoint(_startOf[i] + t * MathF.Sqrt(len2), q, d);
        }
        return best;
    }

    /// <summary>Distances from START to END (either order) every SPACING metres, both ends included.</summary>
    public List<float> Sample(float spacing, float start = 0f, float end = float.NaN)
    {
        if (float.IsNaN(end)) end = Length;
        var list = new List<float>();
        float span = MathF.Abs(end - start);
        int steps = System.Math.Max(1, (int)MathF.Ceiling(span / spacing - 1e-4f));
        for (int i = 0; i <= steps; i++) list.Add(start + (end - start) * i / steps);
        return list;
    }

    /// <summary>Where this line and segment A–B cross, as distances along this line.</summary>
    public IEnumerable<float> Crossings(Vector2 a, Vector2 b)
    {
        for (int i = 0; i < _points.Length - 1; i++)
        {
            var p = _points[i];
            var r = _points[i + 1] - p;
            var s = b - a;
            float denom = Flat.Cross(r, s);
            if (MathF.Abs(denom) < 1e-6f) continue;
            float t = Flat.Cross(a - p, s) / denom;
            float u = Flat.Cross(a - p, r) / denom;
            if (t >= 0f && t <= 1f && u >= 0f && u <= 1f) yield return _startOf[i] + t * r.Length();
        }
    }

    private Vector2 SegmentDirection(int i)
    {
        var d = _points[i + 1] - _points[i];
        return d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    private int SegmentAt(float distance, out float t)
    {
        distance = System.Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(_startOf, distance);
        int i = hi >= 0 ? hi : ~hi - 1;
        i = System.Math.Clamp(i, 0, _points.Length - 2);
        float len = _startOf[i + 1] - _startOf[i];
        t = len > 0f ? (distance - _startOf[i]) / len : 0f;
        return i;
    }
}
