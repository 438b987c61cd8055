/*
 * Bakes several placed meshes into a single set of vertex and index arrays. Combine first totals
 * the sizes, then appends the parts one after another, moving positions and normals by each part's
 * transform and shifting its indices past the vertices already written. StaticBatcher calls it
 * with transforms that lead into the batch root's space.
 */
using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>Joins meshes, each placed by its own transform, into one.</summary>
public static class MeshMerge
{
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "Combined")
    {
        int vertexCount = 0, indexCount = 0;
        bool colors = false;
        foreach (var (mesh, _) in parts)
        {
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Indices.Length;
            // One coloured part is enough to give the result a colour array; vertices of parts
            // without colours then become white.
            colors |= mesh.Colors != null;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colorArray = colors ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        int v0 = 0, i0 = 0;
        foreach (var (mesh, transform) in parts)
        {
            Matrix4x4.Invert(transform, out var inverse);
            // The inverse transpose keeps normals perpendicular to surfaces under uneven scaling.
            // A transform with no inverse gives NaN here, which fails the length test below, so
            // the normal falls back to straight up.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var src = mesh.Vertices;
            for (int i = 0; i < src.Length; i++)
            {
                vertices[v0 + i] = Vector3.Transform(src[i], transform);
                var n = mesh.Normals != null ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[v0 + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (mesh.Uv != null) uv[v0 + i] = mesh.Uv[i];
                if (colorArray != null) colorArray[v0 + i] = mesh.Colors?[i] ?? Color.White;
            }
            // A mirroring transform turns every triangle over; swap two corners to keep the front.
            bool mirrored = transform.GetDeterminant() < 0f;
            var idx = mesh.Indices;
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                // With v0 at 100, triangle 0, 1, 2 becomes 100, 101, 102, or 100, 102, 101 when
                // mirrored.
                indices[i0 + t] = v0 + idx[t];
                indices[i0 + t + 1] = v0 + idx[mirrored ? t + 2 : t + 1];
                indices[i0 + t + 2] = v0 + idx[mirrored ? t + 1 : t + 2];
            }
            v0 += src.Length;
            i0 += idx.Length;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Colors = colorArray, Indices = indices };
    }
}
