using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// A static triangle mesh (roads, terrain, buildings). Always static, even under a rigid body.
/// Triangles are one-sided: the solid side is behind the face that (b − a) × (c − a) points out of.
/// With <see cref="FaceUpward"/> on, triangles whose face points down are turned over, so ground
/// and roads work whatever winding their generator used.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private bool _faceUpward = true;

    public bool FaceUpward
    {
        get => _faceUpward;
        set { if (_faceUpward != value) { _faceUpward = value; Changed(); } }
    }

    public int TriangleCount => _indices.Length / 3;

    internal override bool StaticOnly => true;

    /// <summary>Takes a copy of the mesh (object space, three indices per triangle).</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {i} is outside the {vertices.Length} vertices.");
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        Changed();
    }

    internal override float Volume(Vector3 scale) => 0f;

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var triangles = new JTriangle[_indices.Length / 3];
        int count = 0;
        for (int t = 0; t < triangles.Length; t++)
        {
            var a = frame.Apply(_vertices[_indices[3 * t]] + Center);
            var b = frame.Apply(_vertices[_indices[3 * t + 1]] + Center);
            var c = frame.Apply(_vertices[_indices[3 * t + 2]] + Center);
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            if (_faceUpward && normal.Y < 0f) (b, c) = (c, b);
            triangles[count++] = new JTriangle(a.ToJ(), b.ToJ(), c.ToJ());
        }
        if (count == 0) return;
        var mesh = new TriangleMesh(triangles.AsSpan(0, count), ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) into.Add(shape);
    }
}
