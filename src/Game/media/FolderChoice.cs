using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// How the player sets a player's folder: picked in the file browser, or typed, pasted or dropped
/// into the panel's field. The folder goes into the folder label; a file picked there also
/// becomes the current one.
/// </summary>
public sealed class FolderChoice : Behaviour
{
    public TextLabel? FileDir;
    public string Title = "";

    /// <summary>The folder changed; the file named, if one was picked.</summary>
    public event Action<string?>? Changed;

    public void Browse() =>
        Engine.Services.Get<IFileBrowser>()?.Show(Title, Choose, folders: true, initialFolder: MediaList.TargetDir(FileDir));

    public void Choose(string path)
    {
        path = path.Trim();
        if (path.Length == 0 || FileDir == null) return;
        bool isFile = File.Exists(path);
        FileDir.Text = isFile ? Path.GetDirectoryName(path) ?? path : path;
        Changed?.Invoke(isFile ? path : null);
    }
}
