namespace LintasJawa.Platform.Core;

/// <summary>
/// Log lines of one runtime: kept in memory (tests read them), written to the console and,
/// once a data folder is known, appended to a log file there.
/// </summary>
public sealed class Logger : IDisposable
{
    private readonly List<LogEntry> _captured = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>How many lines the in-memory capture keeps; older lines are dropped first.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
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
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            if (_captured.Count >= CaptureLimit)
                _captured.RemoveRange(0, _captured.Count - CaptureLimit + 1);
            _captured.Add(entry);
            var line = level == LogLevel.Info ? message : $"[{level.ToString().ToLowerInvariant()}] {message}";
            if (WriteToConsole)
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        LineWritten?.Invoke(entry);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
