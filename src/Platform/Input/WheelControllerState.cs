namespace LintasJawa.Platform.Input;

/// <summary>
/// One wheel controller's state as the wheel SDK reports it. Axes are in [−32768, 32767]; the
/// pedal axes Y (accelerator) and Rz (brake) read 32767 released and −32768 fully pressed.
/// </summary>
public readonly record struct WheelControllerState(int X, int Y, int Rz, int Rx, int Ry, uint Buttons)
{
    public bool IsButtonDown(int button) => button is >= 0 and < 32 && (Buttons & (1u << button)) != 0;
}
