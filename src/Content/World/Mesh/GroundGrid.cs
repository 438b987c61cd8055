using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>
/// The square grid a section's ground is drawn and made solid on, with <see cref="GroundShape"/>'s
/// height at every point. Between the points the solid ground is not the smooth shape but the
/// grid's flat triangles, which stand well off it where it bends sharply (as at the edge of a
/// beach), so whatever must meet the ground follows the triangles.
/// </summary>
internal sealed class GroundGrid
{
    /// <summary>Ground cells stay about this many, whatever the section's size.</summary>
    private const int Cells = 12000;

    /// <summary>Spacing of the heights <see cref="HeightRange"/> takes along a segment.</summary>
    private const float Step = 0.5f;

    private readonly Vector2 _min, _max;
    private readonly float[] _heights;

    public GroundGrid(ConvexArea area, GroundShape shape)
    {
        _min = area.Min;
        _max = area.Max;
        var size = _max - _min;
        Cell = MathF.Max(15f, MathF.Sqrt(size.X * size.Y / Cells));
        CountX = (int)MathF.Ceiling(size.X / Cell);
        CountZ = (int)MathF.Ceiling(size.Y / Cell);
        _heights = new float[(CountX + 1) * (CountZ + 1)];
        for (int j = 0; j <= CountZ; j++)
            for (int i = 0; i <= CountX; i++) _heights[j * (CountX + 1) + i] = shape.Height(Point(i, j));
    }

    public float Cell { get; }

    /// <summary>Cells across (east) and along (north); there is one point more each way.</summary>
    public int CountX { get; }

    public int CountZ { get; }

    /// <summary>Map position of grid point (I, J); the last row and column lie on the area's bounds.</summary>
    public Vector2 Point(int i, int j) => new(MathF.Min(_min.X + i * Cell, _max.X), MathF.Min(_min.Y + j * Cell, _max.Y));

    public float HeightAt(int i, int j) => _heights[j * (CountX + 1) + i];

    /// <summary>Height of the solid ground at P: the cell's two triangles meet on the diagonal from (i + 1, j) to (i, j + 1).</summary>
    public float SurfaceHeight(Vector2 p)
    {
        int i = Index(p.X - _min.X, CountX), j = Index(p.Y - _min.Y, CountZ);
        var a = Point(i, j);
        var d = Point(i + 1, j + 1);
        float s = System.Math.Clamp((p.X - a.X) / (d.X - a.X), 0f, 1f);
        float t = System.Math.Clamp((p.Y - a.Y) / (d.Y - a.Y), 0f, 1f);
        float ha = HeightAt(i, j), hb = HeightAt(i + 1, j), hc = HeightAt(i, j + 1), hd = HeightAt(i + 1, j + 1);
        return s + t <= 1f
            ? ha + s * (hb - ha) + t * (hc - ha)
            : hd + (1f - s) * (hc - hd) + (1f - t) * (hb - hd);
    }

    /// <summary>Lowest and highest the solid ground is along the segment A–B (to a few centimetres on the steepest slope).</summary>
    public (float Low, float High) HeightRange(Vector2 a, Vector2 b)
    {
        int steps = System.Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / Step));
        float low = float.MaxValue, high = float.MinValue;
        for (int k = 0; k <= steps; k++)
        {
            float h = SurfaceHeight(Vector2.Lerp(a, b, (float)k / steps));
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        return (low, high);
    }

    private int Index(float offset, int count) => System.Math.Clamp((int)MathF.Floor(offset / Cell), 0, count - 1);
}
