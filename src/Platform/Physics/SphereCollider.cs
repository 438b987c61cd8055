/*
 * Builds one Jitter sphere from the radius and scale; a changed radius calls Changed, which
 * invalidates the kept shape so that the next collection builds another.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Changed(); } }
    }

    internal override float Volume(Vector3 scale)
    {
        float r = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; zero or negative radii become 0.001.
        float r = MathF.Max(_radius * frame.MaxScale, 1e-3f);
        into.Add(Place(new SphereShape(r), frame, Center));
    }
}
