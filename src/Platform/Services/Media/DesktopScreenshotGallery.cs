using System.Globalization;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Screenshots to the gallery on the desktop: the capture is written to the album's folder in the
/// data folder (named prefix_hh-mm-ss_dd-MM-yy), read back and copied into the album's folder
/// under the user's Pictures off the main thread, and the notifications follow on the main thread.
/// </summary>
public sealed class DesktopScreenshotGallery : IScreenshotGallery, IRuntimeSystem
{
    private readonly ScreenCapture _capture;
    private readonly Logger _log;
    private readonly string _dataFolder;
    private readonly string _pictures;
    private readonly TimeProvider _clock;
    private readonly List<(CaptureRequest Capture, string Album, Task<(Texture? Picture, string? Copy)>? Saving)> _pending = [];

    public DesktopScreenshotGallery(ScreenCapture capture, Logger log, string dataFolder, string picturesFolder, TimeProvider clock)
    {
        _capture = capture;
        _log = log;
        _dataFolder = dataFolder;
        _pictures = picturesFolder;
        _clock = clock;
    }

    public event Action<Texture>? ScreenshotTaken;

    public event Action<string>? ScreenshotSaved;

    public event Action<string>? ImageSaved;

    public int Order => 60;

    public void SaveScreenshot(string prefix, string album, string fileType)
    {
        string extension = string.Equals(fileType, "png", StringComparison.OrdinalIgnoreCase) ? ".png" : ".jpg";
        string stamp = _clock.GetLocalNow().ToString("hh-mm-ss_dd-MM-yy", CultureInfo.InvariantCulture);
        string path = Path.Combine(_dataFolder, Safe(album), Safe(prefix) + "_" + stamp + extension);
        _pending.Add((_capture.Capture(path), Safe(album), null));
    }

    public void EndFrame()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (capture, album, saving) = _pending[i];
            if (saving == null)
            {
                if (!capture.IsDone) continue;
                if (!capture.Succeeded)
                {
                    _pending.RemoveAt(i--);
                    ScreenshotSaved?.Invoke(IScreenshotGallery.Denied);
                    continue;
                }
                _pending[i] = (capture, album, Task.Run(() => Store(capture.Path, album)));
                continue;
            }
            if (!saving.IsCompleted) continue;
            _pending.RemoveAt(i--);
            var (picture, copy) = saving.IsCompletedSuccessfully ? saving.Result : (null, null);
            if (picture != null) ScreenshotTaken?.Invoke(picture);
            ScreenshotSaved?.Invoke(capture.Path);
            if (copy != null) ImageSaved?.Invoke(copy);
        }
    }

    /// <summary>Reads the capture back for the preview and copies it to the user's pictures; either may fail alone.</summary>
    private (Texture?, string?) Store(string path, string album)
    {
        var read = ImageFile.Read(path, PictureLimits.Default);
        if (read.Picture == null) _log.Warning($"The capture '{path}' cannot be shown: {read.Problem}.");
        try
        {
            string folder = Path.Combine(_pictures, album);
            Directory.CreateDirectory(folder);
            string copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy, overwrite: true);
            return (read.Picture, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The capture '{path}' was not copied to the pictures folder: {LogText.OneLine(e.Message)}");
            return (read.Picture, null);
        }
    }

    /// <summary>A name that stays one file name: no folders, no hidden files.</summary>
    private static string Safe(string name)
    {
        var kept = new string(name.Where(c => !char.IsControl(c) && c != '/' && c != '\\' && c != ':').ToArray()).Trim().TrimStart('.');
        return kept.Length > 0 ? kept : "capture";
    }
}
