using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>
/// The raw state of every device at the start of a frame, filled by the backend. Positions are
/// window pixels with the origin at the top left. Reused every frame: no allocation.
/// </summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;
    public const int GamepadButtonCount = 32;
    public const int GamepadAxisCount = 8;

    /// <summary>Controllers told apart: the first in the gamepad fields below, the rest in <see cref="ExtraGamepads"/>.</summary>
    public const int MaxGamepads = 4;

    public readonly bool[] KeysDown = new bool[Enum.GetValues<Key>().Length];
    public readonly bool[] MouseButtonsDown = new bool[MouseButtonCount];
    public readonly List<TouchPoint> Touches = new(10);
    public readonly bool[] GamepadButtonsDown = new bool[GamepadButtonCount];

    /// <summary>Left stick x/y, right stick x/y, left trigger, right trigger (triggers 0..1, sticks −1..1, y down positive as devices report it).</summary>
    public readonly float[] GamepadAxes = new float[GamepadAxisCount];

    /// <summary>The second to fourth controllers; button and axis indices as for the first (<see cref="GamepadButton"/>, <see cref="GamepadAxis"/>).</summary>
    public readonly GamepadState[] ExtraGamepads = { new(), new(), new() };

    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new(8);

    public Vector2 MousePosition;
    public float MouseWheel;
    public bool MousePresent = true;
    public bool GamepadConnected;
    public string GamepadName = "";

    /// <summary>Acceleration in units of g, device axes; a phone lying flat reads (0, 0, −1).</summary>
    public Vector3 Acceleration = new(0, 0, -1);

    /// <summary>The device has a real accelerometer; without one the input system simulates the tilt.</summary>
    public bool AccelerometerPresent;

    public int WindowWidth = 1280;
    public int WindowHeight = 720;
    public bool WindowFocused = true;
    public bool WindowMinimized;
    public bool QuitRequested;

    /// <summary>Paths of files dropped on the window this frame (links dropped from a browser arrive as their addresses).</summary>
    public readonly List<string> DroppedFiles = new();

    /// <summary>The clipboard's text when the paste keys were pressed this frame; none otherwise.</summary>
    public string? PastedText;

    /// <summary>Makes this snapshot equal to OTHER, reusing its own storage.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.KeysDown, KeysDown, KeysDown.Length);
        Array.Copy(other.MouseButtonsDown, MouseButtonsDown, MouseButtonsDown.Length);
        Touches.Clear();
        Touches.AddRange(other.Touches);
        Array.Copy(other.GamepadButtonsDown, GamepadButtonsDown, GamepadButtonsDown.Length);
        Array.Copy(other.GamepadAxes, GamepadAxes, GamepadAxes.Length);
        for (int i = 0; i < ExtraGamepads.Length; i++) ExtraGamepads[i].CopyFrom(other.ExtraGamepads[i]);
        TypedCharacters.Clear();
        TypedCharacters.AddRange(other.TypedCharacters);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        MousePresent = other.MousePresent;
        GamepadConnected = other.GamepadConnected;
        GamepadName = other.GamepadName;
        Acceleration = other.Acceleration;
        AccelerometerPresent = other.AccelerometerPresent;
        WindowWidth = other.WindowWidth;
        WindowHeight = other.WindowHeight;
        WindowFocused = other.WindowFocused;
        WindowMinimized = other.WindowMinimized;
        QuitRequested = other.QuitRequested;
        DroppedFiles.Clear();
        DroppedFiles.AddRange(other.DroppedFiles);
        PastedText = other.PastedText;
    }

    public void ClearFrameEvents()
    {
        TypedCharacters.Clear();
        DroppedFiles.Clear();
        PastedText = null;
        MouseWheel = 0;
    }
}
