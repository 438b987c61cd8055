using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

/// <summary>
/// Sets the file browser up for video whenever the video panel shows. It offers more kinds of
/// video than the player lists: only MP4 files enter the playlist.
/// </summary>
public sealed class BrowserVideo : Behaviour
{
    protected override void OnEnabled() =>
        BrowserSetup.Apply(Engine.Services.Get<IFileBrowser>(), new FileFilter("Video", ".avi", ".mp4", ".mpg", ".mpeg", ".wmv"), ".mp4", "Movies",
            "/storage/emulated/0/Movies");
}
