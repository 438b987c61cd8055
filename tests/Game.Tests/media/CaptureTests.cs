/*
 * Checks two ways of taking a picture: one through the gallery service, which reports back by
 * events, and a quick one that asks the renderer for a file. CaptureWorld builds a scene around a
 * fake gallery that only records requests, so a test can look at the screen between the request
 * and the moment it calls Finish. The quick capture gets its own host with a headless rendering
 * backend.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

public class CaptureTests
{
    private sealed class FakeGallery : IScreenshotGallery
    {
        public readonly List<string> Requests = [];
        public event Action<Texture>? ScreenshotTaken;
        public event Action<string>? ScreenshotSaved;
        public event Action<string>? ImageSaved;
        /// <summary>
        /// Nothing is raised here, which keeps the capture pending until the test calls Finish.
        /// </summary>
        public void SaveScreenshot(string prefix, string album, string fileType) => Requests.Add($"{prefix}|{album}|{fileType}");
        /// <summary>
        /// Raises the three events in a fixed order: the picture, the saved path, then the gallery
        /// copy under the same file name. The console text expected below depends on that order.
        /// </summary>
        public void Finish(string path)
        {
            ScreenshotTaken?.Invoke(Texture.Solid("shot", Color.Red));
            ScreenshotSaved?.Invoke(path);
            ImageSaved?.Invoke("/pictures/" + Path.GetFileName(path));
        }
        /// <summary>
        /// A field-like event is null once its last handler is removed, so this tells whether the
        /// capture is still subscribed.
        /// </summary>
        public bool Listening => ScreenshotSaved != null;
    }

    /// <summary>
    /// The host is handed back running; the caller owns it and has to dispose it.
    /// </summary>
    private static (HeadlessHost Host, ScreenShot Shot, FakeGallery Gallery) CaptureWorld(bool hideGui)
    {
        var host = new HeadlessHost(0.02f);
        host.Runtime.Log.WriteToConsole = false;
        var gallery = new FakeGallery();
        host.Runtime.Services.Register<IScreenshotGallery>(gallery);
        // Assigned inside the scene's build callback, so it can be used only after the scene has
        // been loaded.
        ScreenShot shot = null!;
        host.Runtime.Scenes.Register("Play", scene =>
        {
            var o = scene.CreateObject("Capture");
            shot = o.AddComponent<ScreenShot>();
            shot.hideGUI = hideGui;
            shot.ui = scene.CreateObject("HUD").AddComponent<CanvasGroup>();
            shot.template = scene.CreateObject("Mark").AddComponent<CanvasGroup>();
            shot.template.Alpha = 0f;
            shot.console = scene.CreateObject("Console").AddComponent<TextLabel>();
            shot.texture = Texture.Solid("Tangkapan", Color.White);
            var preview = scene.CreateObject("Preview");
            shot.screenshot = preview.AddComponent<Image>();
            // Hidden at first, so finding it active later shows that the arriving picture opened
            // it.
            preview.SetActive(false);
        });
        host.Runtime.Scenes.Load("Play");
        host.RunFrames(1);
        return (host, shot, gallery);
    }

    /// <summary>
    /// With hiding on, the controls go to alpha 0 while the capture is pending; with it off they
    /// stay at 1. The overlay shows in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_capture_shows_the_overlay_instead_of_the_controls_until_the_picture_arrives(bool hideGui, float controlsDuring)
    {
        var (host, shot, gallery) = CaptureWorld(hideGui);
        using var _ = host;
        shot.OnSaveScreenshotPress();
        Assert.Equal(["QIRO|QIRO STUDIO|jpeg"], gallery.Requests);
        Assert.Equal(controlsDuring, shot.ui!.Alpha);
        Assert.Equal(1f, shot.template!.Alpha);

        gallery.Finish("/data/QIRO STUDIO/QIRO_05-09-41_05-03-24.jpg");
        Assert.Equal(1f, shot.ui.Alpha);
        Assert.Equal(0f, shot.template.Alpha);
        Assert.True(shot.screenshot!.Owner.ActiveSelf);
        Assert.Equal("shot", shot.screenshot.Sprite!.Texture.Name);
        Assert.Equal("/data/QIRO STUDIO/QIRO_05-09-41_05-03-24.jpg", GameSettings.Gallery.Read(host.Runtime.Settings));
        // The console starts empty and each message is added after a line break, which gives the
        // leading one. The second message names the texture set in CaptureWorld.
        Assert.Equal("\nScreenshot saving to /data/QIRO STUDIO/QIRO_05-09-41_05-03-24.jpg\nTangkapan finished saving to /pictures/QIRO_05-09-41_05-03-24.jpg",
            shot.console!.Text);
    }

    [Fact]
    public void A_refused_capture_is_stored_as_its_status_word_the_console_stays_short_and_a_disabled_capture_stops_listening()
    {
        var (host, shot, gallery) = CaptureWorld(true);
        using var _ = host;
        // Each round adds messages, so ten rounds would go past the limit if old lines were not
        // dropped.
        for (int i = 0; i < 10; i++)
        {
            shot.OnSaveScreenshotPress();
            // A refusal arrives through the same event as a path, so the status word ends up in
            // the setting where the path would be, and the controls must come back all the same.
            gallery.Finish(IScreenshotGallery.Denied);
        }
        Assert.Equal(IScreenshotGallery.Denied, GameSettings.Gallery.Read(host.Runtime.Settings));
        Assert.Equal(1f, shot.ui!.Alpha);
        Assert.Equal(ScreenShot.ConsoleLines, shot.console!.Text.Split('\n').Length);

        shot.Enabled = false;
        Assert.False(gallery.Listening);
    }

    [Fact]
    public void A_quick_capture_is_named_by_the_local_time_and_flashes_after_the_frame()
    {
        // Day comes before month in the name: month 3, day 5 gives 05-03.
        Assert.Equal("Screenshot05-03-2024-17-09-41.png", TakeScreenshot.FileNameAt(new DateTime(2024, 3, 5, 17, 9, 41)));

        using var host = new HeadlessHost(0.02f);
        host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(host.Runtime);
        int flashes = 0;
        TakeScreenshot quick = null!;
        host.Runtime.Scenes.Register("Play", scene =>
        {
            quick = scene.CreateObject("Quick").AddComponent<TakeScreenshot>();
            // The factory runs whenever the blink is instantiated, so the counter tells how many
            // flashes there were.
            quick.blink = new Template("Blink", () => { flashes++; return new SceneObject("Blink"); });
        });
        host.Runtime.Scenes.Load("Play");
        host.RunFrames(1);
        quick.TakeAShot();
        // The flash must not appear within the call itself, where it could get into the picture;
        // it follows once the frame has run.
        Assert.Equal(0, flashes);
        host.RunFrames(1);
        Assert.Equal(1, flashes);
        // No picture headless: the request still names the time-stamped file.
        Assert.Contains(host.Runtime.Log.Captured, e => e.Message.StartsWith("Screen capture to '", StringComparison.Ordinal) && e.Message.Contains("/Screenshot"));
    }
}
