namespace LintasJawa.Platform.Services;

/// <summary>
/// What the file browser shows for a folder: its sub-folders, then the files the filter takes and
/// the exclusions leave, each group by name; hidden entries are left out. Capped, so a folder of
/// a million files cannot stall the game.
/// </summary>
public static class FolderListing
{
    public const int MaxEntries = 5000;

    public static List<FolderEntry> List(string folder, FileBrowserSettings settings, FileFilter filter, out string? problem)
    {
        problem = null;
        var folders = new List<FolderEntry>();
        var files = new List<FolderEntry>();
        try
        {
            var info = new DirectoryInfo(folder);
            foreach (var item in info.EnumerateFileSystemInfos())
            {
                if (item.Name.StartsWith('.')) continue;
                bool isFolder = (item.Attributes & FileAttributes.Directory) != 0;
                if (isFolder) folders.Add(new FolderEntry(item.Name, item.FullName, true));
                else if (filter.Accepts(item.Name) && !settings.IsExcluded(item.Name)) files.Add(new FolderEntry(item.Name, item.FullName, false));
                if (folders.Count + files.Count >= MaxEntries) break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            problem = e.Message;
        }
        folders.Sort(ByName);
        files.Sort(ByName);
        folders.AddRange(files);
        return folders;
    }

    private static int ByName(FolderEntry a, FolderEntry b) => string.Compare(a.Name, b.Name, StringComparison.OrdinalIgnoreCase);
}
