/*
 * Simulated keys and gamepad axes go in through an InputFixture, and the tests check what comes
 * out: an acceleration vector for a tilted device and a signed 16-bit state for a wheel. Each test
 * owns its fixture, sets up the devices, lets frames or seconds pass, and only then reads Input or
 * Wheel.
 */
using System.Numerics;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class TiltAndWheelTests
{
    /// <summary>
    /// Upright is (0, -1, 0) and a full 90° tilt is (±1, 0, 0). The raw stick value 0.575 must
    /// count as half deflection, so 45°, which gives √0.5 on x and -√0.5 on y. The accelerometer
    /// row also holds Period, to show that the key adds nothing to a real reading.
    /// </summary>
    public static TheoryData<string, Action<InputFixture>, Vector3> Tilts => new()
    {
        { "upright at rest", _ => { }, new Vector3(0, -1, 0) },
        { "Period tilts right", f => f.Devices.Press(Key.Period), new Vector3(1, 0, 0) },
        { "Comma tilts left", f => f.Devices.Press(Key.Comma), new Vector3(-1, 0, 0) },
        { "right stick half right", f => { f.Devices.ConnectGamepad(); f.Devices.SetGamepadAxis(GamepadAxis.RightX, 0.575f); }, new Vector3(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0) },
        {
            "a real accelerometer wins",
            f => { f.Devices.State.AccelerometerPresent = true; f.Devices.State.Acceleration = new Vector3(0.5f, -0.5f, -0.7f); f.Devices.Press(Key.Period); },
            new Vector3(0.5f, -0.5f, -0.7f)
        },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void The_simulated_device_tilts_with_keys_or_stick(string what, Action<InputFixture> act, Vector3 expected)
    {
        using var f = new InputFixture();
        act(f);
        f.Seconds(1f);
        Assert.True(Vector3.Distance(expected, f.Input.Acceleration) < 1e-4f, $"{what}: {f.Input.Acceleration}");
    }

    [Fact]
    public void The_simulated_device_rights_itself_when_let_go()
    {
        using var f = new InputFixture();
        f.Devices.Press(Key.Period);
        f.Seconds(1f);
        f.Devices.Release(Key.Period);
        f.Seconds(0.3f);
        // From the full 90°, 0.3 s without the key takes off 54°, or 180° per second. The 36° left
        // need another 0.2 s, so the next 0.5 s must end exactly upright.
        Assert.Equal(36f, f.Input.Tilt.Angle, 3);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(0, -1, 0), f.Input.Acceleration);
    }

    [Fact]
    public void The_wheel_stand_in_reports_nothing_without_a_controller()
    {
        using var f = new InputFixture();
        f.Frames(1);
        Assert.False(f.Wheel.Update());
        Assert.False(f.Wheel.IsConnected(0));
        Assert.Equal(default, f.Wheel.GetState(0));
    }

    /// <summary>
    /// A stick value of 0.5 gives 16384, and a pedal p reads like a stick at 1 - 2p: released is
    /// 32767, 0.25 becomes 0.5 and so 16384, half is 0, and fully pressed is -32768.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 16384, 32767, 32767)]
    [InlineData(-1f, 1f, 0.5f, -32768, -32768, 0)]
    [InlineData(1f, 0.25f, 1f, 32767, 16384, -32768)]
    public void The_wheel_stand_in_scales_stick_and_pedals_to_signed_16_bit(float stick, float accelerator, float brake, int x, int y, int rz)
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad();
        f.Devices.SetGamepadAxis(GamepadAxis.LeftX, stick);
        f.Devices.SetGamepadAxis(GamepadAxis.RightTrigger, accelerator);
        f.Devices.SetGamepadAxis(GamepadAxis.LeftTrigger, brake);
        f.Devices.SetGamepadButton(GamepadButton.East, true);
        f.Frames(1);

        Assert.True(f.Wheel.Update());
        Assert.True(f.Wheel.IsConnected(0));
        var state = f.Wheel.GetState(0);
        Assert.Equal((x, y, rz), (state.X, state.Y, state.Rz));
        Assert.True(state.IsButtonDown((int)GamepadButton.East));
        Assert.False(state.IsButtonDown((int)GamepadButton.South));
    }

    [Fact]
    public void The_wheel_stand_in_has_fresh_data_once_per_polled_frame()
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad();
        f.Frames(1);
        Assert.True(f.Wheel.Update());
        // No frame has run since the call before, so there is nothing new to report even though
        // the controller is still connected.
        Assert.False(f.Wheel.Update());
        f.Frames(1);
        Assert.True(f.Wheel.Update());
    }
}
