namespace LintasJawa.Platform.UI;

/// <summary>A component told when a dragging pointer is released (a press without movement starts no drag, so ends none).</summary>
public interface IPointerDragEnded
{
    void OnPointerDragEnded(PointerEvent e);
}
