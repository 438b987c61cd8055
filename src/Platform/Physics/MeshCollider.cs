using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// A static triangle mesh (roads, terrain, buildings). Always static, even under a rigid body.
/// Triangles are one-sided: the solid side is behind the face that (b − a) × (c − a) points out of.
/// With <see cref="FaceUpward"/> on, triangles whose face points down are turned over, so ground
/// and roads work whatever winding their generator used. Switched on, it joins the world in turn
/// within the world's budget of triangles a frame, or at once when a body or a query reaches it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private CollisionMesh? _built;
    private bool _faceUpward = true;

    public bool FaceUpward
    {
        get => _faceUpward;
        set { if (_faceUpward != value) { _faceUpward = value; Changed(); } }
    }

    public int TriangleCount => _indices.Length / 3;

    internal override bool StaticOnly => true;

    /// <summary>Takes a copy of the mesh (object space, three indices per triangle); its shapes are built when it first joins the world.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        CollisionMesh.Check(vertices.Length, indices);
        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        _built = null;
        Changed();
    }

    /// <summary>Takes MESH with its shapes built already (on a worker, say); they are used while they fit this collider's scale, centre and facing.</summary>
    public void SetMesh(CollisionMesh mesh)
    {
        _vertices = mesh.Vertices;
        _indices = mesh.Indices;
        _built = mesh;
        // Sized now, while the scene is built, so joining the world later allocates nothing here.
        Shapes.EnsureCapacity(mesh.Shapes.Length);
        Changed();
    }

    internal override float Volume(Vector3 scale) => 0f;

    /// <summary>World bounds of the triangles where the placement puts them now.</summary>
    internal JBoundingBox WorldBounds()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var rotation = t.Rotation;
        var position = t.Position;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            var p = Vector3.Transform((v + Center) * scale, rotation) + position;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new JBoundingBox(min.ToJ(), max.ToJ());
    }

    /// <summary>The shapes built for the last fitting frame come back every time the collider joins the world again.</summary>
    internal override void CollectShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        if (_built == null || !_built.Fits(_faceUpward, frame.Scale, Center))
            _built = CollisionMesh.Build(_vertices, _indices, _faceUpward, frame.Scale, Center);
        into.AddRange(_built.Shapes);
    }
}
