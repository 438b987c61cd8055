using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// One pointer's state as handed to handlers. Positions are screen pixels with the origin at the
/// lower left of the window and y up, the same space as <see cref="RectPlacement.ScreenPosition"/>.
/// One instance per pointer is reused for every event.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>A touch's id; 0 for the mouse acting as a touch; −1 for the mouse hovering or scrolling.</summary>
    public int PointerId { get; internal set; }

    public bool IsMouse { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that received the press, if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>A handler has dealt with this event; later handlers may check it.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void BeginDispatch() => Used = false;
}
