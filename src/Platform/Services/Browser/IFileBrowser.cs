namespace LintasJawa.Platform.Services;

/// <summary>A folder and file picker shown over the game.</summary>
public interface IFileBrowser
{
    FileBrowserSettings Settings { get; }

    FileBrowserTexts Texts { get; set; }

    bool IsOpen { get; }

    /// <summary>
    /// Opens the picker at INITIALFOLDER (home when missing); PICKED gets the full path of the file
    /// chosen, or with FOLDERS of the folder shown (a file chosen there is passed as itself).
    /// </summary>
    void Show(string title, Action<string> picked, Action? cancelled = null, bool folders = false, string? initialFolder = null);
}
