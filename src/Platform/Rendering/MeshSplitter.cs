/*
 * Walks a mesh's triangles in order and packs them greedily into parts, starting a new part when
 * the next triangle's unseen corners would pass the limit. Split keeps a table from old to new
 * vertex numbers for the current part, NewCorners asks it what a triangle would add, and Part
 * copies the chosen vertices out. A vertex used by triangles in two parts is copied into both.
 */
using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Cuts a mesh into parts of at most a given number of vertices, keeping whole triangles, for
/// backends whose index buffers are 16 bits.
/// </summary>
public static class MeshSplitter
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which fits an unsigned 16-bit value.
    /// </summary>
    public const int SixteenBitLimit = 65535;

    public static List<Mesh> Split(Mesh mesh, int maxVertices = SixteenBitLimit)
    {
        // A triangle can need three vertices, so a smaller limit could never hold one.
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        var parts = new List<Mesh>();
        if (mesh.VertexCount <= maxVertices)
        {
            // A mesh within the limit is returned as the same instance, not a copy.
            parts.Add(mesh);
            return parts;
        }

        // New number of each old vertex in the current part, or -1 while it has none.
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var indices = new List<int>();
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            // The test comes before any corner is added, so a triangle is never cut. As it adds at
            // most three vertices and the limit is at least three, a part closed here is never
            // empty.
            if (used.Count + NewCorners(idx, t, remap) > maxVertices)
            {
                parts.Add(Part(mesh, used, indices, parts.Count));
                // Only the entries this part touched are reset, which avoids clearing the whole
                // table for each part.
                foreach (int u in used) remap[u] = -1;
                used.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int old = idx[t + k];
                if (remap[old] < 0)
                {
                    remap[old] = used.Count;
                    used.Add(old);
                }
                indices.Add(remap[old]);
            }
        }
        if (indices.Count > 0) parts.Add(Part(mesh, used, indices, parts.Count));
        return parts;
    }

    /// <summary>Corners of triangle T not yet in the current part, each counted once.</summary>
    private static int NewCorners(int[] idx, int t, int[] remap)
    {
        int a = idx[t], b = idx[t + 1], c = idx[t + 2];
        int fresh = remap[a] < 0 ? 1 : 0;
        // Repeated corners count once: 5, 5, 7 with neither in the part gives 2.
        if (b != a && remap[b] < 0) fresh++;
        if (c != a && c != b && remap[c] < 0) fresh++;
        return fresh;
    }

    private static Mesh Part(Mesh mesh, List<int> used, List<int> indices, int number)
    {
        var vertices = new Vector3[used.Count];
        var normals = mesh.Normals != null ? new Vector3[used.Count] : null;
        var uv = mesh.Uv != null ? new Vector2[used.Count] : null;
        var colors = mesh.Colors != null ? new Color[used.Count] : null;
        for (int i = 0; i < used.Count; i++)
        {
            int old = used[i];
            vertices[i] = mesh.Vertices[old];
            if (normals != null) normals[i] = mesh.Normals![old];
            if (uv != null) uv[i] = mesh.Uv![old];
            if (colors != null) colors[i] = mesh.Colors![old];
        }
        return new Mesh($"{mesh.Name} part {number + 1}") { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Indices = indices.ToArray() };
    }
}
