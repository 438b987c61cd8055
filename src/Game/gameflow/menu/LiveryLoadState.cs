namespace LintasJawa.Game;

/// <summary>Where the stored livery of one vehicle stands.</summary>
public enum LiveryLoadState
{
    None,
    Loading,
    Failed,
}
