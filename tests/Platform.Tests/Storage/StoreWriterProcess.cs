using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>
/// Starts the StoreWriter program (tests/Platform.Tests/StoreWriter) as a second process: `dotnet StoreWriter.dll`.
/// Its path comes from the build (the project reference of the test project).
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Filled by the reader task and read by test threads, so access goes through a lock on the
    /// list itself, which also serves as the monitor for new lines.
    /// </summary>
    private readonly List<string> _lines = new();
    private readonly Task _stdoutReader;
    private readonly Task<string> _stderrReader;

    private StoreWriterProcess(IEnumerable<string> args, bool unprivileged = false)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        info.ArgumentList.Add(ProgramPath());
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        if (unprivileged)
            Unprivileged.Wrap(info);
        _process = Process.Start(info) ?? throw new InvalidOperationException("the StoreWriter did not start");
        _stdoutReader = Task.Run(async () =>
        {
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                lock (_lines)
                {
                    _lines.Add(line);
                    Monitor.PulseAll(_lines);
                }
            }
        });
        _stderrReader = _process.StandardError.ReadToEndAsync();
    }

    public static StoreWriterProcess Start(params string[] args) => new(args);

    /// <summary>Runs the program to its end; fails the test if it takes longer than a minute.</summary>
    public static (int ExitCode, IReadOnlyList<string> Output, string Errors) Run(params string[] args) => Run(false, args);

    /// <summary>As <see cref="Run(string[])"/>, as a user that file permissions apply to (see <see cref="Unprivileged"/>).</summary>
    public static (int ExitCode, IReadOnlyList<string> Output, string Errors) RunUnprivileged(params string[] args) => Run(true, args);

    private static (int ExitCode, IReadOnlyList<string> Output, string Errors) Run(bool unprivileged, string[] args)
    {
        using var process = new StoreWriterProcess(args, unprivileged);
        if (!process._process.WaitForExit(60_000))
            throw new TimeoutException("the StoreWriter did not finish: " + string.Join(' ', args));
        process._process.WaitForExit();
        return (process._process.ExitCode, process.WaitForOutput(), process._stderrReader.Result);
    }

    public static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>Standard error so far (complete once the process has ended).</summary>
    public string Errors => _stderrReader.IsCompleted ? _stderrReader.Result : "";

    /// <summary>Waits until a line starting with <paramref name="prefix"/> has been printed; null if it ended or timed out first.</summary>
    public string? WaitForLine(string prefix, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (true)
            {
                // The search starts at the first line each time, so a line printed before the call
                // counts, and the earliest match wins.
                var found = _lines.Find(l => l.StartsWith(prefix, StringComparison.Ordinal));
                if (found != null)
                    return found;
                var left = deadline - DateTime.UtcNow;
                // The lock is held from the search to this check, so a finished reader cannot have
                // added a line in between.
                if (left <= TimeSpan.Zero || _stdoutReader.IsCompleted)
                    return null;
                // Wait gives up the lock so that the reader can add lines. The end of the reader
                // sends no pulse, hence a wait of at most 50 ms before checking again.
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(50, left.TotalMilliseconds)));
            }
        }
    }

    /// <summary>SIGKILL (Process.Kill sends it on Unix), then every line the process printed.</summary>
    public IReadOnlyList<string> KillAndCollect()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // already ended
        }
        _process.WaitForExit();
        // Lines still in the pipe outlive the process, so the readers are given time to finish.
        return WaitForOutput();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            KillAndCollect();
        _process.Dispose();
    }

    private IReadOnlyList<string> WaitForOutput()
    {
        _stdoutReader.Wait(TimeSpan.FromSeconds(30));
        _stderrReader.Wait(TimeSpan.FromSeconds(30));
        lock (_lines)
            return _lines.ToArray();
    }

    private static string ProgramPath()
    {
        var path = typeof(StoreWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "StoreWriterPath")?.Value;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            throw new InvalidOperationException($"the StoreWriter program was not built (expected at '{path}')");
        return path;
    }

    /// <summary>
    /// Prefers the host named by the environment, then the current process if it is itself dotnet,
    /// and last the plain name, which the system looks up.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }
}
