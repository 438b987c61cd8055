/*
 * Checks the quaternion helpers: building rotations from a direction, from an axis and angle or
 * from a pair of vectors, blending and stepping between them, and measuring and inverting them.
 * Most expectations are written as yaws about +y through the Yaw helper, where +90 turns +z to +x.
 * Results are compared as rotations with Near.SameRotation or by where they send the axes, because
 * q and −q are the same rotation and their components may differ in sign. The degenerate inputs,
 * such as zero or parallel vectors, have expectations of their own.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using static LintasJawa.Platform.Tests.MathHelpers.Near;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class QuaternionXTests
{
    private static Quaternion Yaw(float degrees) => QuaternionX.AngleAxis(degrees, Vector3.UnitY);

    /// <summary>
    /// No row has up exactly parallel to the direction, since the expected up below could not be
    /// computed for it. Lengths vary on purpose, because only the directions should count.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        // direction, up
        { V(0, 0, 1), Vector3.UnitY },
        { V(1, 0, 0), Vector3.UnitY },
        { V(0, 0, -1), Vector3.UnitY },
        { V(-1, 0.01f, 0), Vector3.UnitY },
        { V(1, 1, 1), Vector3.UnitY },
        { V(0.3f, -0.8f, 0.2f), Vector3.UnitY },
        { V(0, 0, 5), V(1, 1, 0) }, // rolled: up leans to +x
        { V(2, -1, 3), V(0.2f, 1, -0.4f) },
        { V(0, 0.99f, 0.01f), Vector3.UnitY }, // nearly straight up
    };

    [Theory, MemberData(nameof(LookCases))]
    public void LookRotation_forward_is_the_direction_and_up_is_as_close_as_possible(Vector3 dir, Vector3 up)
    {
        Quaternion q = QuaternionX.LookRotation(dir, up);
        Vector3 f = Vector3.Normalize(dir);
        // Removes from up its part along the direction, leaving the closest perpendicular. For
        // direction (0, 0, 5) and up (1, 1, 0) nothing is removed and the result is about (0.71,
        // 0.71, 0).
        Vector3 wantedUp = Vector3.Normalize(up - f * Vector3.Dot(up, f));
        Near.Equal(1f, q.Length(), 1e-5f);
        Equal(f, QuaternionX.Forward(q), 1e-5f);
        Equal(wantedUp, QuaternionX.Up(q), 1e-4f);
        // A rotation keeps handedness: right = up × forward in System.Numerics' cross.
        Equal(Vector3.Cross(wantedUp, f), QuaternionX.Right(q), 1e-4f);
    }

    [Fact]
    public void LookRotation_of_plus_x_is_yaw_90()
    {
        SameRotation(Yaw(90f), QuaternionX.LookRotation(Vector3.UnitX), 1e-3f);
        AssertEuler(V(0, 90, 0), QuaternionX.EulerAngles(QuaternionX.LookRotation(Vector3.UnitX)));
        AssertEuler(V(0, 180, 0), QuaternionX.EulerAngles(QuaternionX.LookRotation(-Vector3.UnitZ)));
    }

    [Fact]
    public void LookRotation_along_up_falls_back_to_the_pitch_from_plus_z()
    {
        // With the direction parallel to up the roll is undefined, so a fixed answer is pinned: a
        // pure pitch, 270 for straight up and 90 for straight down.
        Quaternion up = QuaternionX.LookRotation(Vector3.UnitY);
        Equal(Vector3.UnitY, QuaternionX.Forward(up), 1e-6f);
        AssertEuler(V(270, 0, 0), QuaternionX.EulerAngles(up));
        Quaternion down = QuaternionX.LookRotation(-Vector3.UnitY * 3f);
        Equal(-Vector3.UnitY, QuaternionX.Forward(down), 1e-6f);
        Equal(Vector3.UnitZ, QuaternionX.Up(down), 1e-6f);
        AssertEuler(V(90, 0, 0), QuaternionX.EulerAngles(down));
        // A zero direction gives the identity exactly, not NaN.
        Assert.Equal(Quaternion.Identity, QuaternionX.LookRotation(Vector3.Zero));
    }

    private static void AssertEuler(Vector3 expected, Vector3 actual)
    {
        SameAngle(expected.X, actual.X, 1e-2f);
        SameAngle(expected.Y, actual.Y, 1e-2f);
        SameAngle(expected.Z, actual.Z, 1e-2f);
    }

    [Theory]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(2f, 90f)] // clamped
    [InlineData(-1f, 0f)]
    public void Slerp_is_clamped(float t, float expectedYaw) =>
        SameRotation(Yaw(expectedYaw), QuaternionX.Slerp(Quaternion.Identity, Yaw(90f), t), 1e-3f);

    [Fact]
    public void Slerp_and_Lerp_take_the_shorter_arc()
    {
        Quaternion far = Quaternion.Negate(Yaw(90f)); // the same rotation written the other way round
        // The negated end has a negative dot product with the start. Unless one end is flipped,
        // the blend goes the long way and arrives at yaw 225 instead of 45.
        SameRotation(Yaw(45f), QuaternionX.Slerp(Quaternion.Identity, far, 0.5f), 1e-3f);
        SameRotation(Yaw(45f), QuaternionX.Lerp(Quaternion.Identity, far, 0.5f), 1e-3f);
        SameRotation(Yaw(200f), QuaternionX.Slerp(Yaw(170f), Yaw(-130f), 0.5f), 1e-3f); // 170 → 230 across 180, not back through 0
    }

    /// <summary>
    /// Only the ends are checked, since a normalised linear blend does not turn at constant speed
    /// and in between its angle is not simply t × 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(3f, 90f)]
    [InlineData(-2f, 0f)]
    public void Nlerp_ends_and_clamp(float t, float expectedYaw)
    {
        Quaternion q = QuaternionX.Nlerp(Quaternion.Identity, Yaw(90f), t);
        Near.Equal(1f, q.Length(), 1e-6f);
        SameRotation(Yaw(expectedYaw), q, 1e-3f);
    }

    [Fact]
    public void Nlerp_midpoint_is_unit_and_halfway_for_a_symmetric_pair()
    {
        // The plain average of these two has length cos 30° ≈ 0.87, so the unit length proves the
        // normalising step. By symmetry the midpoint is exactly the identity.
        Quaternion q = QuaternionX.Lerp(Yaw(-60f), Yaw(60f), 0.5f);
        Near.Equal(1f, q.Length(), 1e-6f);
        SameRotation(Quaternion.Identity, q, 1e-3f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 90f)] // never past the target
    [InlineData(0f, 0f)]
    public void RotateTowards_limits_the_step(float maxDegrees, float expectedYaw) =>
        SameRotation(Yaw(expectedYaw), QuaternionX.RotateTowards(Quaternion.Identity, Yaw(90f), maxDegrees), 1e-3f);

    [Fact]
    public void RotateTowards_small_steps_accumulate_to_the_target()
    {
        Quaternion q = Quaternion.Identity, target = QuaternionX.Euler(20f, 100f, -30f);
        // A thousand steps of 0.2 cover 200 degrees, more than the 180 that any two rotations can
        // be apart. The steps left over must therefore stay on the target without drifting.
        for (int i = 0; i < 1000; i++) q = QuaternionX.RotateTowards(q, target, 0.2f);
        SameRotation(target, q, 1e-3f);
    }

    /// <summary>
    /// From −100 to 100 is 200 degrees one way, so 160 is expected. In the 0.01 row the dot product
    /// rounds to 1 in float, and an arccosine of it would give 0.
    /// </summary>
    public static TheoryData<Quaternion, Quaternion, float> AngleCases => new()
    {
        { Quaternion.Identity, Yaw(90f), 90f },
        { Yaw(90f), Quaternion.Negate(Yaw(90f)), 0f },
        { Yaw(-100f), Yaw(100f), 160f },
        { Quaternion.Identity, QuaternionX.AngleAxis(0.01f, Vector3.UnitX), 0.01f }, // small angles stay precise
        { Quaternion.Identity, QuaternionX.AngleAxis(180f, Vector3.UnitZ), 180f },
    };

    /// <summary>
    /// The tolerance is relative above one degree and absolute below it: 0.018 for the half turn,
    /// 0.0001 for the small angle.
    /// </summary>
    [Theory, MemberData(nameof(AngleCases))]
    public void Angle_between_rotations(Quaternion a, Quaternion b, float expected) =>
        Near.Equal(expected, QuaternionX.Angle(a, b), 1e-4f * MathF.Max(1f, expected));

    /// <summary>
    /// Exact opposites have a zero cross product, which gives no axis to turn about; the last row
    /// comes close to that case without reaching it.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { V(1, 2, 3), V(-3, 0.5f, 2) },
        { V(0, 0, 1), V(0, 0, 1) },
        { V(0, 1, 0), V(0, -1, 0) },
        { V(1, 0, 0), V(-2, 0, 0) },
        { V(1, 1, 0), V(-1, -1, 0.0001f) },
    };

    [Theory, MemberData(nameof(FromToCases))]
    public void FromToRotation_turns_from_into_to_by_the_smallest_angle(Vector3 from, Vector3 to)
    {
        Quaternion q = QuaternionX.FromToRotation(from, to);
        Equal(Vector3.Normalize(to), Vector3.Normalize(QuaternionX.Rotate(q, from)), 1e-4f);
        // Matching directions alone would also accept an extra twist about the target, so the
        // total angle must equal the angle between the vectors.
        Near.Equal(VectorX.Angle(from, to), QuaternionX.Angle(Quaternion.Identity, q), 0.01f);
    }

    [Fact]
    public void FromToRotation_half_turn_about_up_for_horizontal_opposites()
    {
        Quaternion q = QuaternionX.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        // Many axes would turn +z to −z; an unchanged up shows that the vertical one was chosen.
        Equal(Vector3.UnitY, QuaternionX.Up(q), 1e-5f);
        Assert.Equal(Quaternion.Identity, QuaternionX.FromToRotation(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Inverse_undoes()
    {
        var rng = new GameRandom(11);
        for (int i = 0; i < 100; i++)
        {
            Quaternion q = QuaternionX.AngleAxis(rng.Range(-180f, 180f), rng.OnUnitSphere);
            // Vectors from the unit ball keep the rounding error small enough for the absolute
            // tolerance.
            Vector3 v = rng.InsideUnitSphere;
            Equal(v, QuaternionX.Rotate(QuaternionX.Inverse(q), QuaternionX.Rotate(q, v)), 1e-5f);
            SameRotation(Quaternion.Identity, q * QuaternionX.Inverse(q), 1e-3f);
        }
    }
}
