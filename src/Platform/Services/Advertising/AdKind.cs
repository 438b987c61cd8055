namespace LintasJawa.Platform.Services;

/// <summary>The full-window advertisements.</summary>
public enum AdKind
{
    Interstitial,
    AppOpen,
    Rewarded,
}
