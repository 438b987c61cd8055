namespace LintasJawa.Platform.Storage;

/// <summary>The resolved data folder (a full path) and the setting it came from.</summary>
public readonly record struct DataFolderLocation(string Path, DataFolderSource Source);
