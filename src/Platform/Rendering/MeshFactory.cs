using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>Meshes built in code, centred on their origin.</summary>
public static class MeshFactory
{
    private static readonly (Vector3 Normal, Vector3 Up)[] BoxFaces =
    {
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
    };

    /// <summary>A box of SIZE; each face shows a whole texture upright as seen from outside (top and bottom with +z up).</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var half = size * 0.5f;
        foreach (var (n, up) in BoxFaces)
        {
            var right = Vector3.Cross(up, -n);
            var c = n * half;
            var r = right * half;
            var u = up * half;
            b.AddFlatQuad(c - r - u, c + r - u, c + r + u, c - r + u, n);
        }
        return b.ToMesh(name);
    }

    /// <summary>An upright quad of WIDTH by HEIGHT in the xy plane facing −z, so a camera looking along +z sees its front.</summary>
    public static Mesh Quad(float width, float height, string name = "Quad")
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        b.AddFlatQuad(new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0), -Vector3.UnitZ);
        return b.ToMesh(name);
    }

    /// <summary>A flat ground of WIDTH (x) by DEPTH (z) facing up, split into cells; the texture spans it once.</summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1, string name = "Plane")
    {
        cellsX = System.Math.Max(1, cellsX);
        cellsZ = System.Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (int z = 0; z <= cellsZ; z++)
        for (int x = 0; x <= cellsX; x++)
        {
            float u = (float)x / cellsX, v = (float)z / cellsZ;
            b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        for (int x = 0; x < cellsX; x++)
        {
            int i = z * row + x;
            b.AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
        }
        return b.ToMesh(name);
    }

    /// <summary>An upright cylinder of RADIUS and HEIGHT around the y axis, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder")
    {
        segments = System.Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            var n = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            float u = (float)s / segments;
            b.AddVertex(n * radius + new Vector3(0, -h, 0), n, new Vector2(u, 0));
            b.AddVertex(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            b.AddQuad(i, i + 2, i + 3, i + 1, SideNormal(s + 0.5f, segments));
        }
        AddCap(b, radius, h, segments, Vector3.UnitY);
        AddCap(b, radius, -h, segments, -Vector3.UnitY);
        return b.ToMesh(name);
    }

    private static Vector3 SideNormal(float s, int segments)
    {
        float angle = s * MathF.Tau / segments;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float angle = s * MathF.Tau / segments;
            float sx = MathF.Sin(angle), cz = MathF.Cos(angle);
            b.AddVertex(new Vector3(sx * radius, y, cz * radius), normal, new Vector2(0.5f + sx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1, normal);
    }
}
