using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The playlist the music and video players share: the files of one folder with one extension
/// (any case), in the order the folder lists them, and a current index that steps with wrap-around.
/// </summary>
public sealed class MediaList
{
    private readonly string _extension;

    public MediaList(string extension) => _extension = extension;

    public readonly List<FileEntry> Songs = [];

    public int Index;

    /// <summary>Rebuilds the list; false when the folder could not be listed (the list is then empty).</summary>
    public bool Load(string? folder)
    {
        Songs.Clear();
        if (folder == null) return false;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                string extension = Path.GetExtension(file);
                if (extension.ToLowerInvariant() == _extension) Songs.Add(new FileEntry(file, extension));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            Songs.Clear();
            return false;
        }
    }

    public FileEntry? Current => (uint)Index < (uint)Songs.Count ? Songs[Index] : null;

    /// <summary>The next entry, wrapping past the last; RELOAD fills an empty list first.</summary>
    public FileEntry? Next(Action reload)
    {
        int index = Index + 1;
        if (Songs.Count == 0)
        {
            reload();
            index = 0;
        }
        Index = index >= Songs.Count ? 0 : index;
        return Current;
    }

    /// <summary>The previous entry, wrapping below the first; RELOAD fills an empty list first.</summary>
    public FileEntry? Previous(Action reload)
    {
        if (Songs.Count == 0)
        {
            reload();
            Index = 0;
        }
        else
        {
            Index = Index - 1 < 0 ? Songs.Count - 1 : Index - 1;
        }
        return Current;
    }

    /// <summary>A directory named by the label, as written or behind "file://"; none otherwise.</summary>
    public static string? TargetDir(TextLabel? label)
    {
        string p = label?.Text ?? "";
        if (p.Length > 0 && Directory.Exists(p)) return p;
        string prefixed = "file://" + p;
        return p.Length > 0 && Directory.Exists(prefixed) ? prefixed : null;
    }

    /// <summary>Shows PATH in FILEPATH and its bare name in FILENAME.</summary>
    public static void ShowPath(TextLabel? filePath, TextLabel? fileName, string path)
    {
        if (filePath != null) filePath.Text = path;
        if (fileName != null) fileName.Text = Path.GetFileNameWithoutExtension(path);
    }
}
