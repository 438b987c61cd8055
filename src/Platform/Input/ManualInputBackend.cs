/*
 * Setters edit one lasting snapshot in place, and Poll copies it out. Keys, buttons, axes and
 * fingers therefore hold from poll to poll until changed, so a press needs its own release.
 * One-time events reach a single poll.
 */
using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>Device state set by hand, for tests and tools; each poll hands over a copy of <see cref="State"/>.</summary>
public sealed class ManualInputBackend : IInputBackend
{
    public InputSnapshot State { get; } = new();

    public void Poll(InputSnapshot snapshot)
    {
        // Copy before clearing, or the events would be wiped before the caller's snapshot received
        // them.
        snapshot.CopyFrom(State);
        // Typed characters, dropped files and the wheel happen once.
        State.ClearFrameEvents();
    }

    public void SetKey(Key key, bool down) => State.KeysDown[(int)key] = down;

    public void Press(Key key) => SetKey(key, true);

    public void Release(Key key) => SetKey(key, false);

    public void SetMouse(Vector2 position, bool leftButtonDown)
    {
        State.MousePosition = position;
        State.MouseButtonsDown[0] = leftButtonDown;
    }

    /// <summary>
    /// Moves the finger in place if its id is already down, keeping one entry per id; otherwise
    /// adds it.
    /// </summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < State.Touches.Count; i++)
        {
            if (State.Touches[i].Id != id) continue;
            State.Touches[i] = new TouchPoint(id, position);
            return;
        }
        State.Touches.Add(new TouchPoint(id, position));
    }

    public void LiftTouch(int id) => State.Touches.RemoveAll(t => t.Id == id);

    /// <summary>
    /// Pad 0 lives in the snapshot's own fields and later pads in ExtraGamepads, shifted by one:
    /// pad 2 is entry 1.
    /// </summary>
    public void ConnectGamepad(int pad = 0, bool connected = true)
    {
        if (pad == 0) State.GamepadConnected = connected;
        else State.ExtraGamepads[pad - 1].Connected = connected;
    }

    public void SetGamepadButton(GamepadButton button, bool down, int pad = 0) =>
        (pad == 0 ? State.GamepadButtonsDown : State.ExtraGamepads[pad - 1].ButtonsDown)[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value, int pad = 0) =>
        (pad == 0 ? State.GamepadAxes : State.ExtraGamepads[pad - 1].Axes)[(int)axis] = value;
}
