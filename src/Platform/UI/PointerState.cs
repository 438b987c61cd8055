using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>What one held pointer is doing, from press to release. Pooled by the pointer dispatcher.</summary>
internal sealed class PointerState
{
    public readonly PointerEvent Event = new();
    public int Id;
    public bool IsMouse;
    public Vector2 Position;
    public Vector2 PressPosition;
    public SceneObject? Over;
    public SceneObject? PressTarget;
    public SceneObject? DragTarget;
    public bool Dragging;
    public bool ClickAllowed;
}
