namespace LintasJawa.Platform.Services;

public enum BannerPosition
{
    /// <summary>The game's choice: the heads-up display keeps its controls at the bottom.</summary>
    Top,
    Bottom,
}
