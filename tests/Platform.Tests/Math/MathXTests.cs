/*
 * Pins the scalar helpers for clamping, interpolation, wrapping, angles, stepping, comparison and
 * rounding, mostly as tables of inputs and expected results. Exact equality is used where the
 * result has to be exact, such as reaching a target or rounding to an integer, and Near.Equal
 * where float error is acceptable. The angle helpers share one convention: differences take the
 * shorter way round, and a half turn counts as +180. One test also compares LerpAngle over a grid
 * with the same rule written out in double.
 */
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class MathXTests
{
    /// <summary>
    /// Math.Clamp throws when min is above max, so it cannot simply replace this helper.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 10f, 0f, 10f)] // min > max: no exception, below min gives min
    public void Clamp_limits_and_never_throws(float v, float min, float max, float expected) =>
        Assert.Equal(expected, MathX.Clamp(v, min, max));

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    public void Lerp_is_clamped(float a, float b, float t, float expected) =>
        Assert.Equal(expected, MathX.Lerp(a, b, t));

    [Fact]
    public void Lerp_reaches_b_exactly_at_t_one()
    {
        // a + (b − a) × 1 is not always b in float; "reaches the destination" needs exactly b.
        Assert.Equal(1000.3f, MathX.Lerp(0.1f, 1000.3f, 1f));
        // A t of 5 is limited to 1 and must then also give b exactly.
        Assert.Equal(-7.77f, MathX.Lerp(123.456f, -7.77f, 5f));
    }

    [Fact]
    public void LerpUnclamped_extrapolates() => Assert.Equal(20f, MathX.LerpUnclamped(0f, 10f, 2f));

    /// <summary>
    /// Reversed ends work because both differences change sign: (15 − 20) / (10 − 20) = 0.5. Equal
    /// ends give 0 instead of the NaN of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(20f, 10f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(10f, 20f, 0f, 0f)]
    [InlineData(10f, 10f, 10f, 0f)]
    public void InverseLerp_cases(float a, float b, float v, float expected) =>
        Assert.Equal(expected, MathX.InverseLerp(a, b, v));

    /// <summary>
    /// The result takes the sign of the length, unlike the % operator: −10 becomes 350, where −10 %
    /// 360 stays −10.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(-720f, 360f, 0f)]
    [InlineData(3.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    public void Repeat_wraps_into_0_length(float t, float length, float expected) =>
        Near.Equal(expected, MathX.Repeat(t, length), 1e-5f);

    [Fact]
    public void Repeat_stays_inside_range_for_tiny_negatives()
    {
        float r = MathX.Repeat(-1e-7f, 360f); // 360 − 1e-7 rounds to 360: limited to the range
        // The upper limit is inclusive here, so callers may not assume a result below length;
        // Euler.Wrap360 gives 0 for the same input.
        Assert.InRange(r, 0f, 360f);
    }

    /// <summary>
    /// The wave repeats every 4, twice the length: 3 is on the way down and gives 4 − 3 = 1, and 5
    /// starts over at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 1.5f)]
    public void PingPong_length_2(float t, float expected) => Near.Equal(expected, MathX.PingPong(t, 2f), 1e-5f);

    /// <summary>
    /// Results lie above −180 and up to +180. Whole turns drop out first: from 1080 to −1070 is
    /// −2150, and adding six turns leaves 10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)] // a half turn is +180 either way
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 179f, 179f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-10f, 10f, 20f)]
    [InlineData(90f, -270f, 0f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(1080f, -1070f, 10f)]
    public void DeltaAngle_shortest_signed(float current, float target, float expected) =>
        Near.Equal(expected, MathX.DeltaAngle(current, target), 1e-3f);

    /// <summary>
    /// The result is a plus a share of the shortest difference. From 0 to 270 that difference is
    /// −90, so half way is −45 and not 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 1f, 370f)] // not wrapped
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(0f, 90f, 2f, 90f)] // t clamped
    [InlineData(0f, 90f, -1f, 0f)]
    [InlineData(0f, 180f, 0.5f, 90f)] // d = 180 is not > 180: goes the positive way
    [InlineData(180f, 0f, 0.5f, 270f)]
    [InlineData(-10f, 370f, 0.5f, 0f)]
    public void LerpAngle_across_0_and_360(float a, float b, float t, float expected) =>
        Near.Equal(expected, MathX.LerpAngle(a, b, t), 1e-3f);

    [Fact]
    public void LerpAngle_matches_the_camera_definition_over_a_grid()
    {
        // All three steps are exact in binary, so the loops do not drift, and t runs past both
        // ends to cover the clamping.
        for (float a = -720f; a <= 720f; a += 37.5f)
        for (float b = -720f; b <= 720f; b += 41.25f)
        for (float t = -0.5f; t <= 1.5f; t += 0.25f)
        {
            // The camera's definition, literally, in double.
            double d = (double)b - a;
            d -= System.Math.Floor(d / 360.0) * 360.0;
            d = System.Math.Min(System.Math.Max(d, 0.0), 360.0);
            // Strictly greater, so exactly 180 keeps its positive sign; a difference of 270
            // becomes −90.
            if (d > 180.0) d -= 360.0;
            double expected = a + d * System.Math.Min(System.Math.Max(t, 0.0), 1.0);
            Near.Equal((float)expected, MathX.LerpAngle(a, b, t), 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)] // overshoot clamps
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(10f, 0f, 30f, 0f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -1f, -1f)] // negative step moves away
    public void MoveTowards_cases(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathX.MoveTowards(current, target, step));

    /// <summary>
    /// A step that reaches the target returns the target as given: 350 towards 10 ends at 10, where
    /// LerpAngle would give 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(10f, 350f, 25f, 350f)]
    [InlineData(0f, 180f, 10f, 10f)]
    [InlineData(0f, 90f, 10f, 10f)]
    public void MoveTowardsAngle_shortest_way(float current, float target, float step, float expected) =>
        Near.Equal(expected, MathX.MoveTowardsAngle(current, target, step), 1e-3f);

    /// <summary>
    /// The tolerance grows with the size of the values: 0.5 is ignored at a million, while 1e-6
    /// still counts next to zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Approximately_cases(float a, float b, bool expected) =>
        Assert.Equal(expected, MathX.Approximately(a, b));

    /// <summary>
    /// Zero counts as positive, whereas MathF.Sign returns 0, so multiplying by this result never
    /// cancels a value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, -1f)]
    public void Sign_is_one_for_zero(float f, float expected) => Assert.Equal(expected, MathX.Sign(f));

    [Fact]
    public void Sign_of_negative_zero_is_one() => Assert.Equal(1f, MathX.Sign(-0f));

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(0.49f, 0)]
    [InlineData(0.51f, 1)]
    [InlineData(-0.51f, -1)]
    public void RoundToEven_bankers(float f, int expected) => Assert.Equal(expected, MathX.RoundToEven(f));

    /// <summary>
    /// Keep the order of the operations: the 0.25 row fails if the float result lands even slightly
    /// above one half.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.5f)]
    [InlineData(0.25f, 0f)] // 0.5 thousandths rounds to the even 0
    [InlineData(0.75f, 0.002f)] // 1.5 thousandths rounds to 2
    [InlineData(-500f, -1f)]
    public void Steering_wheel_input_rounds_to_thousandths_half_to_even(float wheelAngle, float expected) =>
        Assert.Equal(expected, MathX.RoundToEven(wheelAngle / 500f * 1000f) / 1000f);

    /// <summary>
    /// A plain cast to int cuts towards zero and would turn −0.5 into 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, -1)]
    [InlineData(0.99f, 0)]
    [InlineData(-1f, -1)]
    public void FloorToInt_rounds_down(float f, int expected) => Assert.Equal(expected, MathX.FloorToInt(f));

    [Fact]
    public void Degree_constants() => Near.Equal(1f, 90f * MathX.Deg2Rad / (MathF.PI / 2f), 1e-6f);
}
