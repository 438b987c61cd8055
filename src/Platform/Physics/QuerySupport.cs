/*
 * Answers, for a sphere or a box centred on its own origin, which surface point lies farthest
 * along a given direction, which is what a support-mapped overlap test asks for.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>Support maps of the query shapes, as structs so that overlap tests allocate nothing.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float _radius;

    public SphereSupport(float radius) => _radius = radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float length = direction.Length();
        // Scales the direction to radius length, so radius 2 and (0, 3, 4) give (0, 1.2, 1.6); a
        // near-zero direction would divide by zero, so it gets a fixed point.
        result = length < 1e-12f ? new JVector(_radius, 0, 0) : direction * (_radius / length);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

internal readonly struct BoxSupport : ISupportMappable
{
    private readonly JVector _half;

    public BoxSupport(JVector half) => _half = half;

    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(MathF.CopySign(_half.X, direction.X), MathF.CopySign(_half.Y, direction.Y), MathF.CopySign(_half.Z, direction.Z));

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
