/*
 * An InGameFileBrowser runs in a headless host with a simulated keyboard and gamepad, over a
 * temporary home folder. The constructor writes the files, sets the filters, loads a scene with a
 * button in it and opens the browser on top. The tests then send key and button presses one at a
 * time, each followed by frames, and read the panel's state or the callback results. xUnit makes a
 * new instance for each test, so the picked list and both counters start empty.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.Media;

/// <summary>The file browser on screen, worked by keys and by a controller, with a button beneath that must not answer.</summary>
public sealed class FileBrowserPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly ManualInputBackend _input = new();
    private readonly TempFolder _home = new();
    private readonly InGameFileBrowser _browser;
    private readonly List<string> _picked = [];
    private int _cancelled, _beneath;

    public FileBrowserPanelTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _input.ConnectGamepad();
        // The interface has to be installed before the browser is built, because the browser's
        // constructor call requires the UiSystem service.
        new RuntimeBuilder().WithInput(_input).WithInterface().Install(_host.Runtime);
        Directory.CreateDirectory(_home.File("Music"));
        File.WriteAllBytes(_home.File("Music/b.mp3"), [0]);
        File.WriteAllBytes(_home.File("Music/a.mp3"), [0]);
        // The .zip extension is excluded below, so this file must stay out of the listing even
        // when the filter is all files.
        File.WriteAllBytes(_home.File("Music/cover.zip"), [0]);
        _browser = new InGameFileBrowser(_host.Runtime, _host.Runtime.Services.Require<UiSystem>(),
            new UserFolders(_home.Path, _home.File("Music"), _home.File("Videos"), _home.File("Pictures")));
        _browser.Settings.SetFilters(true, new FileFilter("Music", ".mp3"));
        _browser.Settings.SetDefaultFilter(".mp3");
        _browser.Settings.SetExcludedExtensions(".zip");
        _host.Runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = new UiFactory(new IconFactory()).Canvas("Screen");
            scene.Add(canvas.Owner);
            // The button shares Escape with the browser's cancel, so a key press that leaked
            // through the open panel would raise _beneath.
            var under = new UiFactory(new IconFactory()).Button(canvas.Owner, "Beneath", "x", Vector2.Zero, Vector2.Zero, new Vector2(64), shortcut: Key.Escape);
            under.Clicked += () => _beneath++;
        });
        _host.Runtime.Scenes.Load("Menu");
        _host.RunFrames(1);
        _browser.Show("Pick", _picked.Add, () => _cancelled++);
        _host.RunFrames(1);
    }

    /// <summary>
    /// The panel is looked up afresh on each use and is expected to exist, so read it only while
    /// the browser is open.
    /// </summary>
    private FileBrowserPanel Panel => _host.Runtime.FindObjectOfType<FileBrowserPanel>()!;

    /// <summary>
    /// Press and release each get a frame of their own, so the press is seen once and a second tap
    /// of the same key counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _input.Press(key);
        _host.RunFrames(1);
        _input.Release(key);
        _host.RunFrames(1);
    }

    private void Pad(GamepadButton button)
    {
        _input.SetGamepadButton(button, true);
        _host.RunFrames(1);
        _input.SetGamepadButton(button, false);
        _host.RunFrames(1);
    }

    [Fact]
    public void Keys_open_a_folder_move_to_a_file_and_pick_it()
    {
        Assert.Equal(_home.Path, Panel.Folder);
        Assert.Equal("Music", Panel.Entries[Panel.Selected].Name);
        Tap(Key.Enter);
        // The listing is sorted by name, since b.mp3 was written first. The selection starts on
        // a.mp3, so one Down reaches b.mp3.
        Assert.Equal(["a.mp3", "b.mp3"], Panel.Entries.Select(e => e.Name));
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.Equal([_home.File("Music/b.mp3")], _picked);
        Assert.False(_browser.IsOpen);
    }

    [Fact]
    public void A_controller_goes_up_changes_the_filter_and_cancels_without_reaching_the_screen_beneath()
    {
        // South enters the selected Music folder, North moves from the default .mp3 filter to all
        // files, and West goes back up to the home folder.
        Pad(GamepadButton.South);
        Pad(GamepadButton.North);
        Assert.Equal(FileBrowserSettings.AllFiles, Panel.Filter);
        Assert.Equal(["a.mp3", "b.mp3"], Panel.Entries.Select(e => e.Name));
        Pad(GamepadButton.West);
        Assert.Equal(_home.Path, Panel.Folder);
        Tap(Key.Escape);
        Assert.Equal(1, _cancelled);
        Assert.Equal(0, _beneath);
        Assert.Empty(_picked);
        Assert.False(_browser.IsOpen);
    }

    public void Dispose()
    {
        _host.Dispose();
        _home.Dispose();
    }
}
