namespace LintasJawa.Platform.UI;

/// <summary>A component told when the mouse wheel turns over the element.</summary>
public interface IPointerScrolled
{
    void OnPointerScrolled(PointerEvent e);
}
