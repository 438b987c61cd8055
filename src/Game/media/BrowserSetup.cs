using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

/// <summary>The file browser's set-up for one player: its filter, default, exclusions and quick link.</summary>
public static class BrowserSetup
{
    public static readonly string[] Excluded = [".lnk", ".tmp", ".zip", ".rar", ".exe"];

    public static void Apply(IFileBrowser? browser, FileFilter filter, string defaultExtension, string linkName, string linkFolder)
    {
        if (browser == null) return;
        var settings = browser.Settings;
        settings.SetFilters(true, filter);
        settings.SetDefaultFilter(defaultExtension);
        settings.SetExcludedExtensions(Excluded);
        settings.AddQuickLink(linkName, linkFolder);
    }
}
