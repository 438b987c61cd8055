namespace LintasJawa.Platform.UI;

/// <summary>A component told when a dragging pointer moves.</summary>
public interface IPointerDragged
{
    void OnPointerDragged(PointerEvent e);
}
