using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.World;

/// <summary>
/// The static collision triangles of one square of a section, wound as the physics wants
/// (front = (b − a) × (c − a)), the mesher's winding kept as it is. Tiles are cut small enough that
/// adding one to the physics world stays a small part of a frame.
/// </summary>
public sealed class CollisionTile
{
    private CollisionTile(Vector2 min, Vector2 max, Vector3[] vertices, int[] indices)
    {
        Min = min;
        Max = max;
        Vertices = vertices;
        Indices = indices;
        Physics = CollisionMesh.Build(vertices, indices, faceUpward: false);
    }

    /// <summary>Map corners of the square whose triangles (by centroid) the tile holds.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public Vector3[] Vertices { get; }

    public int[] Indices { get; }

    /// <summary>The physics shapes, built with the tile (on the section's worker) so joining the world later costs little.</summary>
    public CollisionMesh Physics { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Map metres from P to the tile's square (0 inside).</summary>
    public float DistanceTo(Vector2 p) => Vector2.Distance(p, Vector2.Clamp(p, Min, Max));

    /// <summary>Splits the mesh's area into quarters until each holds at most MAXTRIANGLES (by centroid) or is MINSIZE wide.</summary>
    public static List<CollisionTile> Cut(MeshData mesh, int maxTriangles, float minSize = 20f)
    {
        var tiles = new List<CollisionTile>();
        int n = mesh.TriangleCount;
        if (n == 0) return tiles;
        var centroids = new Vector2[n];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int t = 0; t < n; t++)
        {
            var c = (mesh.Positions[mesh.Indices[3 * t]] + mesh.Positions[mesh.Indices[3 * t + 1]] + mesh.Positions[mesh.Indices[3 * t + 2]]) / 3f;
            centroids[t] = new Vector2(c.X, c.Z);
            min = Vector2.Min(min, centroids[t]);
            max = Vector2.Max(max, centroids[t]);
        }
        // A square root keeps the quarters square, so tiles near a point are found by distance alone.
        float side = MathF.Max(max.X - min.X, max.Y - min.Y) + 1e-3f;
        var all = new List<int>(n);
        for (int t = 0; t < n; t++) all.Add(t);
        Split(mesh, centroids, all, min, side, maxTriangles, minSize, tiles);
        return tiles;
    }

    private static void Split(MeshData mesh, Vector2[] centroids, List<int> triangles, Vector2 min, float side, int maxTriangles, float minSize,
        List<CollisionTile> into)
    {
        if (triangles.Count == 0) return;
        if (triangles.Count <= maxTriangles || side <= minSize)
        {
            into.Add(Make(mesh, triangles, min, min + new Vector2(side)));
            return;
        }
        float half = side * 0.5f;
        var quarters = new List<int>[4];
        for (int q = 0; q < 4; q++) quarters[q] = new List<int>();
        foreach (int t in triangles)
        {
            var c = centroids[t];
            int q = (c.X >= min.X + half ? 1 : 0) + (c.Y >= min.Y + half ? 2 : 0);
            quarters[q].Add(t);
        }
        for (int q = 0; q < 4; q++)
            Split(mesh, centroids, quarters[q], min + new Vector2(q % 2, q / 2) * half, half, maxTriangles, minSize, into);
    }

    private static CollisionTile Make(MeshData mesh, List<int> triangles, Vector2 min, Vector2 max)
    {
        var remap = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var indices = new int[triangles.Count * 3];
        int k = 0;
        foreach (int t in triangles)
        {
            for (int corner = 0; corner < 3; corner++)
            {
                int old = mesh.Indices[3 * t + corner];
                if (!remap.TryGetValue(old, out int at))
                {
                    at = vertices.Count;
                    remap[old] = at;
                    vertices.Add(mesh.Positions[old]);
                }
                indices[k++] = at;
            }
        }
        return new CollisionTile(min, max, vertices.ToArray(), indices);
    }
}
