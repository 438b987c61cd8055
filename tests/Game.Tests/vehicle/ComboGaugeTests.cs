/*
 * Checks the dashboard gauge against a simulated car on a headless host with 0.02 s frames. Drive
 * sets the body's velocity and the gear and engine speed of a disabled VehicleManager; running
 * frames then lets the gauge turn them into label texts and a needle angle. Drive therefore has to
 * come before the frames whose result is read.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Tests;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class ComboGaugeTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly VehicleManager _vm = new() { Enabled = false };
    private readonly RigidBody _body;
    private readonly ComboGauge _gauge;

    public ComboGaugeTests()
    {
        // Static game state outlives a test, so it is cleared here and again in Dispose.
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
        var scene = _host.Runtime.Scenes.ActiveScene!;
        var car = Parts.Minibus("Car", kinematic: true);
        car.AddComponent(_vm); // disabled: the test sets the simulated gear and engine speed
        _body = car.GetComponent<RigidBody>()!;
        scene.Add(car);

        var dial = new SceneObject("Gauge");
        var needle = new SceneObject("Needle");
        needle.Transform.SetParent(dial.Transform, false);
        _gauge = new ComboGauge
        {
            Gear = Label(dial, "Gear"), Speed = Label(dial, "Speed"), needle = needle, maxValue = 4000f,
        };
        dial.AddComponent(_gauge);
        scene.Add(dial);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Speed is the magnitude in km/h as a whole number: 5 m/s and -5 m/s both give 18, and 33.4
    /// m/s is 120.24, shown as 120. The gear loses its sign too, so -1 shows as 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 3, 2000f, "18", "3")]
    [InlineData(-5f, -1, 1500f, "18", "1")]
    [InlineData(0f, 0, 700f, "0", "0")]
    [InlineData(33.4f, 5, 3900f, "120", "5")]
    public void Speed_and_gear_show_as_plain_numbers_whichever_way_it_rolls(float metresPerSecond, int gear, float rpm, string speed, string shownGear)
    {
        Drive(metresPerSecond, gear, rpm);
        _host.RunFrames(2);
        Assert.Equal((speed, shownGear), (_gauge.Speed!.Text, _gauge.Gear!.Text));
    }

    [Fact]
    public void The_needle_closes_a_fifth_of_its_gap_each_frame_and_stops_at_the_end_angle()
    {
        // 100 degrees of the 249 between the ends.
        Drive(0f, 1, 4000f * 100f / 249f);
        // The needle starts at 574 and aims for 474. The first frame covers 100 / 5 = 20 degrees,
        // the second 80 / 5 = 16, making 36.
        _host.RunFrames(1);
        Assert.Equal(574f - 20f, _gauge.angle, 3);
        _host.RunFrames(1);
        Assert.Equal(574f - 36f, _gauge.angle, 3);

        // 9000 is beyond maxValue, so the target is held at the end angle, 574 - 249 = 325. After
        // 120 frames the remaining gap is negligible.
        Drive(0f, 1, 9000f);
        _host.RunFrames(120);
        Assert.Equal(325f, _gauge.angle, 2);
        Assert.Equal(325f % 360f, _gauge.needle!.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_label_is_written_only_when_its_number_changes_and_a_frame_allocates_nothing()
    {
        Drive(10f, 2, 2000f);
        _host.RunFrames(2);
        var shown = _gauge.Speed!.Text;
        // 10 m/s is 36 km/h and 10.01 m/s is 36.04, the same whole number. Assert.Same compares
        // references, so even an equal string written anew would fail.
        Drive(10.01f, 2, 2100f);
        _host.RunFrames(3);
        Assert.Same(shown, _gauge.Speed.Text);

        // The needle keeps moving while the numbers stay.
        long bytes = AllocationProbe.FewestBytes(i => { _vm.m_engineRpm = 1500f + i % 100 * 10f; _host.RunFrames(1); }, 200);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Velocity follows the car's forward direction, so a negative speed means rolling backwards.
    /// </summary>
    private void Drive(float metresPerSecond, int gear, float rpm)
    {
        _body.Velocity = _body.Transform.Forward * metresPerSecond;
        _vm.m_gear = gear;
        _vm.m_engineRpm = rpm;
    }

    private static TextLabel Label(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o.AddComponent<TextLabel>();
    }
}
