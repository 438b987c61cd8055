/*
 * Lets a vehicle roll with no key held and times how its speed falls. Until steps the simulation
 * down to a given speed, so its calls must follow one another in descending order of speed on the
 * same vehicle.
 */
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using Xunit.Abstractions;

namespace LintasJawa.Content.Tests.Handling;

[Collection(GameplayCollection.Name)]
public class CoastingTests
{
    private readonly ITestOutputHelper _output;

    public CoastingTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [MemberData(nameof(SteeringFeelTests.Vehicles), MemberType = typeof(SteeringFeelTests))]
    public void With_no_pedal_the_vehicle_slows_as_engine_drag_and_rolling_resistance_slow_a_real_one(int index)
    {
        using var d = DrivenVehicle.OnFlatGround(index);
        // Starting above 65 km/h lets the accelerator go before the timed stretch begins.
        d.DriveUpTo(66f);
        Assert.True(float.IsFinite(Until(d, 65f)));
        float from65To55 = Until(d, 55f);
        // The 10 km/h drop is 2.78 m/s, so 4 s gives 0.69 m/s²; the accepted range means about 2.8
        // to 5.6 s.
        float mean = 10f * DrivenVehicle.Kmh / from65To55;
        Assert.True(float.IsFinite(Until(d, 1f)), "never came to a stop");
        d.Run(3f);

        _output.WriteLine($"{PlayerVehicles.All[index].Vehicle.Name}: coasting 65 to 55 km/h in {from65To55:0.0} s, {mean:0.00} m/s²");
        Assert.InRange(mean, 0.5f, 1f);
        Assert.True(Math.Abs(d.Physics.Speed) < 0.05f, $"still rolling at {d.Physics.Speed:0.00} m/s");
    }

    /// <summary>Seconds of coasting until the speed is down to KMH, or infinity after two minutes.</summary>
    private static float Until(DrivenVehicle d, float kmh)
    {
        float start = d.Time;
        while (d.Physics.Speed > kmh * DrivenVehicle.Kmh)
        {
            // Infinity fails the finite checks, and between 65 and 55 km/h it gives a mean of
            // zero, which is out of range.
            if (d.Time - start > 120f) return float.PositiveInfinity;
            d.Step();
        }
        return d.Time - start;
    }
}
