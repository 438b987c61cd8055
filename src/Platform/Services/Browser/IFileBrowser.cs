namespace LintasJawa.Platform.Services;

/// <summary>A folder and file picker shown over the game.</summary>
public interface IFileBrowser
{
    FileBrowserSettings Settings { get; }

    bool IsOpen { get; }

    /// <summary>Opens the picker at INITIALFOLDER (home when missing); PICKED gets a file's full path, or the folder's when FOLDERS.</summary>
    void Show(string title, Action<string> picked, Action? cancelled = null, bool folders = false, string? initialFolder = null);
}
