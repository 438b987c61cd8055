namespace LintasJawa.Platform.UI;

/// <summary>A component told when a pointer is pressed and released over the element without dragging something else.</summary>
public interface IPointerClicked
{
    void OnPointerClicked(PointerEvent e);
}
