/*
 * Checks the down, held and up answers for keys and for buttons looked up by name. Device state is
 * changed between frames and reaches the readers at the next frame's poll, so a press or release
 * shows as new for that one frame. Named buttons may come from a controller or from a key, and
 * names that match nothing read as not pressed.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class ButtonAndKeyTests
{
    [Fact]
    public void A_key_press_is_new_for_exactly_one_frame_and_its_release_likewise()
    {
        using var f = new InputFixture();
        var down = new List<bool>();
        var held = new List<bool>();
        var up = new List<bool>();
        // Steps one frame and then samples all three answers, so the same index in each list
        // refers to the same frame.
        void Record()
        {
            f.Frames(1);
            down.Add(f.Input.GetKeyDown(Key.C));
            held.Add(f.Input.GetKey(Key.C));
            up.Add(f.Input.GetKeyUp(Key.C));
        }

        // The press falls between the first and second frames and the release between the fourth
        // and fifth, which gives one true in down at index 1 and one in up at index 4.
        Record();
        f.Devices.Press(Key.C);
        Record();
        Record();
        Record();
        f.Devices.Release(Key.C);
        Record();
        Record();

        Assert.Equal(new[] { false, true, false, false, false, false }, down);
        Assert.Equal(new[] { false, true, true, true, false, false }, held);
        Assert.Equal(new[] { false, false, false, false, true, false }, up);
    }

    /// <summary>
    /// Each row sets either a button or a key and leaves the other null. Names count controllers
    /// from 1 while pad indexes start at 0, so "joystick 2" is pad 1. The name without a controller
    /// number is tried with pad 2, and Jump is tried from both kinds of device.
    /// </summary>
    public static TheoryData<string, int, GamepadButton?, Key?> NamedButtons => new()
    {
        { "joystick 1 button 10", 0, GamepadButton.RightStick, null },
        { "joystick 2 button 7", 1, GamepadButton.Start, null },
        { "joystick button 7", 2, GamepadButton.Start, null },
        { "Jump", 0, null, Key.Space },
        { "Jump", 0, GamepadButton.South, null },
    };

    [Theory]
    [MemberData(nameof(NamedButtons))]
    public void A_named_button_went_down_in_exactly_the_frame_it_was_pressed(string name, int pad, GamepadButton? button, Key? key)
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad(pad);
        // A frame with the pad connected and nothing held gives the press something to differ
        // from.
        f.Frames(1);
        if (button is { } b) f.Devices.SetGamepadButton(b, true, pad);
        if (key is { } k) f.Devices.Press(k);

        f.Frames(1);
        Assert.True(f.Input.GetButtonDown(name));
        Assert.True(f.Input.GetButton(name));
        // This second frame is what tells a new press from a held one: down turns false while the
        // button stays true.
        f.Frames(1);
        Assert.False(f.Input.GetButtonDown(name));
        Assert.True(f.Input.GetButton(name));

        if (button is { } b2) f.Devices.SetGamepadButton(b2, false, pad);
        if (key is { } k2) f.Devices.Release(k2);
        f.Frames(1);
        Assert.True(f.Input.GetButtonUp(name));
        Assert.False(f.Input.GetButton(name));
    }

    /// <summary>
    /// Each row presses the button on the other pad: controller 1 is pad 0, so its row presses pad
    /// 1, and the reverse.
    /// </summary>
    [Theory]
    [InlineData("joystick 1 button 10", 1)]
    [InlineData("joystick 2 button 10", 0)]
    public void A_numbered_controller_button_is_that_controllers_only(string name, int pressedOnPad)
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad(0);
        f.Devices.ConnectGamepad(1);
        f.Devices.SetGamepadButton(GamepadButton.RightStick, true, pressedOnPad);
        f.Frames(1);
        Assert.False(f.Input.GetButton(name));
        Assert.False(f.Input.GetButtonDown(name));
    }

    [Theory]
    [InlineData("joystick 9 button 1")]
    [InlineData("joystick 1 button 99")]
    [InlineData("Fire1")]
    public void An_unknown_button_name_reads_not_pressed_and_is_reported_once(string name)
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad();
        // With a real button held, a name wrongly matched to it would read as pressed.
        f.Devices.SetGamepadButton(GamepadButton.East, true);
        f.Frames(1);

        Assert.False(f.Input.GetButton(name));
        Assert.False(f.Input.GetButtonDown(name));
        // The name has been read twice by two different methods, yet there is a single warning.
        Assert.Single(f.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(name));
    }
}
