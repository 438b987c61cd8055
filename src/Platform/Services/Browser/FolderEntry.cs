namespace LintasJawa.Platform.Services;

/// <summary>One line of the file browser: a folder or a file.</summary>
public readonly record struct FolderEntry(string Name, string Path, bool IsFolder);
