namespace LintasJawa.Platform.Services;

/// <summary>The words on the file browser's controls, for the game to put in its own language.</summary>
public sealed record FileBrowserTexts
{
    public string Up { get; init; } = "Up";
    public string Select { get; init; } = "Select";
    public string SelectFolder { get; init; } = "Use this folder";
    public string Cancel { get; init; } = "Cancel";
    public string Home { get; init; } = "Home";
    public string Music { get; init; } = "Music";
    public string Videos { get; init; } = "Videos";
    public string Pictures { get; init; } = "Pictures";
    public string Empty { get; init; } = "Nothing to show here";
    public string Unreadable { get; init; } = "This folder cannot be read";
}
