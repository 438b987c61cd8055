namespace LintasJawa.Platform.Core;

/// <summary>
/// Who the running program is: its maker and name (which also name its data folder), its
/// reverse-domain identifier (the store page) and the environment variable that moves its data folder.
/// The host passes it in; the engine knows no product of its own.
/// </summary>
public sealed record ProductIdentity(string CompanyName, string ProductName, string Identifier, string DataFolderVariable);
