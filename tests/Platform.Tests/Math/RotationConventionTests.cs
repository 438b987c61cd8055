using System.Numerics;
using LintasJawa.Platform.Core.Math;
using static LintasJawa.Platform.Tests.MathHelpers.Near;

namespace LintasJawa.Platform.Tests.MathHelpers;

/// <summary>
/// The anchors of DESIGN 4.5 (left-handed, x right, y up, z forward; Euler applied z, then x, then y).
/// What our convention gives, asserted below:
/// - about +y by +90°: +z → +x (clockwise seen from above);
/// - about +x by +90°: +y → +z and +z → −y, so a positive pitch lowers the nose: Euler (90, 0, 0) looks
///   down and Euler (−90, 0, 0) = (270, 0, 0) looks up;
/// - about +z by +90°: +x → +y;
/// - a * b applies b first, then a.
/// </summary>
public class RotationConventionTests
{
    [Fact]
    public void Anchor_plus_90_about_y_turns_plus_z_to_plus_x() =>
        Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)), 1e-6f);

    public static TheoryData<Vector3, Vector3, Vector3> AxisCases => new()
    {
        // axis, vector, image under +90° about axis
        { Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX },
        { Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ },
        { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY },
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
    };

    [Theory, MemberData(nameof(AxisCases))]
    public void AngleAxis_plus_90(Vector3 axis, Vector3 v, Vector3 expected) =>
        Equal(expected, QuaternionX.Rotate(QuaternionX.AngleAxis(90f, axis), v), 1e-6f);

    [Fact]
    public void AngleAxis_ignores_axis_length_and_zero_axis_is_identity()
    {
        Equal(Vector3.UnitX, QuaternionX.Forward(QuaternionX.AngleAxis(90f, new Vector3(0, 7, 0))), 1e-6f);
        Assert.Equal(Quaternion.Identity, QuaternionX.AngleAxis(90f, Vector3.Zero));
    }

    [Fact]
    public void Product_applies_right_operand_first()
    {
        Quaternion yaw = QuaternionX.AngleAxis(90f, Vector3.UnitY), pitch = QuaternionX.AngleAxis(90f, Vector3.UnitX);
        // pitch first (+z → −y), then yaw (−y stays): −y.
        Equal(-Vector3.UnitY, QuaternionX.Forward(yaw * pitch), 1e-6f);
        // yaw first (+z → +x), then pitch (+x stays): +x.
        Equal(Vector3.UnitX, QuaternionX.Forward(pitch * yaw), 1e-6f);
        Vector3 v = new(0.3f, -1.2f, 2f);
        Equal(Vector3.Transform(Vector3.Transform(v, pitch), yaw), Vector3.Transform(v, yaw * pitch), 1e-5f);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Euler degrees, forward (+z), up (+y), right (+x)
        { V(0, 0, 0), V(0, 0, 1), V(0, 1, 0), V(1, 0, 0) },
        { V(0, 90, 0), V(1, 0, 0), V(0, 1, 0), V(0, 0, -1) },
        { V(0, -90, 0), V(-1, 0, 0), V(0, 1, 0), V(0, 0, 1) },
        { V(90, 0, 0), V(0, -1, 0), V(0, 0, 1), V(1, 0, 0) }, // positive pitch looks down
        { V(-90, 0, 0), V(0, 1, 0), V(0, 0, -1), V(1, 0, 0) }, // looks up
        { V(270, 0, 0), V(0, 1, 0), V(0, 0, -1), V(1, 0, 0) },
        { V(0, 0, 90), V(0, 0, 1), V(-1, 0, 0), V(0, 1, 0) }, // positive roll: right side up
        // Order z, then x, then y:
        { V(90, 90, 0), V(0, -1, 0), V(1, 0, 0), V(0, 0, -1) }, // x first (forward down), then y: (y first would give +x)
        { V(0, 90, 90), V(1, 0, 0), V(0, 0, 1), V(0, 1, 0) }, // z first (right → up), then y: (y first would give right −z)
        { V(90, 0, 90), V(0, -1, 0), V(-1, 0, 0), V(0, 0, 1) }, // z first (right → up), then x (up → forward)
        { V(45, 90, 0), V(0.70710677f, -0.70710677f, 0), V(0.70710677f, 0.70710677f, 0), V(0, 0, -1) },
    };

    [Theory, MemberData(nameof(EulerCases))]
    public void Euler_axes(Vector3 euler, Vector3 forward, Vector3 up, Vector3 right)
    {
        Quaternion q = QuaternionX.Euler(euler);
        Equal(forward, QuaternionX.Forward(q), 1e-5f);
        Equal(up, QuaternionX.Up(q), 1e-5f);
        Equal(right, QuaternionX.Right(q), 1e-5f);
    }

    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(-80f, 200f, 10f)]
    [InlineData(90f, 90f, 90f)]
    public void Euler_is_yaw_times_pitch_times_roll(float x, float y, float z) =>
        SameRotation(
            QuaternionX.AngleAxis(y, Vector3.UnitY) * QuaternionX.AngleAxis(x, Vector3.UnitX) * QuaternionX.AngleAxis(z, Vector3.UnitZ),
            QuaternionX.Euler(x, y, z), 1e-3f);
}
