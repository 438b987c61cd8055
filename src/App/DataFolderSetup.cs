using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.App;

/// <summary>Finds and prepares the data folder, and opens the settings store and log file in it.</summary>
internal static class DataFolderSetup
{
    public static string Prepare(AppOptions options, Logger log)
    {
        var location = DataFolder.Prepare(GameIdentity.Product, Args(options), Environment.GetEnvironmentVariable, log);
        log.OpenFile(Path.Combine(location.Path, "lintasjawa.log"));
        return location.Path;
    }

    public static SettingsStore OpenStore(string folder, Logger log) => SettingsStore.OpenInFolder(folder, log);

    /// <summary>Where the settings store is, without creating anything.</summary>
    public static string StoreFile(AppOptions options) =>
        Path.Combine(DataFolder.Resolve(GameIdentity.Product, Args(options), Environment.GetEnvironmentVariable).Path, SettingsStore.FileName);

    private static string[] Args(AppOptions options) =>
        options.DataDir != null ? new[] { DataFolder.Option, options.DataDir } : Array.Empty<string>();
}
