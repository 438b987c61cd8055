/*
 * Checks how the gearbox turns wheel speed into a gear and an engine speed with the default engine
 * tuning, first at single points and then in a sweep through the gears.
 */
namespace LintasJawa.Game.Tests;

public class GearboxTests
{
    /// <summary>
    /// The rows fit 16 engine rpm per wheel rpm: 600 + 16 x 100 = 2200 in first. First reaches 5000
    /// at 275, where second takes over at 2500, so 300 gives 2900. Fifth has no gear above it and
    /// runs past 5000.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 608f)]
    [InlineData(-100f, -1, 2200f)]
    [InlineData(100f, 1, 2200f)]
    [InlineData(275f, 2, 2500f)]
    [InlineData(300f, 2, 2900f)]
    [InlineData(500f, 3, 3600f)]
    [InlineData(800f, 5, 3400f)]
    [InlineData(900f, 5, 5000f)]
    [InlineData(1000f, 5, 6600f)]
    public void Default_tuning_picks_gear_and_engine_speed_from_wheel_speed(float wheelsRpm, int gear, float engineRpm)
    {
        int got = Gearbox.Select(wheelsRpm, new Engine(), out float rpm);

        Assert.Equal(gear, got);
        Assert.Equal(engineRpm, rpm, 2);
    }

    /// <summary>
    /// Each step adds 16 engine rpm, so the last value before a shift lies within 16 of 5000 and
    /// the first one after it within 16 of 2500. The sweep stops below 900, where fifth would reach
    /// 5000 and break the range check.
    /// </summary>
    [Fact]
    public void Gears_shift_up_one_at_a_time_at_the_up_shift_speed()
    {
        var engine = new Engine();
        float previous = 0f;
        int gear = 1;
        for (float w = 1f; w < 900f; w += 1f)
        {
            int g = Gearbox.Select(w, engine, out float rpm);
            if (g != gear)
            {
                Assert.Equal(gear + 1, g);
                Assert.InRange(previous, 4980f, 5000f);
                Assert.InRange(rpm, 2500f, 2520f);
                gear = g;
            }
            Assert.InRange(rpm, gear == 1 ? 600f : 2500f, 5000f);
            previous = rpm;
        }
        Assert.Equal(5, gear);
    }
}
