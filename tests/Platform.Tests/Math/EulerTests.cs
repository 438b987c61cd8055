/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions,
 * together with Euler.Wrap360. Most tests build a quaternion from known angles, convert it back
 * and compare the result. Where several angle triples describe one rotation, they also rebuild the
 * quaternion and compare rotations through Near.SameRotation. The angle comparisons work modulo
 * 360, so the output range needs its own check in AssertIn0To360.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using static LintasJawa.Platform.Tests.MathHelpers.Near;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class EulerTests
{
    private static void AssertAngles(Vector3 expected, Vector3 actual, float tol)
    {
        SameAngle(expected.X, actual.X, tol);
        SameAngle(expected.Y, actual.Y, tol);
        SameAngle(expected.Z, actual.Z, tol);
    }

    /// <summary>
    /// Half-open: 360 itself fails, and so does NaN, because both comparisons are then false.
    /// </summary>
    private static void AssertIn0To360(Vector3 e)
    {
        foreach (float a in new[] { e.X, e.Y, e.Z })
            Assert.True(a >= 0f && a < 360f, $"{a} outside [0, 360) in {e}");
    }

    /// <summary>
    /// Each pitch here lies within 90 degrees of level, counted across 0, where yaw and roll are
    /// unique. That is why the very same triple has to come back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 90f, 0f)]
    [InlineData(80f, 350f, 10f)]
    [InlineData(300f, 200f, 100f)]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(270.1f, 123f, 321f)]
    [InlineData(0f, 359.9f, 0.1f)]
    public void Round_trip_gives_the_same_angles(float x, float y, float z)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        AssertIn0To360(back);
        AssertAngles(new Vector3(x, y, z), back, 0.02f);
    }

    [Theory]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(-45f, 0f, 0f, 315f, 0f, 0f)]
    [InlineData(360f, 720f, -360f, 0f, 0f, 0f)]
    [InlineData(0f, 450f, -370f, 0f, 90f, 350f)]
    public void Negative_and_large_angles_come_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        AssertIn0To360(back);
        AssertAngles(new Vector3(ex, ey, ez), back, 0.01f);
    }

    /// <summary>
    /// A pitch of 100 becomes 180 − 100 = 80, while yaw and roll each gain 180.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)] // pitch past vertical: same rotation with pitch in −90..90
    [InlineData(180f, 0f, 0f, 0f, 180f, 180f)]
    public void Pitch_beyond_90_is_rewritten(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        AssertAngles(new Vector3(ex, ey, ez), back, 0.01f);
        SameRotation(Euler.ToQuaternion(x, y, z), Euler.ToQuaternion(back), 0.01f);
    }

    /// <summary>
    /// With pitch at ±90, yaw and roll turn about the same line, so only their difference or sum
    /// can be recovered. Roll is reported as 0 and yaw carries the rest, such as 30 − 20 = 10.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)] // looking down: yaw − roll
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)] // looking up: yaw + roll
    [InlineData(270f, 0f, 45f, 270f, 45f, 0f)]
    public void Gimbal_lock_puts_everything_in_yaw(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        AssertAngles(new Vector3(ex, ey, ez), back, 0.01f);
        SameRotation(Euler.ToQuaternion(x, y, z), Euler.ToQuaternion(back), 0.01f);
    }

    [Theory]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(89.99f, 30f, 20f)]
    [InlineData(89.999f, 30f, 20f)]
    [InlineData(89.9999f, 10f, 70f)]
    [InlineData(-89.995f, 100f, 45f)]
    [InlineData(-89.8f, 200f, 300f)]
    public void Near_gimbal_lock_the_angles_rebuild_the_rotation(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(x, y, z);
        Vector3 back = Euler.FromQuaternion(q);
        AssertIn0To360(back);
        // Yaw and roll are not compared one by one, since this close to vertical they may trade
        // against each other. The rotation and the pitch must still hold.
        SameRotation(q, Euler.ToQuaternion(back), 0.005f);
        SameAngle(x, back.X, 0.005f);
    }

    [Fact]
    public void Random_rotations_round_trip()
    {
        var rng = new GameRandom(2024);
        for (int i = 0; i < 2000; i++)
        {
            Quaternion q = QuaternionX.AngleAxis(rng.Range(-180f, 180f), rng.OnUnitSphere);
            Vector3 e = Euler.FromQuaternion(q);
            AssertIn0To360(e);
            // Pitch −90..90 appears after wrapping as 0..90 or 270..360, so the gap between is
            // forbidden.
            Assert.False(e.X > 90f && e.X < 270f, $"pitch {e.X} outside −90..90");
            SameRotation(q, Euler.ToQuaternion(e), 0.01f);
        }
    }

    [Fact]
    public void Scale_and_sign_of_the_quaternion_do_not_matter()
    {
        Quaternion q = Euler.ToQuaternion(12f, 34f, 56f);
        AssertAngles(new Vector3(12f, 34f, 56f), Euler.FromQuaternion(Quaternion.Multiply(q, 3f)), 0.01f);
        AssertAngles(new Vector3(12f, 34f, 56f), Euler.FromQuaternion(Quaternion.Negate(q)), 0.01f);
        // The all-zero quaternion is no rotation and cannot be normalised; it must give zero
        // angles, not NaN.
        Assert.Equal(Vector3.Zero, Euler.FromQuaternion(default));
    }

    [Theory]
    [InlineData(725f, 5f)]
    [InlineData(-725f, 355f)]
    [InlineData(360f, 0f)]
    [InlineData(-1e-7f, 0f)] // 360 − 1e-7 rounds to 360
    [InlineData(359.5f, 359.5f)]
    public void Wrap360_cases(float a, float expected) => Assert.Equal(expected, Euler.Wrap360(a));

    /// <summary>
    /// Negative zero compares equal to zero, so an ordinary equality check would miss it; the sign
    /// bit has to be read.
    /// </summary>
    [Fact]
    public void Wrap360_of_negative_zero_is_positive_zero() =>
        Assert.False(float.IsNegative(Euler.Wrap360(-0f)));
}
