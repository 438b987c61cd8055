/*
 * Builds a Jitter box, and reports its volume, from the size multiplied by the scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>An oriented box, SIZE wide along the object's own axes, around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Changed(); } }
    }

    internal override float Volume(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        return s.X * s.Y * s.Z;
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Abs keeps a mirrored scale from giving negative sides, and the minimum gives a flat box
        // some thickness: (2, 0, −1) becomes (2, 0.001, 1).
        var size = Vector3.Max(Vector3.Abs(_size * frame.Scale), new Vector3(1e-3f));
        into.Add(Place(new BoxShape(size.ToJ()), frame, Center));
    }
}
