namespace LintasJawa.Platform.Core;

/// <summary>
/// Log lines of one runtime: kept in memory (tests read them), written to the console and,
/// once a data folder is known, appended to a log file there. Each written line goes through
/// <see cref="LogText.OneLine(string?)"/>, so a message can never start a line of its own; the capture keeps the
/// message as it was given. Writing never throws: a log file that fails (a full disk) is closed with one
/// warning, and a console that fails is left alone, so logging cannot stop the game.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<LogEntry> _captured = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _filePath;
    private bool _consoleFailed;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>How many lines the in-memory capture keeps; older lines are dropped first.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
    }

    /// <summary>Whether lines currently reach a log file.</summary>
    public bool WritesFile
    {
        get { lock (_gate) return _file != null; }
    }

    public event Action<LogEntry>? LineWritten;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string message, LogLevel? level = null)
    {
        lock (_gate)
            return _captured.Exists(e => e.Message == message && (level == null || e.Level == level));
    }

    public int Count(string message)
    {
        lock (_gate)
            return _captured.FindAll(e => e.Message == message).Count;
    }

    public void ClearCapture()
    {
        lock (_gate) _captured.Clear();
    }

    /// <summary>Appends every further line to FILE; a file that cannot be opened leaves logging to the console.</summary>
    public void OpenFile(string path)
    {
        string? problem = null;
        lock (_gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                problem = $"cannot write the log file {path}: {e.Message}";
            }
        }
        if (problem != null) Warning(problem);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        string? fileProblem = null;
        lock (_gate)
        {
            if (_captured.Count >= CaptureLimit)
                _captured.RemoveRange(0, _captured.Count - CaptureLimit + 1);
            _captured.Add(entry);
            var text = LogText.OneLine(message);
            var line = level == LogLevel.Info ? text : $"[{level.ToString().ToLowerInvariant()}] {text}";
            if (WriteToConsole && !_consoleFailed)
            {
                try
                {
                    (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
                }
                catch (Exception e) when (IsWriteFailure(e))
                {
                    _consoleFailed = true;
                }
            }
            if (_file != null)
            {
                try
                {
                    _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
                }
                catch (Exception e) when (IsWriteFailure(e))
                {
                    fileProblem = $"the log file {_filePath} cannot be written ({e.Message}); logging goes on without it";
                    CloseFile();
                }
            }
        }
        LineWritten?.Invoke(entry);
        if (fileProblem != null) Warning(fileProblem);
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        if (file == null) return;
        try
        {
            file.Dispose(); // flushes what is buffered, which fails again on a full disk
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException;
}
