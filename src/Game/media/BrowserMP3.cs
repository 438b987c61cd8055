using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

/// <summary>
/// Sets the file browser up for music. The browser is shared with the video panel, so this runs
/// whenever the music panel shows (its first frame included), not only once.
/// </summary>
public sealed class BrowserMP3 : Behaviour
{
    protected override void OnEnabled() =>
        BrowserSetup.Apply(Engine.Services.Get<IFileBrowser>(), new FileFilter("Music", ".mp3"), ".mp3", "Music", "/storage/emulated/0/Music");
}
