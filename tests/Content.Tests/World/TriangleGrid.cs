/*
 * Files triangles by map square so that a ray question tests only those near it. The constructor
 * puts each kept triangle in every square its bounding rectangle touches, and Top and Crosses then
 * collect candidates through Near and test them with RayTriangle. Filing and lookup share Keys, so
 * both must go on using the same squares.
 */
using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// A whole section's triangles (those KEEP accepts by their face normal) filed by 10 m map squares,
/// for the many short ray questions a check along every side asks.
/// </summary>
public sealed class TriangleGrid
{
    private const float Cell = 10f;
    /// <summary>
    /// Rays from above start at this height, so Top sees only what lies below it.
    /// </summary>
    private const float Above = 1000f;

    private readonly Dictionary<(int X, int Z), List<(Vector3 A, Vector3 B, Vector3 C)>> _cells = new();

    public TriangleGrid(IEnumerable<MeshData> meshes, Func<Vector3, bool> keep)
    {
        foreach (var mesh in meshes)
        {
            for (int t = 0; t < mesh.Indices.Count; t += 3)
            {
                var a = mesh.Positions[mesh.Indices[t]];
                var b = mesh.Positions[mesh.Indices[t + 1]];
                var c = mesh.Positions[mesh.Indices[t + 2]];
                var normal = Vector3.Cross(b - a, c - a);
                // A triangle with almost no area has no usable normal, so it is dropped before
                // normalizing.
                if (normal.LengthSquared() < 1e-12f || !keep(Vector3.Normalize(normal))) continue;
                var min = Vector2.Min(Flat.FromWorld(a), Vector2.Min(Flat.FromWorld(b), Flat.FromWorld(c)));
                var max = Vector2.Max(Flat.FromWorld(a), Vector2.Max(Flat.FromWorld(b), Flat.FromWorld(c)));
                foreach (var key in Keys(min, max))
                {
                    if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new();
                    list.Add((a, b, c));
                }
            }
        }
    }

    /// <summary>Height of the highest triangle over P.</summary>
    public bool Top(Vector2 p, out float y)
    {
        var origin = Flat.ToWorld(p, Above);
        float nearest = float.MaxValue;
        foreach (var (a, b, c) in Near(p, p))
            if (RayTriangle.Hit(origin, -Vector3.UnitY, a, b, c, out float t) && t < nearest) nearest = t;
        // The ray points straight down with unit length, so a hit 988 m along it lies at height
        // 12. Y means nothing when the result is false.
        y = Above - nearest;
        return nearest < float.MaxValue;
    }

    /// <summary>Whether any triangle lies across the segment FROM–TO.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        d /= length;
        foreach (var (a, b, c) in Near(Flat.FromWorld(from), Flat.FromWorld(to)))
            if (RayTriangle.Hit(from, d, a, b, c, out float t) && t <= length) return true;
        return false;
    }

    /// <summary>
    /// A triangle filed in several squares can come back more than once, which changes neither a
    /// nearest hit nor a yes-or-no answer.
    /// </summary>
    private IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Near(Vector2 p, Vector2 q)
    {
        foreach (var key in Keys(Vector2.Min(p, q), Vector2.Max(p, q)))
            if (_cells.TryGetValue(key, out var list))
                foreach (var triangle in list) yield return triangle;
    }

    private static IEnumerable<(int, int)> Keys(Vector2 min, Vector2 max)
    {
        // Floor, unlike a plain cast, keeps squares even across zero: -3 / 10 goes to square -1,
        // not 0. Both ends are included, so a single point still yields its square.
        for (int x = (int)MathF.Floor(min.X / Cell); x <= (int)MathF.Floor(max.X / Cell); x++)
            for (int z = (int)MathF.Floor(min.Y / Cell); z <= (int)MathF.Floor(max.Y / Cell); z++) yield return (x, z);
    }
}
