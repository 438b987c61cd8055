namespace LintasJawa.Platform.Services;

/// <summary>A named folder the file browser offers beside its list.</summary>
public sealed record QuickLink(string Name, string Folder);
