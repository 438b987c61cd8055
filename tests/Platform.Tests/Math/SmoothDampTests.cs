/*
 * The tests step MathX.SmoothDamp, MathX.SmoothDampAngle and VectorX.SmoothDamp over many small
 * frames and check the path taken, not just the end value. The caller owns the velocity: each loop
 * keeps it in a local that the call reads and updates by ref, so it must survive from one frame to
 * the next. Run repeats a step from 0 to 10, and Exact gives the closed-form answer that the frame
 * rate and vector tests compare against.
 */
using System.Numerics;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Tests.MathHelpers;

public class SmoothDampTests
{
    /// <summary>Runs a step input from 0 to 10 for <paramref name="seconds"/> at a fixed frame time.</summary>
    private static float Run(float smoothTime, float dt, float seconds, float maxSpeed = float.PositiveInfinity)
    {
        float x = 0f, v = 0f;
        // Rounding is needed because a quotient such as 0.5 / (1/144) may land just under 72, and
        // a plain cast would then drop a frame.
        int steps = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < steps; i++) x = MathX.SmoothDamp(x, 10f, ref v, smoothTime, maxSpeed, dt);
        return x;
    }

    /// <summary>Exact critically damped response to a step of 10 from rest: 10 − 10(1 + ωt)e^(−ωt), ω = 2 / smoothTime.</summary>
    private static float Exact(float smoothTime, float t)
    {
        // For smoothTime 0.3 and t 0.5, w is 6.667 and w * t is 3.333, so the response is 10 − 10
        // · 4.333 · 0.0357 = 8.454.
        double w = 2.0 / smoothTime;
        return (float)(10.0 - 10.0 * (1.0 + w * t) * System.Math.Exp(-w * t));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(0.1f)]
    public void Step_input_rises_monotonically_and_never_overshoots(float dt)
    {
        float x = 0f, v = 0f, prev = 0f;
        // Three seconds is ten smoothing times, which leaves less than 1e-6 of the step, so the
        // closing 1e-3 check has ample room.
        for (int i = 0; i < (int)(3f / dt); i++)
        {
            // In the five-argument call the last value is the frame time; the six-argument call
            // puts the speed limit before it.
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, dt);
            Assert.True(x <= 10f, $"overshoot to {x} at step {i}");
            Assert.True(x >= prev, $"went back from {prev} to {x} at step {i}");
            prev = x;
        }
        Near.Equal(10f, x, 1e-3f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Frame_rate_independent_and_follows_the_exact_spring(float seconds)
    {
        float at30 = Run(0.3f, 1f / 30f, seconds);
        float at144 = Run(0.3f, 1f / 144f, seconds);
        // At 0.5 s the exact curve is still 1.55 short of the target, so that row tests the shape
        // of the curve. By 2 s only about 0.0002 is left and the row mainly tests settling.
        Near.Equal(at30, at144, 0.02f);
        Near.Equal(Exact(0.3f, seconds), at30, 0.02f);
        Near.Equal(Exact(0.3f, seconds), at144, 0.02f);
    }

    [Fact]
    public void Falling_step_does_not_undershoot()
    {
        float x = 10f, v = 0f;
        for (int i = 0; i < 200; i++)
        {
            x = MathX.SmoothDamp(x, 0f, ref v, 0.2f, 1f / 60f);
            Assert.True(x >= 0f, $"undershoot to {x}");
        }
        Near.Equal(0f, x, 1e-3f);
    }

    [Fact]
    public void Fast_approach_stops_at_the_target_with_zero_velocity()
    {
        float v = 1000f; // moving hard towards the target
        // Undamped, this speed would cover 100 units in the frame while the gap is 0.1. Both
        // results are compared exactly, because leftover velocity would carry the value off the
        // target on the next frame.
        float x = MathX.SmoothDamp(9.9f, 10f, ref v, 0.3f, 0.1f);
        Assert.Equal(10f, x);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void Max_speed_limits_the_pace()
    {
        float x = 0f, v = 0f;
        const float dt = 1f / 60f;
        for (int i = 0; i < 60; i++)
        {
            float before = x;
            x = MathX.SmoothDamp(x, 100f, ref v, 0.3f, 2f, dt);
            Assert.True((x - before) / dt <= 2f * 1.01f, $"speed {(x - before) / dt} above 2");
        }
        // One second at a limit of 2 allows about 2 units, and the lower bound leaves room for
        // speeding up from rest.
        Assert.InRange(x, 1.5f, 2.02f);
    }

    [Fact]
    public void Zero_frame_time_changes_nothing()
    {
        float v = 3f;
        Assert.Equal(4f, MathX.SmoothDamp(4f, 10f, ref v, 0.3f, 0f));
        Assert.Equal(3f, v);
        float w = 0f;
        // Already at the target with no frame time, a velocity taken as distance over time would
        // be 0 / 0, hence the NaN check.
        Assert.Equal(10f, MathX.SmoothDamp(10f, 10f, ref w, 0.3f, 0f));
        Assert.False(float.IsNaN(w));
    }

    [Fact]
    public void SmoothDampAngle_goes_the_short_way_across_360()
    {
        // The short way is +20°, so the value climbs past 360 towards 370 without wrapping. A
        // result folded into 0 to 360 would fail the check in the loop, and the final check has to
        // treat 370 and 10 as the same angle.
        float a = 350f, v = 0f;
        for (int i = 0; i < 300; i++)
        {
            float next = MathX.SmoothDampAngle(a, 10f, ref v, 0.3f, 1f / 60f);
            Assert.True(next >= a, "turned the long way");
            a = next;
        }
        Near.SameAngle(10f, a, 1e-2f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void Vector_SmoothDamp_matches_scalar_on_each_axis_and_never_overshoots(float dt)
    {
        Vector3 p = Vector3.Zero, v = Vector3.Zero, target = new(3f, 4f, 0f);
        int steps = (int)MathF.Round(2f / dt);
        float prevDist = 5f;
        for (int i = 0; i < steps; i++)
        {
            p = VectorX.SmoothDamp(p, target, ref v, 0.3f, dt);
            float dist = Vector3.Distance(p, target);
            Assert.True(dist <= prevDist + 1e-6f, "moved away from the target");
            // The dot product turns negative once the point lies beyond the target along the line
            // from the origin.
            Assert.True(Vector3.Dot(target - p, target) >= -1e-5f, "passed the target");
            prevDist = dist;
        }
        // A straight-line step is the scalar spring scaled: 5 units, so half the scalar 10-unit response.
        Near.Equal(Exact(0.3f, 2f) / 2f, Vector3.Distance(Vector3.Zero, p), 0.01f);
    }

    [Fact]
    public void Vector_fast_approach_stops_at_the_target_with_zero_velocity()
    {
        Vector3 v = new(0f, 0f, 1000f), target = new(0f, 0f, 10f);
        Vector3 p = VectorX.SmoothDamp(new Vector3(0f, 0f, 9.9f), target, ref v, 0.3f, 0.1f);
        Assert.Equal(target, p);
        Assert.Equal(Vector3.Zero, v);
    }

    [Fact]
    public void Vector_SmoothDamp_max_speed_limits_length()
    {
        Vector3 p = Vector3.Zero, v = Vector3.Zero;
        // Both axes pull equally, so a limit of 1 applied per axis would allow a length near 1.41
        // after one second; the upper bound of 1.01 rules that out.
        for (int i = 0; i < 60; i++) p = VectorX.SmoothDamp(p, new Vector3(100f, 0f, 100f), ref v, 0.3f, 1f, 1f / 60f);
        Assert.InRange(p.Length(), 0.7f, 1.01f);
    }
}
