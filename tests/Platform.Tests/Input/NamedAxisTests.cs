/*
 * Feeds simulated keys, controllers and on-screen controls into an InputFixture and checks the
 * value that arrives on the axes Horizontal, Vertical and Jump. Sources lists one row for each way
 * of feeding an axis, and Read picks the object through which the value is read. The facts after
 * it follow an axis over time: how it rises, returns and reverses, and which source wins when two
 * compete. Input is set first and time is advanced next, since the tests read an axis only after
 * frames have run.
 */
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class NamedAxisTests
{
    public enum Reader { Device, TouchControls, VirtualInput }

    private static float Read(InputFixture f, Reader reader, string axis) => reader switch
    {
        Reader.Device => f.Input.GetAxis(axis),
        Reader.TouchControls => f.Touch.GetAxis(axis),
        _ => f.Virtual.GetAxis(axis),
    };

    /// <summary>
    /// Values are read after one second. The row with 0.575 expects 0.5, which fits a dead zone of
    /// 0.15 with the rest stretched to the full range: 0.425 / 0.85 = 0.5. A stick pushed up
    /// reports -1 but must give +1 on Vertical. The row for the disconnected controller sets the
    /// stick directly, without Pad, because Pad would connect it.
    /// </summary>
    public static TheoryData<string, Action<InputFixture>, Reader, string, float> Sources => new()
    {
        { "right arrow", f => f.Devices.Press(Key.Right), Reader.TouchControls, "Horizontal", 1f },
        { "A key", f => f.Devices.Press(Key.A), Reader.TouchControls, "Horizontal", -1f },
        { "W key", f => f.Devices.Press(Key.W), Reader.VirtualInput, "Vertical", 1f },
        { "down arrow", f => f.Devices.Press(Key.Down), Reader.VirtualInput, "Vertical", -1f },
        { "space", f => f.Devices.Press(Key.Space), Reader.VirtualInput, "Jump", 1f },
        { "left stick left", f => Pad(f, GamepadAxis.LeftX, -1f), Reader.TouchControls, "Horizontal", -1f },
        { "left stick half right", f => Pad(f, GamepadAxis.LeftX, 0.575f), Reader.Device, "Horizontal", 0.5f },
        { "right trigger", f => Pad(f, GamepadAxis.RightTrigger, 1f), Reader.VirtualInput, "Vertical", 1f },
        { "left trigger", f => Pad(f, GamepadAxis.LeftTrigger, 1f), Reader.VirtualInput, "Vertical", -1f },
        { "left stick pushed up", f => Pad(f, GamepadAxis.LeftY, -1f), Reader.VirtualInput, "Vertical", 1f },
        { "second controller's stick", f => Pad(f, GamepadAxis.LeftX, 1f, pad: 1), Reader.TouchControls, "Horizontal", 1f },
        { "bottom face button", f => Button(f, GamepadButton.South), Reader.VirtualInput, "Jump", 1f },
        { "d-pad right", f => Button(f, GamepadButton.DPadRight), Reader.TouchControls, "Horizontal", 1f },
        { "on-screen wheel", f => f.Touch.SetAxis("Horizontal", 0.4f), Reader.TouchControls, "Horizontal", 0.4f },
        { "on-screen left button", f => f.Touch.PressButton("Horizontal", -1f), Reader.TouchControls, "Horizontal", -1f },
        { "on-screen reverse pedal", f => f.Virtual.SetAxis("Vertical", -1f), Reader.VirtualInput, "Vertical", -1f },
        { "on-screen handbrake", f => f.Virtual.SetAxis("Jump", 1f), Reader.VirtualInput, "Jump", 1f },
        { "stick inside the dead zone", f => Pad(f, GamepadAxis.LeftX, 0.1f), Reader.TouchControls, "Horizontal", 0f },
        { "stick of a disconnected controller", f => f.Devices.SetGamepadAxis(GamepadAxis.LeftX, 1f), Reader.TouchControls, "Horizontal", 0f },
        { "nothing", _ => { }, Reader.VirtualInput, "Vertical", 0f },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_source_reaches_the_named_axis(string source, Action<InputFixture> feed, Reader reader, string axis, float expected)
    {
        using var f = new InputFixture();
        feed(f);
        // Keys and buttons move an axis gradually, at about 3 units a second, so a full second
        // lets them reach their end value.
        f.Seconds(1f);
        Assert.True(MathF.Abs(Read(f, reader, axis) - expected) < 1e-4f, $"{source}: {axis} read {Read(f, reader, axis)}, expected {expected}");
    }

    [Fact]
    public void Keys_move_an_axis_smoothly_back_to_rest_and_snap_through_zero_when_reversed()
    {
        using var f = new InputFixture();
        f.Devices.Press(Key.Up);
        f.Seconds(0.1f);
        // The rate is 3 per second: 0.1 seconds give 0.3. Another half second reaches the limit of
        // 1, and 0.2 seconds after release leave 1 - 0.6 = 0.4.
        Assert.Equal(0.3f, f.Input.GetAxis("Vertical"), 3);

        f.Seconds(0.5f);
        f.Devices.Release(Key.Up);
        f.Seconds(0.2f);
        Assert.Equal(0.4f, f.Input.GetAxis("Vertical"), 3);

        f.Devices.Press(Key.Down);
        f.Frames(1);
        // The opposite key drops the remaining 0.4 to zero at once, and one frame of 0.02 seconds
        // then adds -0.06. Without the snap the axis would still be positive, at 0.34.
        Assert.Equal(-0.06f, f.Input.GetAxis("Vertical"), 3);

        f.Devices.Release(Key.Down);
        f.Seconds(1f);
        // Compared without tolerance: the return must stop exactly at zero and not swing around
        // it.
        Assert.Equal(0f, f.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_steering_button_turns_the_axis_while_held_and_lets_it_return_when_released()
    {
        using var f = new InputFixture();
        f.Touch.PressButton("Horizontal", 1f);
        f.Seconds(0.2f);
        Assert.Equal(0.6f, f.Touch.GetAxis("Horizontal"), 3);

        // Release names the same axis and direction as the press. The value then falls at the rate
        // it rose: 0.6 after 0.2 seconds, 0.3 after another 0.1.
        f.Touch.ReleaseButton("Horizontal", 1f);
        f.Seconds(0.1f);
        Assert.Equal(0.3f, f.Touch.GetAxis("Horizontal"), 3);
        f.Seconds(0.5f);
        Assert.Equal(0f, f.Touch.GetAxis("Horizontal"));

        // A value set outright stays until set again.
        f.Touch.SetAxis("Horizontal", -0.25f);
        f.Seconds(1f);
        Assert.Equal(-0.25f, f.Touch.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_stronger_source_wins_when_two_feed_one_axis()
    {
        using var f = new InputFixture();
        f.Touch.SetAxis("Horizontal", 0.3f);
        Pad(f, GamepadAxis.LeftX, -1f);
        f.Frames(1);
        // Strength is the distance from zero, not the signed value: -1 beats 0.3 although it is
        // the smaller number.
        Assert.Equal(-1f, f.Touch.GetAxis("Horizontal"));

        // With the stick centred, the on-screen value shows again without being set anew, so
        // losing did not erase it.
        Pad(f, GamepadAxis.LeftX, 0f);
        f.Frames(1);
        Assert.Equal(0.3f, f.Touch.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Connects the controller first, because the stick of a disconnected one reads as zero. The
    /// tests also call it again for a controller that is already connected.
    /// </summary>
    private static void Pad(InputFixture f, GamepadAxis axis, float value, int pad = 0)
    {
        f.Devices.ConnectGamepad(pad);
        f.Devices.SetGamepadAxis(axis, value, pad);
    }

    private static void Button(InputFixture f, GamepadButton button)
    {
        f.Devices.ConnectGamepad();
        f.Devices.SetGamepadButton(button, true);
    }
}
