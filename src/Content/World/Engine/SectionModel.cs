using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// A section's geometry in the engine's own types, made on a worker thread so that the main
/// thread only creates objects: renderer meshes cut to the 16-bit vertex limit and the static
/// collision triangles in tiles small enough to add one per frame.
/// </summary>
public sealed class SectionModel
{
    /// <summary>Triangles per collision tile at most: adding one to the physics world costs a few milliseconds.</summary>
    public const int TileTriangles = 250;

    private SectionModel(SectionMeshes source) => Source = source;

    public SectionMeshes Source { get; }

    public List<(Surface Surface, Mesh Mesh)> Parts { get; } = new();

    public List<CollisionTile> Collision { get; } = new();

    public static SectionModel From(SectionMeshes source)
    {
        var model = new SectionModel(source);
        foreach (var surface in Enum.GetValues<Surface>())
        {
            if (!source.Visual.TryGetValue(surface, out var data) || data.TriangleCount == 0) continue;
            foreach (var part in MeshSplitter.Split(ToRenderMesh(data, $"{surface}")))
                model.Parts.Add((surface, part));
        }
        model.Collision.AddRange(CollisionTile.Cut(source.Collision, TileTriangles));
        return model;
    }

    /// <summary>The renderer's front is the side from which corners run the other way round than ours: swap two of each.</summary>
    internal static Mesh ToRenderMesh(MeshData data, string name)
    {
        var indices = new int[data.Indices.Count];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            indices[t] = data.Indices[t];
            indices[t + 1] = data.Indices[t + 2];
            indices[t + 2] = data.Indices[t + 1];
        }
        return new Mesh(name)
        {
            Vertices = data.Positions.ToArray(),
            Normals = data.Normals.ToArray(),
            Colors = data.Colors.ToArray(),
            Uv = new Vector2[data.VertexCount],
            Indices = indices,
        };
    }
}
