namespace LintasJawa.Game;

/// <summary>One file of a player's folder: its full path and its extension.</summary>
public sealed record FileEntry(string FullName, string Extension);
