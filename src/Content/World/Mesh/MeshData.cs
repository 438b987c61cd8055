using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Triangles as plain arrays (positions, normals, colours, indices), independent of any renderer
/// or physics type. Triangles wind counter-clockwise seen from outside (from above for the ground).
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

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from the side its normal points to.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, b - a));
        int i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddTriangle(i, i + 2, i + 1);
        AddTriangle(i, i + 3, i + 2);
    }

    /// <summary>A box standing on BASE (its bottom centre), turned HEADING degrees about y.</summary>
    public void AddBox(Vector3 bottomCentre, Vector3 size, float heading, Color color, bool bottom = false)
    {
        var rot = Flat.Rotation(heading);
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => bottomCentre + Vector3.Transform(new Vector3(x * h.X, y * size.Y, z * h.Z), rot);
        Vector3 a = P(-1, 0, -1), b = P(1, 0, -1), c = P(1, 0, 1), d = P(-1, 0, 1);
        Vector3 e = P(-1, 1, -1), f = P(1, 1, -1), g = P(1, 1, 1), k = P(-1, 1, 1);
        AddQuad(e, k, g, f, color); // top
        AddQuad(a, e, f, b, color); // -z
        AddQuad(b, f, g, c, color); // +x
        AddQuad(c, g, k, d, color); // +z
        AddQuad(d, k, e, a, color); // -x
        if (bottom) AddQuad(a, b, c, d, color);
    }

    /// <summary>A four-sided pyramid (roofs, crowns, mountains).</summary>
    public void AddPyramid(Vector3 bottomCentre, Vector3 size, float heading, Color color)
    {
        var rot = Flat.Rotation(heading);
        var h = size * 0.5f;
        Vector3 P(float x, float z) => bottomCentre + Vector3.Transform(new Vector3(x * h.X, 0f, z * h.Z), rot);
        var top = bottomCentre + new Vector3(0f, size.Y, 0f);
        Vector3[] ring = [P(-1, -1), P(-1, 1), P(1, 1), P(1, -1)];
        for (int i = 0; i < 4; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % 4];
            var n = Vector3.Normalize(Vector3.Cross(b - a, top - a));
            int v = AddVertex(a, n, color);
            AddVertex(b, n, color);
            AddVertex(top, n, color);
            AddTriangle(v, v + 2, v + 1);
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
