/*
 * The tests pin down the vector helpers in VectorX, with most effort on degenerate input and on
 * the sign of angles. Tables feed the simple cases, with V building the vectors and Near.Equal
 * comparing within a tolerance, while Assert.Equal is kept for results that must match exactly.
 * The signed angle tests also tie VectorX to QuaternionX.AngleAxis, so a change of rotation sense
 * in one has to be matched in the other.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using static LintasJawa.Platform.Tests.MathHelpers.Near;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class VectorXTests
{
    /// <summary>
    /// The distance from the origin to (3, 4, 0) is 5, so a step of 2.5 stops halfway at (1.5, 2,
    /// 0). A step equal to the distance lands on the target, and a start already at the target
    /// stays put.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> MoveTowardsCases => new()
    {
        { V(0, 0, 0), V(3, 4, 0), 10f, V(3, 4, 0) }, // overshoot clamps to the target
        { V(0, 0, 0), V(3, 4, 0), 2.5f, V(1.5f, 2, 0) },
        { V(1, 1, 1), V(1, 1, 1), 1f, V(1, 1, 1) },
        { V(0, 0, 0), V(0, 0, 5), 5f, V(0, 0, 5) },
    };

    [Theory, MemberData(nameof(MoveTowardsCases))]
    public void MoveTowards_cases(Vector3 from, Vector3 to, float step, Vector3 expected) =>
        Equal(expected, VectorX.MoveTowards(from, to, step), 1e-6f);

    [Fact]
    public void Lerp_is_clamped_and_exact_at_the_end()
    {
        // The components differ widely in size, so a + (b − a) · 1 can round to something other
        // than b. The exact comparisons below therefore need the end value itself, also when t is
        // clamped from 3 or −1.
        Vector3 a = V(0.1f, -3.3f, 7.7f), b = V(1000.3f, 0.7f, -12.1f);
        Assert.Equal(b, VectorX.Lerp(a, b, 1f));
        Assert.Equal(b, VectorX.Lerp(a, b, 3f));
        Assert.Equal(a, VectorX.Lerp(a, b, -1f));
        Equal((a + b) / 2f, VectorX.Lerp(a, b, 0.5f));
    }

    /// <summary>
    /// The vector has length 5, so a limit of 2.5 halves it and a limit of 10 leaves it alone. The
    /// zero vector must come back as zero, not as the NaN of a division by its length.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 10f, 3f, 4f, 0f)]
    [InlineData(3f, 4f, 0f, 2.5f, 1.5f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void ClampMagnitude_cases(float x, float y, float z, float max, float ex, float ey, float ez) =>
        Equal(V(ex, ey, ez), VectorX.ClampMagnitude(V(x, y, z), max), 1e-6f);

    /// <summary>
    /// A vector of zero or almost zero length has no usable direction and gives 0. In the last row
    /// the angle is 0.001 rad, whose cosine is only 5e-7 below 1; an arccosine in single precision
    /// would miss the 1e-4 tolerance there.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f },
        { Vector3.UnitZ, Vector3.UnitZ * 5f, 0f },
        { V(1, 0, 0), V(1, 1, 0), 45f },
        { Vector3.Zero, Vector3.UnitX, 0f },
        { V(1e-9f, 0, 0), Vector3.UnitX, 0f },
        { V(1, 0, 0), V(1, 1e-3f, 0), 0.0572958f }, // nearly parallel stays precise
    };

    [Theory, MemberData(nameof(AngleCases))]
    public void Angle_unsigned_degrees(Vector3 a, Vector3 b, float expected) =>
        Near.Equal(expected, VectorX.Angle(a, b), 1e-4f);

    /// <summary>
    /// The last row turns the opposite way from the first and still expects +90, since this angle
    /// carries no sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 45f)]
    [InlineData(0f, 1f, 0f, -1f, 180f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)] // zero length gives 0
    [InlineData(0f, 1f, -1f, 0f, 90f)]
    public void Angle_2D(float ax, float ay, float bx, float by, float expected) =>
        Near.Equal(expected, VectorX.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 1e-4f);

    /// <summary>
    /// Swapping the two vectors or negating the axis flips the sign, while exactly opposite vectors
    /// give +180.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 90f }, // +z to +x about +y is positive
        { Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, -90f },
        { Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, -90f },
        { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, 0f },
        { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, 180f },
        { Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 90f }, // about +x: +y toward +z
        { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 90f }, // about +z: +x toward +y
        { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY, -90f },
        { V(0, 0, 1), V(1, 0, 1), V(0, 5, 0), 45f }, // axis length does not matter
    };

    [Theory, MemberData(nameof(SignedCases))]
    public void SignedAngle_sign_follows_our_rotation(Vector3 from, Vector3 to, Vector3 axis, float expected) =>
        Near.Equal(expected, VectorX.SignedAngle(from, to, axis), 1e-4f);

    [Fact]
    public void SignedAngle_measures_the_rotation_AngleAxis_applies()
    {
        var rng = new GameRandom(7);
        for (int i = 0; i < 500; i++)
        {
            Vector3 axis = rng.OnUnitSphere;
            // Only a vector perpendicular to the axis turns by the full angle; one with a part
            // along the axis would show a smaller angle between its start and end.
            Vector3 v = VectorX.NormalizedOrZero(VectorX.ProjectOnPlane(rng.OnUnitSphere, axis));
            // A vector parallel to the axis projects to zero and leaves no direction to measure.
            if (v == Vector3.Zero) continue;
            // The range stops short of ±180, where both signs describe the same rotation and
            // rounding could pick either.
            float degrees = rng.Range(-179f, 179f);
            Vector3 turned = Vector3.Transform(v, QuaternionX.AngleAxis(degrees, axis));
            Near.Equal(degrees, VectorX.SignedAngle(v, turned, axis), 0.01f);
            Near.Equal(degrees, VectorX.SignedAngleAtan2(v, turned, axis), 0.01f);
        }
    }

    [Fact]
    public void SignedAngleAtan2_is_the_traffic_driver_formula_not_the_unsigned_angle_off_plane()
    {
        Vector3 a = Vector3.UnitZ, b = V(1, 1, 1), n = Vector3.UnitY;
        // atan2(n·(a×b), a·b) = atan2(1, 1) = 45°, while the angle between a and b is 54.7°.
        Near.Equal(45f, VectorX.SignedAngleAtan2(a, b, n), 1e-4f);
        // The angle is acos(1/√3), and its sign is positive because n·(a×b) is 1.
        Near.Equal(54.7356f, VectorX.SignedAngle(a, b, n), 1e-3f);
    }

    [Fact]
    public void ProjectOnPlane_and_Project()
    {
        // The normals here are not unit length, so the dot product has to be divided by the
        // squared length: 8 / 16 · 4 removes the whole y part of 2. With a zero normal the
        // projection on the plane keeps the vector, whereas Project returns zero.
        Equal(V(1, 0, 3), VectorX.ProjectOnPlane(V(1, 2, 3), V(0, 4, 0)), 1e-6f);
        Equal(V(1, 2, 3), VectorX.ProjectOnPlane(V(1, 2, 3), Vector3.Zero), 1e-6f);
        Equal(V(0, 2, 0), VectorX.Project(V(1, 2, 3), V(0, -3, 0)), 1e-6f);
        Equal(Vector3.Zero, VectorX.Project(V(1, 2, 3), Vector3.Zero), 1e-6f);
    }

    [Fact]
    public void NormalizedOrZero_cases()
    {
        Equal(V(0.6f, 0.8f, 0), VectorX.NormalizedOrZero(V(3, 4, 0)), 1e-6f);
        // A length of 1e-6 already counts as zero, so callers get either a unit vector or exactly
        // zero.
        Assert.Equal(Vector3.Zero, VectorX.NormalizedOrZero(V(1e-6f, 0, 0)));
        Assert.Equal(Vector3.Zero, VectorX.NormalizedOrZero(Vector3.Zero));
    }

    [Fact]
    public void Distance_and_Horizontal()
    {
        Near.Equal(5f, VectorX.Distance(V(1, 1, 1), V(4, 5, 1)), 1e-6f);
        Assert.Equal(V(3, 0, -2), VectorX.Horizontal(V(3, 9, -2)));
        Near.Equal(5f, VectorX.HorizontalDistance(V(0, 100, 0), V(3, -50, 4)), 1e-6f);
    }
}
