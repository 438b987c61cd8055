/*
 * Presses the steering key on flat ground at low and high speed and measures wheel angle, yaw rate
 * and wheel load step by step. Each test brings a fresh vehicle up to speed with DriveUpTo, then
 * samples it. TimeUntil measures how long a condition takes, and Record advances one step at about
 * 60 km/h while adding to a trace, so a test that must keep its speed passes a trace to TimeUntil.
 */
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Platform.Input;
using Xunit.Abstractions;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>Keyboard steering of every real vehicle, measured as a player feels it: the wheels' angle over time, the turn it makes.</summary>
[Collection(GameplayCollection.Name)]
public class SteeringFeelTests
{
    private readonly ITestOutputHelper _output;

    public SteeringFeelTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Yields indices rather than vehicles, so a vehicle added to PlayerVehicles.All is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Vehicles()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PlayerVehicles.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void At_walking_pace_the_key_ramps_to_full_lock_and_letting_go_centres_at_least_twice_as_fast(int index)
    {
        using var d = DrivenVehicle.OnFlatGround(index);
        float lockAngle = d.Physics.MaxSteeringAngle;
        d.DriveUpTo(6f);

        d.Hold(Key.D, true);
        // The threshold is 95 % of the lock, so a slow approach to the last few degrees does not
        // stretch the time. For a 40° lock it is 38°.
        float ramp = TimeUntil(d, () => d.Physics.SteeringAngle >= 0.95f * lockAngle, 5f);
        // Half a second more on the key lets the wheels finish the ramp, so centring is timed from
        // the full deflection.
        d.Run(0.5f);
        d.Hold(Key.D, false);
        float back = TimeUntil(d, () => d.Physics.SteeringAngle <= 0.05f * lockAngle, 5f);

        _output.WriteLine($"{PlayerVehicles.All[index].Vehicle.Name}: lock {lockAngle:0}° reached in {ramp:0.00} s, centred in {back:0.00} s");
        Assert.InRange(ramp, 0.3f, 0.5f);
        Assert.True(back <= ramp / 2f, $"centring took {back:0.00} s against {ramp:0.00} s out");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void At_speed_full_steering_turns_less_and_keeps_the_vehicle_on_four_wheels(int index)
    {
        using var d = DrivenVehicle.OnFlatGround(index);
        d.DriveUpTo(60f);
        d.Hold(Key.D, true);
        float widest = 0f, hardest = 0f, lightest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            d.StepHolding(60f);
            widest = MathF.Max(widest, d.Physics.SteeringAngle);
            // Sideways acceleration is yaw rate in radians times speed: 20°/s at 16.7 m/s gives
            // 0.35 × 16.7, about 5.8 m/s².
            hardest = MathF.Max(hardest, MathF.Abs(d.YawRate * MathF.PI / 180f * d.Physics.Speed));
            // A wheel without ground contact counts as 0 N, so a single step with one wheel in the
            // air fails the test.
            foreach (var w in d.Physics.Wheels)
                lightest = MathF.Min(lightest, w.Collider.GetGroundHit(out var hit) ? hit.Force : 0f);
        }

        _output.WriteLine($"{PlayerVehicles.All[index].Vehicle.Name} at 60 km/h: {widest:0.0}° of {d.Physics.MaxSteeringAngle:0}°, " +
                          $"{hardest:0.0} m/s² sideways, lightest wheel {lightest:0} N");
        Assert.True(widest < 0.3f * d.Physics.MaxSteeringAngle, $"{widest:0.0}° at speed");
        Assert.InRange(hardest, 2f, 7f);
        Assert.True(lightest > 0f, "a wheel left the ground");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_short_tap_at_speed_turns_a_little_and_the_vehicle_runs_straight_once_it_is_released(int index)
    {
        using var d = DrivenVehicle.OnFlatGround(index);
        d.DriveUpTo(60f);
        float start = d.Heading;
        var trace = new System.Text.StringBuilder();
        d.Hold(Key.D, true);
        // Fifteen steps of 0.02 s make the 0.3 s tap.
        for (int i = 0; i < 15; i++) Record(d, trace);
        d.Hold(Key.D, false);
        float released = d.Time;
        float centred = TimeUntil(d, () => MathF.Abs(d.Physics.SteeringAngle) < 0.01f, 2f, trace);
        float settled = TimeUntil(d, () => MathF.Abs(d.YawRate) < 0.5f, 3f, trace);
        for (int i = 0; i < 100; i++) Record(d, trace);

        // A plain difference is enough because the vehicle starts facing +z, heading 0, and a turn
        // of a few degrees stays far from the jump at ±180°.
        float turned = d.Heading - start;
        _output.WriteLine($"{PlayerVehicles.All[index].Vehicle.Name}: 0.3 s tap at 60 km/h, wheels straight {centred:0.00} s and the turn ended " +
                          $"{settled:0.00} s after release, turned {turned:0.0}° in all\n{trace}");
        Assert.True(centred <= 0.25f, $"the wheels took {centred:0.00} s to straighten");
        Assert.True(settled <= 1f, $"still turning {d.Time - released:0.0} s after release");
        Assert.InRange(turned, 0.5f, 10f);
        Assert.True(MathF.Abs(d.YawRate) < 0.2f, $"turning at {d.YawRate:0.0}°/s two seconds on");
    }

    private static void Record(DrivenVehicle d, System.Text.StringBuilder? trace)
    {
        d.StepHolding(60f);
        // Time is a sum of float steps, so it is rounded to the step number before the test for
        // every fifth step, which gives one trace line per 0.1 s.
        int step = (int)MathF.Round(d.Time / 0.02f);
        if (trace != null && step % 5 == 0)
            trace.AppendLine($"  t {d.Time:0.00} s: wheels {d.Physics.SteeringAngle:0.00}°, turning {d.YawRate:0.0}°/s, heading {d.Heading:0.0}°");
    }

    /// <summary>Seconds of steps until CONDITION holds (holding about 60 km/h when TRACE is given), or infinity after MAX.</summary>
    private static float TimeUntil(DrivenVehicle d, Func<bool> condition, float max, System.Text.StringBuilder? trace = null)
    {
        float start = d.Time;
        // The condition is tested before the first step, so one that already holds returns 0 and
        // leaves the vehicle where it is.
        while (!condition())
        {
            // Infinity fails the upper limits the callers assert, so a timeout needs no check of
            // its own.
            if (d.Time - start > max) return float.PositiveInfinity;
            if (trace != null) Record(d, trace);
            else d.Step();
        }
        return d.Time - start;
    }
}
