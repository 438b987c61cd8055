namespace LintasJawa.Platform.UI;

public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A clockwise sweep from the top around the centre.</summary>
    Radial,
}
