/*
 * Writes each event to the file as it is logged. LogEvent has AnalyticsLine encode the event,
 * opens the file on first need, rotates it if the line would not fit, then writes and flushes. One
 * lock covers the encoder's reused buffer, the open stream and the flags. Initialize must come
 * first, and a failed write drops the stream so that the next event opens the file afresh.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Events appended as JSON lines to <see cref="FileName"/> in the data folder. When the file would
/// pass its size limit it becomes <see cref="RotatedFileName"/> (replacing the older one), so the two
/// together stay under twice the limit. Any failure to write is a warning, once per run of failures.
/// </summary>
public sealed class LocalAnalytics : IAnalytics, IRuntimeSystem, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    private const int MaxLineBytes = 64 * 1024;

    private readonly object _gate = new();
    private readonly Logger _log;
    private readonly long _maxFileBytes;
    private readonly TimeProvider _clock;
    private readonly string _version;
    private readonly AnalyticsLine _line = new();
    private FileStream? _file;
    private bool _failing;
    private bool _warnedUninitialized;

    public LocalAnalytics(string dataFolder, Logger log, long maxFileBytes = 2 * 1024 * 1024, TimeProvider? clock = null, string version = "")
    {
        FilePath = Path.Combine(dataFolder, FileName);
        RotatedFilePath = Path.Combine(dataFolder, RotatedFileName);
        _log = log;
        // A limit below 1024, zero and negative included, becomes 1024.
        _maxFileBytes = System.Math.Max(maxFileBytes, 1024);
        _clock = clock ?? TimeProvider.System;
        _version = version;
    }

    public string FilePath { get; }

    public string RotatedFilePath { get; }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        lock (_gate)
        {
            if (IsInitialized) return;
            // Set before session_start is logged, or LogEvent would drop that event too.
            IsInitialized = true;
        }
        LogEvent("session_start", new Dictionary<string, object?> { ["version"] = _version });
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        lock (_gate)
        {
            if (!IsInitialized)
            {
                if (!_warnedUninitialized) _log.Warning($"Analytics event '{LogText.OneLine(name, LogText.QuoteLimit)}' dropped: analytics is not initialised.");
                _warnedUninitialized = true;
                return;
            }
            try
            {
                // The span points into the encoder's buffer and holds only until the next Encode,
                // so the lock is kept until the write is done.
                var bytes = _line.Encode(_clock.GetUtcNow(), name ?? "", parameters);
                if (bytes.Length > MaxLineBytes)
                {
                    _log.Warning($"Analytics event '{LogText.OneLine(name, LogText.QuoteLimit)}' dropped: {bytes.Length} bytes is too large.");
                    return;
                }
                var file = _file ??= Open();
                // Length counts what earlier runs left in the file. With the default limit of
                // 2,097,152, a 200-byte line rotates a file of 2,097,000 first. An empty file is
                // not rotated, so a line above the limit is still written.
                if (file.Length + bytes.Length > _maxFileBytes && file.Length > 0) file = Rotate(file);
                file.Write(bytes);
                file.Flush();
                _failing = false;
            }
            catch (Exception e)
            {
                // An exception while encoding lands here as well, and that event is lost.
                _file?.Dispose();
                _file = null;
                if (!_failing) _log.Warning($"Analytics cannot write {FilePath}: {e.Message}");
                _failing = true;
            }
        }
    }

    void IRuntimeSystem.Quit() => Dispose();

    /// <summary>
    /// Closes the stream only: IsInitialized stays as it was, so a later event opens the file
    /// again.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private FileStream Rotate(FileStream full)
    {
        // Closed before the move, since Windows refuses to rename a file held open without delete
        // sharing.
        full.Dispose();
        _file = null;
        File.Move(FilePath, RotatedFilePath, overwrite: true);
        return _file = Open();
    }
}
