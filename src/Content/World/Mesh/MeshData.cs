using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Triangles as plain arrays (positions, normals, colours, indices), independent of any renderer
/// or physics type. A triangle's front is the side that (b − a) × (c − a) points to, as the
/// physics meshes want it; faces are added with the side they face, so callers never order
/// corners by hand. Normals point out of the front.
/// </summary>
public sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int TriangleCount => Indices.Count / 3;

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 p, Vector3 normal, Color color)
    {
        Positions.Add(p);
        Normals.Add(normal);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad over corners a-b-c-d in order around its edge, its front toward FACING.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 facing)
    {
        // The diagonals' cross product stays sound when one edge of the quad has shrunk to nothing.
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, facing) < 0f)
        {
            (b, d) = (d, b);
            n = -n;
        }
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A box standing on its bottom centre, turned HEADING degrees about y, every face outward.</summary>
    public void AddBox(Vector3 bottomCentre, Vector3 size, float heading, Color color, bool bottom = false)
    {
        var rot = Flat.Rotation(heading);
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => bottomCentre + Vector3.Transform(new Vector3(x * h.X, y * size.Y, z * h.Z), rot);
        Vector3 Out(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), rot);
        Vector3 a = P(-1, 0, -1), b = P(1, 0, -1), c = P(1, 0, 1), d = P(-1, 0, 1);
        Vector3 e = P(-1, 1, -1), f = P(1, 1, -1), g = P(1, 1, 1), k = P(-1, 1, 1);
        AddQuad(e, f, g, k, color, Vector3.UnitY);
        AddQuad(a, b, f, e, color, Out(0, 0, -1));
        AddQuad(b, c, g, f, color, Out(1, 0, 0));
        AddQuad(c, d, k, g, color, Out(0, 0, 1));
        AddQuad(d, a, e, k, color, Out(-1, 0, 0));
        if (bottom) AddQuad(a, b, c, d, color, -Vector3.UnitY);
    }

    /// <summary>A four-sided pyramid (roofs, crowns, mountains), sides outward, no floor.</summary>
    public void AddPyramid(Vector3 bottomCentre, Vector3 size, float heading, Color color)
    {
        var rot = Flat.Rotation(heading);
        var h = size * 0.5f;
        Vector3 P(float x, float z) => bottomCentre + Vector3.Transform(new Vector3(x * h.X, 0f, z * h.Z), rot);
        var top = bottomCentre + new Vector3(0f, size.Y, 0f);
        Span<Vector3> ring = [P(-1, -1), P(-1, 1), P(1, 1), P(1, -1)];
        for (int i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            var n = Vector3.Cross(b - a, top - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, (a + b) * 0.5f - bottomCentre) < 0f)
            {
                (a, b) = (b, a);
                n = -n;
            }
            int v = AddVertex(a, n, color);
            AddVertex(b, n, color);
            AddVertex(top, n, color);
            AddTriangle(v, v + 1, v + 2);
        }
    }

    public void Append(MeshData other)
    {
        int offset = Positions.Count;
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        Colors.AddRange(other.Colors);
        foreach (int i in other.Indices) Indices.Add(i + offset);
    }
}
