namespace LintasJawa.Platform.UI;

/// <summary>A component told when a pointer pressed on the element starts moving.</summary>
public interface IPointerDragStarted
{
    void OnPointerDragStarted(PointerEvent e);
}
