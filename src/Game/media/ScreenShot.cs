using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// A capture to the gallery: the controls hide and the capture-only overlay shows for the frame
/// that is grabbed, the result is previewed, and the saved file's path is kept under "Gallery".
/// </summary>
public sealed class ScreenShot : Behaviour
{
    /// <summary>Lines the on-screen console keeps; older ones scroll away.</summary>
    public const int ConsoleLines = 6;

    public bool hideGUI;
    public Texture? texture;
    public TextLabel? console;
    public CanvasGroup? ui;
    public CanvasGroup? template;
    public Image? screenshot;

    private IScreenshotGallery? _gallery;

    protected override void OnEnabled()
    {
        _gallery = Engine.Services.Get<IScreenshotGallery>();
        if (_gallery == null) return;
        _gallery.ScreenshotTaken += ScreenshotTaken;
        _gallery.ScreenshotSaved += ScreenshotSaved;
        _gallery.ImageSaved += ImageSaved;
    }

    protected override void OnDisabled()
    {
        if (_gallery == null) return;
        _gallery.ScreenshotTaken -= ScreenshotTaken;
        _gallery.ScreenshotSaved -= ScreenshotSaved;
        _gallery.ImageSaved -= ImageSaved;
        _gallery = null;
    }

    public void OnSaveScreenshotPress()
    {
        if (_gallery == null)
        {
            Log.Warning("No screenshot gallery: the capture is not taken.");
            return;
        }
        _gallery.SaveScreenshot("QIRO", "QIRO STUDIO", "jpeg");
        if (hideGUI && ui != null) ui.Alpha = 0f;
        if (template != null) template.Alpha = 1f;
    }

    public void ScreenshotTaken(Texture picture)
    {
        if (screenshot != null)
        {
            screenshot.Sprite = new Sprite(picture);
            screenshot.Color = Color.White;
            screenshot.Owner.SetActive(true);
        }
        if (ui != null) ui.Alpha = 1f;
        if (template != null) template.Alpha = 0f;
    }

    public void ScreenshotSaved(string path)
    {
        // A status word instead of a path also ends the capture: the controls must come back.
        if (ui != null) ui.Alpha = 1f;
        if (template != null) template.Alpha = 0f;
        Append("\nScreenshot saving to " + path);
        GameSettings.Gallery.Write(Engine.Settings, path);
    }

    public void ImageSaved(string path) => Append("\n" + (texture?.Name ?? "") + " finished saving to " + path);

    /// <summary>Appends one line (outside text is bounded to one line) and keeps the last few.</summary>
    private void Append(string line)
    {
        if (console == null) return;
        var lines = (console.Text + "\n" + LabelText.Bounded(line.TrimStart('\n'), 160)).Split('\n');
        console.Text = string.Join('\n', lines.Skip(Math.Max(0, lines.Length - ConsoleLines)));
    }
}
