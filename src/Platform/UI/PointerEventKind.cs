/*
 * Names the pointer events that a PointerTrigger entry can be registered for.
 */
namespace LintasJawa.Platform.UI;

public enum PointerEventKind
{
    Pressed,
    Released,
    Clicked,
    DragStarted,
    Dragged,
    DragEnded,
    Scrolled,
}
