/*
 * Records the pointer events an element receives as short text lines, so that tests can compare
 * kind, order and position in one assertion. Each component keeps its own list.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

/// <summary>Writes every pointer event it receives, with the screen position, into a shared log.</summary>
public sealed class PointerLog : Behaviour,
    IPointerPressed, IPointerReleased, IPointerClicked, IPointerDragStarted, IPointerDragged, IPointerDragEnded
{
    public List<string> Events = new();
    public string Label = "e";

    /// <summary>
    /// Coordinates are rounded to whole pixels, giving for example "top.Pressed@200,200". The label
    /// is read when the event arrives, so set it before sending input.
    /// </summary>
    private void Note(string what, PointerEvent e) => Events.Add($"{Label}.{what}@{e.Position.X:0},{e.Position.Y:0}");

    public void OnPointerPressed(PointerEvent e) => Note("Pressed", e);
    public void OnPointerReleased(PointerEvent e) => Note("Released", e);
    public void OnPointerClicked(PointerEvent e) => Note("Clicked", e);
    public void OnPointerDragStarted(PointerEvent e) => Note("DragStarted", e);
    public void OnPointerDragged(PointerEvent e) => Note("Dragged", e);
    public void OnPointerDragEnded(PointerEvent e) => Note("DragEnded", e);
}
