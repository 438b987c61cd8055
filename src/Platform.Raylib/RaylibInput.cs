/*
 * Copies raylib's current device state into a snapshot the caller owns. Poll clears the last
 * events, then fills in keys, mouse, touches, the first gamepad, text, dropped files and window
 * state. Only constant tables live here; what must carry over between polls, such as whether a
 * gamepad was connected, is read back from the snapshot.
 */
using LintasJawa.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.GamepadButton;

namespace LintasJawa.Platform.Raylib;

/// <summary>Reads raylib's device state into an input snapshot.</summary>
internal static class RaylibInput
{
    /// <summary>Raylib's buttons in the order of our controller button indices (south, east, west, north, bumpers, back, start, guide, sticks, pad).</summary>
    private static readonly RaylibButton[] Buttons =
    {
        RaylibButton.RightFaceDown, RaylibButton.RightFaceRight, RaylibButton.RightFaceLeft, RaylibButton.RightFaceUp,
        RaylibButton.LeftTrigger1, RaylibButton.RightTrigger1, RaylibButton.MiddleLeft, RaylibButton.MiddleRight,
        RaylibButton.Middle, RaylibButton.LeftThumb, RaylibButton.RightThumb,
        RaylibButton.LeftFaceUp, RaylibButton.LeftFaceDown, RaylibButton.LeftFaceLeft, RaylibButton.LeftFaceRight,
    };

    /// <summary>
    /// Position is the index in MouseButtonsDown: 0 left, 1 right, 2 middle.
    /// </summary>
    private static readonly MouseButton[] Mouse = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    public static void Poll(InputSnapshot s)
    {
        // Comes first because typed characters and dropped files are only appended to below.
        s.ClearFrameEvents();
        foreach (var (key, code) in KeyMap.All) s.KeysDown[(int)key] = IsKeyDown(code);
        for (int i = 0; i < Mouse.Length; i++) s.MouseButtonsDown[i] = IsMouseButtonDown(Mouse[i]);
        s.MousePosition = GetMousePosition();
        s.MouseWheel = GetMouseWheelMove();
        s.MousePresent = true;

        // Real fingers only: raylib never reports the mouse as a touch on desktops.
        s.Touches.Clear();
        int touches = GetTouchPointCount();
        for (int i = 0; i < touches; i++) s.Touches.Add(new TouchPoint(GetTouchPointId(i), GetTouchPosition(i)));

        PollGamepad(s);

        // Each call takes one code point off raylib's queue, and 0 means it is empty. Code points
        // above 0xFFFF do not fit one char and are dropped, U+1F600 for example.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) s.TypedCharacters.Add((char)c);

        if (IsFileDropped()) ReadDroppedFiles(s);
        s.PastedText = PastePressed() ? GetClipboardText_() : null;

        // Screen units, as for the mouse position; the backend draws in render pixels, which can
        // differ on a scaled display.
        s.WindowWidth = GetScreenWidth();
        s.WindowHeight = GetScreenHeight();
        s.WindowFocused = IsWindowFocused();
        s.WindowMinimized = IsWindowMinimized();
        s.QuitRequested = WindowShouldClose();
    }

    private static bool PastePressed()
    {
        bool control = IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
        bool shift = IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
        // IsKeyPressed holds only for the frame the key goes down, so keeping the keys held pastes
        // once.
        return (control && IsKeyPressed(KeyboardKey.V)) || (shift && IsKeyPressed(KeyboardKey.Insert));
    }

    private static void PollGamepad(InputSnapshot s)
    {
        bool connected = IsGamepadAvailable(0);
        // Needs the previous poll's GamepadConnected, so it must precede the assignment below. The
        // name is fetched on connection only and stays after a disconnect.
        if (connected && !s.GamepadConnected) s.GamepadName = GetGamepadName_(0);
        s.GamepadConnected = connected;
        // Covers the whole snapshot array, so a disconnect releases every button and indices
        // beyond the table read as up.
        for (int i = 0; i < s.GamepadButtonsDown.Length; i++)
            s.GamepadButtonsDown[i] = connected && i < Buttons.Length && IsGamepadButtonDown(0, Buttons[i]);
        for (int i = 0; i < s.GamepadAxes.Length; i++)
        {
            // Missing axes read 0. The trigger remap below would turn that into 0.5, hence its
            // separate 0 for a disconnected pad.
            float v = connected && i < GetGamepadAxisCount(0) ? GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)i) : 0f;
            // Raylib reports triggers from −1 released to 1 pressed; we read 0 to 1.
            if (i is 4 or 5) v = connected ? (v + 1f) * 0.5f : 0f;
            s.GamepadAxes[i] = v;
        }
    }

    private static unsafe void ReadDroppedFiles(InputSnapshot s)
    {
        var files = LoadDroppedFiles();
        for (int i = 0; i < files.Count; i++)
        {
            string? path = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]);
            if (!string.IsNullOrEmpty(path)) s.DroppedFiles.Add(path);
        }
        // Frees raylib's path list, so it must follow the loop that copies each path into a
        // managed string.
        UnloadDroppedFiles(files);
    }
}
