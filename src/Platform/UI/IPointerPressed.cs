namespace LintasJawa.Platform.UI;

/// <summary>A component told when a pointer is pressed on the element (or on a child that has no handler of its own).</summary>
public interface IPointerPressed
{
    void OnPointerPressed(PointerEvent e);
}
