using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Services;

/// <summary>
/// The desktop's file browser: a panel drawn over the game in the active scene, worked with the
/// mouse, the keyboard or a controller. A scene change closes it with the scene.
/// </summary>
public sealed class InGameFileBrowser : IFileBrowser
{
    private readonly Runtime _runtime;
    private readonly UiSystem _ui;
    private readonly UserFolders _folders;
    private FileBrowserPanel? _panel;

    public InGameFileBrowser(Runtime runtime, UiSystem ui, UserFolders folders)
    {
        _runtime = runtime;
        _ui = ui;
        _folders = folders;
    }

    public FileBrowserSettings Settings { get; } = new();

    public FileBrowserTexts Texts { get; set; } = new();

    public bool IsOpen => _panel.IsAlive() && _panel!.Owner.ActiveInHierarchy;

    public void Show(string title, Action<string> picked, Action? cancelled = null, bool folders = false, string? initialFolder = null)
    {
        if (IsOpen) _panel!.Close(notify: true);
        var links = new List<QuickLink>
        {
            new(Texts.Home, _folders.Home), new(Texts.Music, _folders.Music),
            new(Texts.Videos, _folders.Videos), new(Texts.Pictures, _folders.Pictures),
        };
        links.AddRange(Settings.QuickLinks);
        string start = initialFolder is { Length: > 0 } f && Directory.Exists(f) ? f : _folders.Home;
        _panel = FileBrowserPanel.Build(_runtime, _ui, Settings, Texts, links.Where(l => Directory.Exists(l.Folder)).ToList(), title, folders);
        _panel.Open(start, picked, cancelled);
    }
}
