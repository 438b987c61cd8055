namespace LintasJawa.Platform.Input;

/// <summary>One more controller beyond the first, in the same layout as the snapshot's own gamepad fields.</summary>
public sealed class GamepadState
{
    public readonly bool[] ButtonsDown = new bool[InputSnapshot.GamepadButtonCount];
    public readonly float[] Axes = new float[InputSnapshot.GamepadAxisCount];
    public bool Connected;
    public string Name = "";

    public void CopyFrom(GamepadState other)
    {
        Array.Copy(other.ButtonsDown, ButtonsDown, ButtonsDown.Length);
        Array.Copy(other.Axes, Axes, Axes.Length);
        Connected = other.Connected;
        Name = other.Name;
    }
}
