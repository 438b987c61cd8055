namespace LintasJawa.Platform.UI;

/// <summary>The side a horizontal (left/right) or vertical (bottom/top) fill grows from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
