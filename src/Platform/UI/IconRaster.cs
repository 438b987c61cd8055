using System.Numerics;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A square coverage mask drawn with anti-aliased shapes. Shapes are given in a 100×100 design
/// space (y down) and measured by signed distance, so edges stay smooth at any size.
/// </summary>
public sealed class IconRaster
{
    private readonly float[] _coverage;
    private readonly float _scale;

    public IconRaster(int size)
    {
        Size = size;
        _coverage = new float[size * size];
        _scale = size / 100f;
    }

    public int Size { get; }

    /// <summary>When set, shapes erase instead of adding.</summary>
    public bool Cutting { get; set; }

    public IconRaster Circle(float cx, float cy, float r) =>
        Shape(p => Vector2.Distance(p, new Vector2(cx, cy)) - r);

    public IconRaster Ring(float cx, float cy, float r, float width) =>
        Shape(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width * 0.5f);

    /// <summary>A ring segment with round ends, clockwise from START to END degrees (0 = right, 90 = down).</summary>
    public IconRaster Arc(float cx, float cy, float r, float width, float startDegrees, float endDegrees)
    {
        var c = new Vector2(cx, cy);
        float a0 = startDegrees * MathF.PI / 180f, a1 = endDegrees * MathF.PI / 180f;
        var e0 = c + r * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var e1 = c + r * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        float span = Wrap(a1 - a0);
        return Shape(p =>
        {
            var d = p - c;
            float a = Wrap(MathF.Atan2(d.Y, d.X) - a0);
            float dist = a <= span ? MathF.Abs(d.Length() - r) : MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1));
            return dist - width * 0.5f;
        });
    }

    /// <summary>A stroke with round ends.</summary>
    public IconRaster Line(float x0, float y0, float x1, float y1, float width)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        return Shape(p => SegmentDistance(p, a, b) - width * 0.5f);
    }

    public IconRaster RoundedRect(float x, float y, float w, float h, float radius)
    {
        var half = new Vector2(w, h) * 0.5f;
        var centre = new Vector2(x, y) + half;
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Shape(p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    /// <summary>A filled polygon (even-odd), points in order.</summary>
    public IconRaster Polygon(params Vector2[] points) => Shape(p =>
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    });

    /// <summary>A polygon spun about a centre, for gear teeth and the like.</summary>
    public IconRaster Rotated(float cx, float cy, float degrees, params Vector2[] points)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy));
        var moved = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) moved[i] = Vector2.Transform(points[i], turn);
        return Polygon(moved);
    }

    /// <summary>White pixels whose alpha is the coverage.</summary>
    public byte[] ToRgba()
    {
        var px = new byte[_coverage.Length * 4];
        for (int i = 0; i < _coverage.Length; i++)
        {
            px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = 255;
            px[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(_coverage[i], 0f, 1f) * 255f);
        }
        return px;
    }

    private IconRaster Shape(Func<Vector2, float> distance)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / _scale, (y + 0.5f) / _scale);
                // Distance in pixels, half a pixel of ramp on each side of the edge.
                float cover = Math.Clamp(0.5f - distance(p) * _scale, 0f, 1f);
                ref float c = ref _coverage[y * Size + x];
                c = Cutting ? c * (1f - cover) : MathF.Max(c, cover);
            }
        return this;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Wrap(float radians)
    {
        float r = radians % (2f * MathF.PI);
        return r < 0f ? r + 2f * MathF.PI : r;
    }
}
