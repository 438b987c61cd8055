using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LintasJawa.Window.Tests;

/// <summary>
/// The built game as a process that runs until it is told to stop: its output is collected line by line, it
/// can be sent a signal, and it can be started as a user that file permissions apply to.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private const string NobodyId = "65534";

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly Task _stdout;
    private readonly Task _stderr;

    private RunningGame(ProcessStartInfo start)
    {
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = Process.Start(start)!;
        _stdout = start.RedirectStandardOutput ? Collect(_process.StandardOutput) : Task.CompletedTask;
        _stderr = Collect(_process.StandardError);
    }

    /// <summary>Starts the game with ARGS.</summary>
    public static RunningGame Start(params string[] args) => new(Command(args, unprivileged: false));

    /// <summary>
    /// Starts the game as a user without privileges: tests often run as root, which writes through any permission,
    /// so then the game runs as "nobody" through setpriv.
    /// </summary>
    public static RunningGame StartUnprivileged(params string[] args) => new(Command(args, unprivileged: true));

    /// <summary>Starts the game with its standard output on FILE (the shell only redirects; the arguments pass as they are).</summary>
    public static RunningGame StartWithOutputTo(string file, params string[] args)
    {
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("out=\"$1\"; shift; exec \"$@\" >\"$out\"");
        start.ArgumentList.Add("sh");
        start.ArgumentList.Add(file);
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        return new RunningGame(start);
    }

    /// <summary>Whether a root test run can show what a user without privileges meets.</summary>
    public static bool CanDropPrivileges => !Environment.IsPrivilegedProcess || File.Exists("/usr/bin/setpriv");

    /// <summary>Everything printed so far, standard output and error interleaved as they came.</summary>
    public string Output
    {
        get { lock (_lines) return string.Join('\n', _lines); }
    }

    public int Id => _process.Id;

    /// <summary>Waits until a printed line contains TEXT; false if the game ended or TIMEOUT passed first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_lines)
        {
            while (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || (_stdout.IsCompleted && _stderr.IsCompleted)) return false;
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(100, left.TotalMilliseconds)));
            }
            return true;
        }
    }

    public void Signal(PosixSignal signal)
    {
        int number = signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGQUIT => 3,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal)),
        };
        if (kill(_process.Id, number) != 0) throw new InvalidOperationException($"kill {number} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the end (at most two minutes) and returns the exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(120_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end:\n" + Output);
        }
        _process.WaitForExit();
        Task.WaitAll(_stdout, _stderr);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static ProcessStartInfo Command(string[] args, bool unprivileged)
    {
        bool setpriv = unprivileged && Environment.IsPrivilegedProcess;
        var start = new ProcessStartInfo(setpriv ? "setpriv" : "dotnet") { RedirectStandardOutput = true };
        if (setpriv)
        {
            foreach (var a in new[] { "--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups", "--", "dotnet" })
                start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (unprivileged) start.Environment["HOME"] = Path.GetTempPath();
        return start;
    }

    private Task Collect(StreamReader reader) => Task.Run(async () =>
    {
        while (await reader.ReadLineAsync() is { } line)
        {
            lock (_lines)
            {
                _lines.Add(line);
                Monitor.PulseAll(_lines);
            }
        }
    });

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
