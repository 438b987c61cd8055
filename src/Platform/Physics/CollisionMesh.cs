using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Static triangles with their physics shapes built, in the mesh's own space at one scale and
/// centre. Building them (edge tables, one shape per triangle) is the costly part of putting
/// a mesh into the physics world and allocates; it may run on any thread, and a collider that
/// leaves the world and joins it again reuses the shapes. Carried by one collider at a time.
/// </summary>
public sealed class CollisionMesh
{
    private CollisionMesh(Vector3[] vertices, int[] indices, bool faceUpward, Vector3 scale, Vector3 center, RigidBodyShape[] shapes)
    {
        Vertices = vertices;
        Indices = indices;
        FaceUpward = faceUpward;
        Scale = scale;
        Center = center;
        Shapes = shapes;
    }

    public int TriangleCount => Indices.Length / 3;

    internal Vector3[] Vertices { get; }

    internal int[] Indices { get; }

    internal bool FaceUpward { get; }

    internal Vector3 Scale { get; }

    internal Vector3 Center { get; }

    internal RigidBodyShape[] Shapes { get; }

    /// <summary>
    /// Builds the shapes of VERTICES and INDICES (three per triangle, kept, not copied) as a
    /// collider of SCALE with CENTER carries them. With FACEUPWARD, downward faces are turned over.
    /// </summary>
    public static CollisionMesh Build(Vector3[] vertices, int[] indices, bool faceUpward = true, Vector3? scale = null, Vector3 center = default)
    {
        Check(vertices.Length, indices);
        var s = scale ?? Vector3.One;
        var triangles = new JTriangle[indices.Length / 3];
        int count = 0;
        for (int t = 0; t < triangles.Length; t++)
        {
            var a = (vertices[indices[3 * t]] + center) * s;
            var b = (vertices[indices[3 * t + 1]] + center) * s;
            var c = (vertices[indices[3 * t + 2]] + center) * s;
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            if (faceUpward && normal.Y < 0f) (b, c) = (c, b);
            triangles[count++] = new JTriangle(a.ToJ(), b.ToJ(), c.ToJ());
        }
        RigidBodyShape[] shapes = [];
        if (count > 0)
        {
            var mesh = new TriangleMesh(triangles.AsSpan(0, count), ignoreDegenerated: true);
            shapes = TriangleShape.CreateAllShapes(mesh).ToArray<RigidBodyShape>();
        }
        return new CollisionMesh(vertices, indices, faceUpward, s, center, shapes);
    }

    internal static void Check(int vertexCount, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertexCount) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is outside the {vertexCount} vertices.");
    }

    internal bool Fits(bool faceUpward, Vector3 scale, Vector3 center) => faceUpward == FaceUpward && scale == Scale && center == Center;
}
