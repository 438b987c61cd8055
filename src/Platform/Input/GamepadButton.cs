namespace LintasJawa.Platform.Input;

/// <summary>
/// Controller buttons by their index in <see cref="InputSnapshot.GamepadButtonsDown"/>; the index is
/// also the number in a button name such as "joystick 1 button 7" (the Start button of the first
/// controller). Face buttons are named by position, whatever the controller prints on them.
/// </summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    Guide,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
