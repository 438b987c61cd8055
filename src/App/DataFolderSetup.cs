using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.App;

/// <summary>Finds and prepares the data folder, and opens the settings store and log file in it.</summary>
internal static class DataFolderSetup
{
    public static string Prepare(AppOptions options, Logger log)
    {
        var args = options.DataDir != null ? new[] { DataFolder.Option, options.DataDir } : Array.Empty<string>();
        var location = DataFolder.Prepare(GameIdentity.Product, args, Environment.GetEnvironmentVariable, log);
        log.OpenFile(Path.Combine(location.Path, "lintasjawa.log"));
        return location.Path;
    }

    public static SettingsStore OpenStore(string folder, Logger log) => SettingsStore.OpenInFolder(folder, log);
}
