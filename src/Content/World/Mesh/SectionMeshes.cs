namespace LintasJawa.Content.World;

/// <summary>A section's merged static geometry: one mesh per surface to draw, one mesh for static collision.</summary>
public sealed class SectionMeshes
{
    public readonly Dictionary<Surface, MeshData> Visual = new();
    public readonly MeshData Collision = new();

    /// <summary>Where the solid things beside the roads stand (buildings, trees, boards, shelters, monuments), as circles on the map.</summary>
    public readonly List<Footprint> Footprints = new();

    public MeshData this[Surface s] => Visual.TryGetValue(s, out var m) ? m : Visual[s] = new MeshData();

    /// <summary>Draws SHAPE on SURFACE and makes it solid: the same triangles go to the collision.</summary>
    public void AddSolid(Surface surface, Action<MeshData> shape)
    {
        shape(this[surface]);
        shape(Collision);
    }

    public int TriangleCount => Visual.Values.Sum(m => m.TriangleCount);

    /// <summary>Draw calls once merged: one per surface that has triangles.</summary>
    public int DrawCalls => Visual.Values.Count(m => m.TriangleCount > 0);
}
