namespace LintasJawa.Window.Tests;

/// <summary>Where this test run keeps the pictures it takes, so a failure can be looked at afterwards.</summary>
public static class Screenshots
{
    private static readonly Lazy<string> FolderPath = new(() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "lintasjawa-window-tests", $"run-{Environment.ProcessId}")).FullName);

    public static string Folder => FolderPath.Value;

    public static string PathFor(string name) => Path.Combine(Folder, name + ".png");
}
