using System.Diagnostics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Sharing on the desktop: a copy of the file goes to the user's Pictures folder (unless it is
/// there already) and that folder opens in the file manager, where the user drags it anywhere.
/// The opener gets the path as one argument of an argument list; no shell ever sees it.
/// </summary>
public sealed class DesktopShare : IShareService
{
    private readonly Logger _log;
    private readonly IProcessStarter _starter;
    private readonly string _opener;
    private readonly string _pictures;

    public DesktopShare(Logger log, IProcessStarter starter, string opener, string picturesFolder)
    {
        _log = log;
        _starter = starter;
        _opener = opener;
        _pictures = picturesFolder;
    }

    public bool IsAppInstalled(string identifier) => false;

    public bool Share(string? file, string? subject = null, string? text = null, string? target = null)
    {
        if (!IsRegularFile(file, out var full)) return false;
        try
        {
            Directory.CreateDirectory(_pictures);
            string copy = Path.Combine(Path.GetFullPath(_pictures), Path.GetFileName(full));
            if (!string.Equals(copy, full, StringComparison.Ordinal)) File.Copy(full, copy, overwrite: true);
            return Start(Path.GetDirectoryName(copy)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot share '{LogText.OneLine(full, LogText.QuoteLimit)}': {LogText.OneLine(e.Message)}");
            return false;
        }
    }

    public bool Open(string? file) => IsRegularFile(file, out var full) && Start(full);

    private bool IsRegularFile(string? file, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(file) || file.Contains('\0') || !Path.IsPathFullyQualified(file) || !File.Exists(file))
        {
            _log.Warning($"Nothing to share: '{LogText.OneLine(file, LogText.QuoteLimit)}' is not a file.");
            return false;
        }
        full = Path.GetFullPath(file);
        return true;
    }

    private bool Start(string path)
    {
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false, CreateNoWindow = true };
        // A name starting with '-' would read as an option: a full path never does.
        info.ArgumentList.Add(path);
        try
        {
            _starter.Start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warning($"Cannot open '{LogText.OneLine(path, LogText.QuoteLimit)}': the program '{_opener}' could not be started ({e.Message}).");
            return false;
        }
    }
}
