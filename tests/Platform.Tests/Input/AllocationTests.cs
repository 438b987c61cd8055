/*
 * Checks that a warmed-up frame of input polling and reading allocates no managed memory. The
 * local Frame method varies the devices by its index, polls them, and reads axes, buttons,
 * touches, tilt and wheel; it is run 50 times before AllocationProbe measures it.
 */
using System.Numerics;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class AllocationTests
{
    [Fact]
    public void Polling_and_reading_input_allocates_nothing_once_warm()
    {
        using var f = new InputFixture();
        f.Devices.ConnectGamepad();
        f.Devices.ConnectGamepad(1);
        f.Devices.Press(Key.Right);
        f.Devices.SetGamepadAxis(GamepadAxis.RightTrigger, 0.7f);
        f.Devices.SetTouch(1, new Vector2(10, 10));
        f.Virtual.Register(new VirtualAxis("Horizontal"));
        f.Touch.PressButton("Horizontal", 1f);

        void Frame(int i)
        {
            // The remainders keep touch, mouse and button changing, so the measured frames include
            // presses, releases and movement, not just a steady state.
            f.Devices.SetTouch(1, new Vector2(10 + i % 7, 10));
            f.Devices.SetMouse(new Vector2(i % 13, 3), i % 4 == 0);
            f.Devices.SetGamepadButton(GamepadButton.RightStick, i % 3 == 0);
            // Polls directly instead of running host frames, which keeps the rest of the runtime's
            // frame work out of the measurement.
            f.Input.PollInput();
            f.Touch.PollInput();
            f.Virtual.GetAxisObject("Horizontal")!.SetValue(i % 2);
            _ = f.Virtual.GetAxis("Horizontal") + f.Virtual.GetAxis("Vertical") + f.Virtual.GetAxis("Jump") + f.Touch.GetAxis("Horizontal");
            // The single | does not short-circuit, so every lookup runs even when an earlier one
            // is true.
            _ = f.Input.GetButtonDown("joystick 1 button 10") | f.Input.GetButtonDown("joystick 2 button 7") | f.Input.GetButtonDown("Jump");
            _ = f.Input.GetKeyDown(Key.C) | f.Input.GetMouseButtonDown(0);
            for (int t = 0; t < f.Input.TouchCount; t++) _ = f.Input.GetTouch(t).DeltaPosition;
            _ = f.Input.Acceleration;
            if (f.Wheel.Update()) _ = f.Wheel.GetState(0).X;
        }

        // Lets one-time costs, such as compiling the methods on first use, fall before the
        // measurement.
        for (int i = 0; i < 50; i++) Frame(i);
        Assert.Equal(0, AllocationProbe.FewestBytes(Frame, 500));
    }
}
