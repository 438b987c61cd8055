using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>The static collision triangles of one square of a section, wound as the physics wants (front = (b − a) × (c − a)).</summary>
public sealed class CollisionTile
{
    private CollisionTile(Vector2 centre, Vector3[] vertices, int[] indices)
    {
        Centre = centre;
        Vertices = vertices;
        Indices = indices;
    }

    /// <summary>Map position of the square's centre.</summary>
    public Vector2 Centre { get; }

    public Vector3[] Vertices { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Sorts each triangle into the square of SIZE metres that holds its centroid; empty squares give no tile.</summary>
    public static List<CollisionTile> Cut(MeshData mesh, float size)
    {
        var cells = new Dictionary<(int X, int Z), (List<Vector3> Vertices, Dictionary<int, int> Remap, List<int> Indices)>();
        var order = new List<(int, int)>();
        for (int t = 0; t + 2 < mesh.Indices.Count; t += 3)
        {
            var centroid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            var key = ((int)MathF.Floor(centroid.X / size), (int)MathF.Floor(centroid.Z / size));
            if (!cells.TryGetValue(key, out var cell))
            {
                cells[key] = cell = (new List<Vector3>(), new Dictionary<int, int>(), new List<int>());
                order.Add(key);
            }
            for (int k = 0; k < 3; k++)
            {
                int old = mesh.Indices[t + k];
                if (!cell.Remap.TryGetValue(old, out int at))
                {
                    at = cell.Vertices.Count;
                    cell.Remap[old] = at;
                    cell.Vertices.Add(mesh.Positions[old]);
                }
                cell.Indices.Add(at);
            }
        }
        var tiles = new List<CollisionTile>(order.Count);
        foreach (var key in order)
        {
            var cell = cells[key];
            tiles.Add(new CollisionTile(new Vector2((key.Item1 + 0.5f) * size, (key.Item2 + 0.5f) * size), cell.Vertices.ToArray(), cell.Indices.ToArray()));
        }
        return tiles;
    }
}
