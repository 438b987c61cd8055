using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>The collision triangles within a radius of a map point, with the two ray questions a drive line asks of them.</summary>
public sealed class NearbyTriangles
{
    private readonly List<(Vector3 A, Vector3 B, Vector3 C)> _triangles = new();

    public NearbyTriangles(MeshData mesh, Vector2 centre, float radius)
    {
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var min = Vector2.Min(Flat.FromWorld(a), Vector2.Min(Flat.FromWorld(b), Flat.FromWorld(c)));
            var max = Vector2.Max(Flat.FromWorld(a), Vector2.Max(Flat.FromWorld(b), Flat.FromWorld(c)));
            if (Vector2.Distance(Vector2.Clamp(centre, min, max), centre) <= radius) _triangles.Add((a, b, c));
        }
    }

    /// <summary>Height of the highest surface under P below 5 m, as a wheel's ray from above finds it.</summary>
    public bool Top(Vector2 p, out float y)
    {
        const float from = 5f;
        var origin = Flat.ToWorld(p, from);
        float nearest = float.MaxValue;
        foreach (var (a, b, c) in _triangles)
            if (RayTriangle.Hit(origin, -Vector3.UnitY, a, b, c, out float t) && t < nearest) nearest = t;
        y = from - nearest;
        return nearest < float.MaxValue;
    }

    /// <summary>Whether any triangle lies across the segment FROM–TO.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-4f) return false;
        d /= length;
        foreach (var (a, b, c) in _triangles)
            if (RayTriangle.Hit(from, d, a, b, c, out float t) && t <= length) return true;
        return false;
    }
}
