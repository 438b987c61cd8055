using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// Captures of the whole window to PNG or JPEG files (by extension), taken after the current
/// frame is drawn. Relative names resolve inside <see cref="BaseFolder"/>, never outside it.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Logger _log;
    private readonly List<CaptureRequest> _pending = new();

    public ScreenCapture(Logger log) => _log = log;

    /// <summary>Where relative names go (the application's storage); the working folder when none.</summary>
    public string? BaseFolder { get; set; }

    public CaptureRequest Capture(string fileName)
    {
        var request = new CaptureRequest(Resolve(fileName, out string? error));
        if (error != null)
        {
            _log.Error($"Screen capture to '{fileName}' refused: {error}");
            request.Complete(false, error);
        }
        else
        {
            _pending.Add(request);
        }
        return request;
    }

    /// <summary>Moves the waiting requests into LIST, for the frame being drawn.</summary>
    internal void TakePending(List<CaptureRequest> list)
    {
        list.AddRange(_pending);
        _pending.Clear();
    }

    private string Resolve(string fileName, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(fileName)) { error = "no file name"; return ""; }
        if (!ImageFileFormats.FromName(fileName).HasValue) { error = "only .png, .jpg and .jpeg files are written"; return fileName; }
        if (Path.IsPathRooted(fileName)) return Path.GetFullPath(fileName);
        string folder = Path.GetFullPath(BaseFolder ?? Directory.GetCurrentDirectory());
        string full = Path.GetFullPath(Path.Combine(folder, fileName));
        string prefix = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) error = "the name leads out of the capture folder";
        return full;
    }
}
