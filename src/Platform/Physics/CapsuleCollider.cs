/*
 * Sizes a capsule from its radius, overall height and axis, and adds it to the collider's shape
 * list as one Jitter shape. Volume and CreateShapes both measure through Measure, so they agree on
 * the scaled size except for the tiny minimums that only the shape gets. A setter calls Changed
 * only when its value really differs.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>A capsule HEIGHT long overall (end caps included) along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Changed(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; Changed(); } }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; Changed(); } }
    }

    internal override float Volume(Vector3 scale)
    {
        var (r, straight) = Measure(scale);
        // Cylinder plus sphere with πr² factored out: radius 0.5 and height 2 at scale one leave a
        // straight part of 1, about 1.31 in all.
        return MathF.PI * r * r * (straight + 4f / 3f * r);
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var (r, straight) = Measure(frame.Scale);
        var shape = new CapsuleShape(MathF.Max(r, 1e-3f), MathF.Max(straight, 1e-4f));
        // Jitter's capsule runs along y: turn it onto the chosen axis before the collider's own pose.
        var axisTurn = _direction switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        // Scale is one here because Measure already applied it to the sizes.
        var placed = new ShapeFrame(frame.Apply(Center), frame.Rotation * axisTurn, Vector3.One);
        into.Add(Place(shape, placed, Vector3.Zero));
    }

    private (float Radius, float Straight) Measure(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float along = _direction switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        // The section must stay round, so the larger cross scale wins.
        float across = _direction switch
        {
            CapsuleAxis.X => MathF.Max(s.Y, s.Z),
            CapsuleAxis.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = _radius * across;
        // Takes off both caps; a height below the diameter leaves 0, practically a sphere.
        return (r, MathF.Max(0f, _height * along - 2f * r));
    }
}
