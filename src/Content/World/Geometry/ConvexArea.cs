/*
 * Keeps a convex polygon with its corners counter-clockwise, so the inside lies to the left of its
 * edges. TryCreate checks a list of points and turns a clockwise one round, while Rectangle lists
 * its corners in that order directly. Contains and Overlaps read which side of an edge a point
 * lies on, so both depend on the order.
 */
using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A convex polygon on the map; sections and sea areas are described by one.</summary>
public sealed class ConvexArea
{
    private readonly Vector2[] _points;

    private ConvexArea(Vector2[] counterClockwise)
    {
        _points = counterClockwise;
        Min = new Vector2(_points.Min(p => p.X), _points.Min(p => p.Y));
        Max = new Vector2(_points.Max(p => p.X), _points.Max(p => p.Y));
    }

    public IReadOnlyList<Vector2> Points => _points;

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>
    /// Middle of the bounding box, not the centroid: corners (0, 0), (6, 0), (0, 6) give (3, 3)
    /// rather than (2, 2).
    /// </summary>
    public Vector2 Centre => (Min + Max) * 0.5f;

    /// <summary>
    /// With MIN below MAX on both axes the corners run counter-clockwise.
    /// </summary>
    public static ConvexArea Rectangle(Vector2 min, Vector2 max) =>
        new(new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) });

    /// <summary>The area of POINTS in either winding, or why they do not make one.</summary>
    public static ConvexArea? TryCreate(IReadOnlyList<Vector2> points, out string? problem)
    {
        problem = null;
        if (points.Count < 3)
        {
            problem = "needs at least three points";
            return null;
        }
        float sign = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            // Positive for a left turn at point i + 1, negative for a right turn.
            float turn = Flat.Cross(points[(i + 1) % points.Count] - points[i], points[(i + 2) % points.Count] - points[(i + 1) % points.Count]);
            if (MathF.Abs(turn) < 1e-3f)
            {
                problem = $"point {(i + 1) % points.Count} makes no corner (repeated or in line with its neighbours)";
                return null;
            }
            if (sign != 0f && MathF.Sign(turn) != MathF.Sign(sign))
            {
                problem = "is not convex";
                return null;
            }
            sign = turn;
        }
        var ordered = points.ToArray();
        if (sign < 0f) Array.Reverse(ordered);
        return new ConvexArea(ordered);
    }

    /// <summary>Inside or on the edge, within MARGIN metres.</summary>
    public bool Contains(Vector2 p, float margin = 0f)
    {
        for (int i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var edge = _points[(i + 1) % _points.Length] - a;
            // Dividing by the edge's length gives metres to its left: for edge (0, 0) to (10, 0)
            // and p (5, −1), −10 / 10 = −1, which is outside unless MARGIN is at least 1.
            if (Flat.Cross(edge, p - a) / edge.Length() < -margin) return false;
        }
        return true;
    }

    /// <summary>Whether the interiors share more than a sliver; touching edges do not count.</summary>
    public bool Overlaps(ConvexArea other, float tolerance = 0.01f) =>
        !HasSeparatingEdge(this, other, tolerance) && !HasSeparatingEdge(other, this, tolerance);

    /// <summary>
    /// True when some edge of A has no corner of B more than TOLERANCE inside it. Overlaps asks
    /// both ways round because the separating edge may belong to either polygon.
    /// </summary>
    private static bool HasSeparatingEdge(ConvexArea a, ConvexArea b, float tolerance)
    {
        for (int i = 0; i < a._points.Length; i++)
        {
            var p = a._points[i];
            var inward = Flat.LeftOf(Vector2.Normalize(a._points[(i + 1) % a._points.Length] - p));
            bool allOutside = true;
            foreach (var q in b._points)
                if (Vector2.Dot(q - p, inward) > tolerance) { allOutside = false; break; }
            if (allOutside) return true;
        }
        return false;
    }
}
