namespace LintasJawa.Platform.UI;

/// <summary>A component told when a pointer is released after being pressed on the element, wherever it is now.</summary>
public interface IPointerReleased
{
    void OnPointerReleased(PointerEvent e);
}
