using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Routes pointer events of its element to handlers added at run time, in the order added,
/// for code that would rather register callbacks than implement the pointer interfaces.
/// </summary>
public sealed class PointerTrigger : Component,
    IPointerPressed, IPointerReleased, IPointerClicked, IPointerDragStarted, IPointerDragged, IPointerDragEnded, IPointerScrolled
{
    public readonly List<PointerTriggerEntry> Entries = new();

    public void Add(PointerEventKind kind, Action<PointerEvent> handler) => Entries.Add(new PointerTriggerEntry(kind, handler));

    /// <summary>Only kinds with an entry make this element a target, so it does not swallow the rest.</summary>
    internal bool Handles(PointerEventKind kind)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) return true;
        return false;
    }

    public void OnPointerPressed(PointerEvent e) => Raise(PointerEventKind.Pressed, e);
    public void OnPointerReleased(PointerEvent e) => Raise(PointerEventKind.Released, e);
    public void OnPointerClicked(PointerEvent e) => Raise(PointerEventKind.Clicked, e);
    public void OnPointerDragStarted(PointerEvent e) => Raise(PointerEventKind.DragStarted, e);
    public void OnPointerDragged(PointerEvent e) => Raise(PointerEventKind.Dragged, e);
    public void OnPointerDragEnded(PointerEvent e) => Raise(PointerEventKind.DragEnded, e);
    public void OnPointerScrolled(PointerEvent e) => Raise(PointerEventKind.Scrolled, e);

    private void Raise(PointerEventKind kind, PointerEvent e)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (Entries[i].Kind == kind) Entries[i].Handler(e);
    }
}
