namespace LintasJawa.Platform.Input;

/// <summary>
/// Stands in for a steering-wheel controller's SDK on desktops, over the game controllers: the
/// left stick is the wheel (X), the right trigger the accelerator pedal (Y), the left trigger the
/// brake pedal (Rz), the right stick Rx/Ry, and the first 32 buttons the button mask. The state
/// read is the one captured by the latest <see cref="Update"/>.
/// </summary>
public sealed class WheelControllerSdk
{
    private readonly InputSystem _input;
    private readonly WheelControllerState[] _states = new WheelControllerState[InputSnapshot.MaxGamepads];
    private long _polledAtUpdate = -1;

    public WheelControllerSdk(InputSystem input) => _input = input;

    /// <summary>Captures the controllers' state; true when a controller is connected and a new frame was polled since the last call.</summary>
    public bool Update()
    {
        bool fresh = _input.PollCount != _polledAtUpdate;
        _polledAtUpdate = _input.PollCount;
        bool any = false;
        for (int pad = 0; pad < _states.Length; pad++)
        {
            bool connected = _input.IsGamepadConnected(pad);
            any |= connected;
            _states[pad] = connected ? Capture(pad) : default;
        }
        return fresh && any;
    }

    public bool IsConnected(int index) => _input.IsGamepadConnected(index);

    /// <summary>The captured state of controller INDEX; all zero when it is not connected.</summary>
    public WheelControllerState GetState(int index) =>
        index >= 0 && index < _states.Length ? _states[index] : default;

    private WheelControllerState Capture(int pad)
    {
        uint buttons = 0;
        for (int b = 0; b < InputSnapshot.GamepadButtonCount; b++)
            if (_input.GetGamepadButton(pad, (GamepadButton)b)) buttons |= 1u << b;
        return new WheelControllerState(
            X: ToAxisUnits(_input.GetGamepadAxis(pad, GamepadAxis.LeftX)),
            Y: Pedal(_input.GetGamepadAxis(pad, GamepadAxis.RightTrigger)),
            Rz: Pedal(_input.GetGamepadAxis(pad, GamepadAxis.LeftTrigger)),
            Rx: ToAxisUnits(_input.GetGamepadAxis(pad, GamepadAxis.RightX)),
            Ry: ToAxisUnits(_input.GetGamepadAxis(pad, GamepadAxis.RightY)),
            Buttons: buttons);
    }

    private static int Pedal(float pressed) => ToAxisUnits(1f - 2f * Math.Clamp(pressed, 0f, 1f));

    internal static int ToAxisUnits(float value) =>
        (int)Math.Clamp(MathF.Round(Math.Clamp(value, -1f, 1f) * 32768f), -32768f, 32767f);
}
