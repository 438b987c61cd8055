using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace LintasJawa.Window.Tests;

/// <summary>
/// The built game running a scene in a real window until the test ends it: its output line by line,
/// its window found through xdotool, pictures of what the window shows, and real pointer and key
/// events sent through the X server.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string Title = "Lintas Jawa";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private string _window = "";
    private (int X, int Y, int Width, int Height) _geometry;

    private GameSession(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int ProcessId => _process.Id;

    public int Width => _geometry.Width;

    public int Height => _geometry.Height;

    /// <summary>Everything the game printed so far.</summary>
    public string Output
    {
        get
        {
            lock (_lines) return string.Join('\n', _lines);
        }
    }

    /// <summary>Skips the calling test with a clear reason when there is no display or a tool is missing.</summary>
    public static void RequireDisplay()
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        foreach (var tool in new[] { "xdotool", "ffmpeg" })
            Skip.IfNot(ExternalTool.IsInstalled(tool), $"{tool} is not installed; the window tests need it to work and watch the window.");
    }

    /// <summary>
    /// Starts SCENE in a window and waits until the scene runs. Without SOUND it runs with
    /// --no-audio; SINK, when given, is where its sound goes whatever the default device is.
    /// </summary>
    public static GameSession Start(string scene, int width = 1280, int height = 720, bool sound = false, string? sink = null,
        string? dataFolder = null, params string[] extraArgs)
    {
        var args = new List<string>
        {
            GameProcess.GameDll, "--scene", scene, "--windowed", "--resolution", $"{width}x{height}",
            "--data-dir", dataFolder ?? GameProcess.TempDataFolder(),
        };
        if (!sound) args.Add("--no-audio");
        args.AddRange(extraArgs);
        var start = ExternalTool.StartInfo("dotnet", args);
        if (sink != null) start.Environment["PULSE_SINK"] = sink;
        var session = new GameSession(Process.Start(start)!);
        try
        {
            session._window = session.FindWindow();
            session._geometry = Geometry(session._window);
            session.WaitForLine("Running scene");
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Index of the first line at or after FROM that contains TEXT; fails when the game exits or TIMEOUT passes first.</summary>
    public int WaitForLine(string text, int from = 0, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? StartTimeout);
        lock (_lines)
        {
            while (true)
            {
                for (int i = from; i < _lines.Count; i++)
                    if (_lines[i].Contains(text, StringComparison.Ordinal)) return i;
                from = Math.Max(from, _lines.Count);
                if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}) before printing '{text}':\n{string.Join('\n', _lines)}");
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) throw new TimeoutException($"The game did not print '{text}':\n{string.Join('\n', _lines)}");
                Monitor.Wait(_lines, TimeSpan.FromMilliseconds(Math.Min(left.TotalMilliseconds, 200)));
            }
        }
    }

    public string Line(int index)
    {
        lock (_lines) return _lines[index];
    }

    public int LineCount
    {
        get
        {
            lock (_lines) return _lines.Count;
        }
    }

    /// <summary>
    /// What the window shows, read back from the X server, saved as NAME in the run's screenshot
    /// folder. With UNTIL, grabs again until the picture satisfies it (the game may still be on its
    /// first frames) and returns the last picture either way.
    /// </summary>
    public PngPicture Grab(string name, Func<PngPicture, bool>? until = null, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(10));
        while (true)
        {
            var picture = GrabOnce(name);
            if (until == null || until(picture) || DateTime.UtcNow > deadline) return picture;
            Thread.Sleep(100);
        }
    }

    /// <summary>Gives the window the keyboard; there is no window manager to do it on a bare X server.</summary>
    public void Focus() => Xdo("windowfocus", _window);

    /// <summary>Moves the pointer to window pixel (X, Y) and presses and releases the left button there.</summary>
    public void Click(int x, int y)
    {
        Xdo("mousemove", "--window", _window, Text(x), Text(y));
        Thread.Sleep(150);
        // A press and release inside one frame's event poll reads as no press at all: hold it, as a hand does.
        Xdo("mousedown", "1");
        Thread.Sleep(150);
        Xdo("mouseup", "1");
    }

    public void KeyDown(string key) => Xdo("keydown", key);

    public void KeyUp(string key) => Xdo("keyup", key);

    /// <summary>A press long enough to span frames (one inside a single poll reads as none), with the keyboard given to the window first.</summary>
    public void Tap(string key)
    {
        Focus();
        KeyDown(key);
        Thread.Sleep(150);
        KeyUp(key);
    }

    /// <summary>Waits for the game to end by itself; its exit code, or none if it still runs after TIMEOUT.</summary>
    public int? WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout) ? _process.ExitCode : null;

    /// <summary>Asks the game to quit as Ctrl+C would, then insists.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Interrupt(_process.Id, SigInt);
            if (!_process.WaitForExit(5000))
            {
                Interrupt(_process.Id, SigTerm);
                if (!_process.WaitForExit(5000)) _process.Kill(entireProcessTree: true);
            }
        }
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line == null) return;
        lock (_lines)
        {
            _lines.Add(line);
            Monitor.PulseAll(_lines);
        }
    }

    private string FindWindow()
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (true)
        {
            var found = ExternalTool.Run("xdotool", "search", "--all", "--onlyvisible", "--pid", Text(_process.Id), "--name", $"^{Title}$");
            var id = found.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id != null) return id;
            if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}) before its window appeared:\n{Output}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"No window titled '{Title}' appeared:\n{Output}");
            Thread.Sleep(200);
        }
    }

    private static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Xdo("getwindowgeometry", "--shell", window).StandardOutput
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private PngPicture GrabOnce(string name)
    {
        if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}) while the test watched it:\n{Output}");
        string file = Screenshots.PathFor(name);
        var (x, y, w, h) = _geometry;
        var grab = ExternalTool.Run("ffmpeg", "-v", "error", "-nostdin", "-f", "x11grab", "-draw_mouse", "0",
            "-video_size", $"{w}x{h}", "-i", $"{GameProcess.Display}+{x},{y}", "-frames:v", "1", "-y", file);
        Assert.True(grab.Succeeded, $"ffmpeg could not grab the window: {grab.StandardError}");
        return PngPicture.Load(file);
    }

    private static ExternalTool.Output Xdo(params string[] args)
    {
        var result = ExternalTool.Run("xdotool", args);
        Assert.True(result.Succeeded, $"xdotool {string.Join(' ', args)} failed: {result.StandardError}");
        return result;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private const int SigInt = 2, SigTerm = 15;

    private static void Interrupt(int pid, int signal) => _ = kill(pid, signal);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
