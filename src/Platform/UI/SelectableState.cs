/*
 * Lists the states from which Selectable picks its tint colour.
 */
namespace LintasJawa.Platform.UI;

public enum SelectableState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
