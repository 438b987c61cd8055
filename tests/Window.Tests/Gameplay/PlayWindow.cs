using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// The built game opened straight into the gameplay scene with no advertising stand-ins and a
/// data folder the test chooses, kept running while the test presses real keys and photographs
/// the window; stopped as Ctrl+C stops it, so the store closes cleanly.
/// </summary>
public sealed class PlayWindow : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly string _window;
    private readonly (int X, int Y, int Width, int Height) _geometry;

    public PlayWindow(string dataFolder)
    {
        var start = ExternalTool.StartInfo("dotnet", [GameProcess.GameDll, "--scene", "Play", "--no-ads", "--no-audio", "--windowed",
            "--resolution", "1280x720", "--data-dir", dataFolder]);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Collect(e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        try
        {
            _window = FindWindow();
            _geometry = Geometry(_window);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Output
    {
        get
        {
            lock (_lines) return string.Join('\n', _lines);
        }
    }

    /// <summary>Saves what the window shows as NAME in the run's screenshot folder and loads it.</summary>
    public PngPicture Grab(string name)
    {
        if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}):\n{Output}");
        string file = Screenshots.PathFor(name);
        var (x, y, w, h) = _geometry;
        var grab = ExternalTool.Run("ffmpeg", "-v", "error", "-nostdin", "-f", "x11grab", "-draw_mouse", "0",
            "-video_size", $"{w}x{h}", "-i", $"{GameProcess.Display}+{x},{y}", "-frames:v", "1", "-y", file);
        Assert.True(grab.Succeeded, $"ffmpeg could not grab the window: {grab.StandardError}");
        return PngPicture.Load(file);
    }

    /// <summary>Grabs until UNTIL holds for the picture or TIMEOUT passes; returns the last picture either way.</summary>
    public PngPicture GrabUntil(string name, Func<PngPicture, bool> until, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var picture = Grab(name);
            if (until(picture) || DateTime.UtcNow > deadline) return picture;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Waits until the loading canvas and the fade are over: two grabs in a row show the same
    /// frame and it SHOWS what the test waits for.
    /// </summary>
    public PngPicture GrabWhenSettled(string name, Func<PngPicture, bool> shows)
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        var last = Grab(name);
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(250);
            var next = Grab(name);
            if (shows(next) && PlayViews.Same(last, next)) return next;
            last = next;
        }
        throw new TimeoutException($"The gameplay scene never settled after loading:\n{Output}");
    }

    /// <summary>Holds KEY down, with the keyboard given to the window first, as a hand does.</summary>
    public void KeyDown(string key)
    {
        // There is no window manager on a bare X server to give the window the keyboard.
        Xdo("windowfocus", _window);
        Xdo("keydown", key);
    }

    public void KeyUp(string key) => Xdo("keyup", key);

    /// <summary>A press long enough to span frames: a press and release inside one poll reads as none.</summary>
    public void Tap(string key)
    {
        KeyDown(key);
        Thread.Sleep(150);
        KeyUp(key);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _ = kill(_process.Id, SigInt);
            if (!_process.WaitForExit(5000)) _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Collect(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    private string FindWindow()
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (true)
        {
            var found = ExternalTool.Run("xdotool", "search", "--all", "--onlyvisible", "--pid", Text(_process.Id), "--name", $"^{GameSession.Title}$");
            var id = found.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id != null) return id;
            if (_process.HasExited) throw new InvalidOperationException($"The game exited ({_process.ExitCode}) before its window appeared:\n{Output}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"No game window appeared:\n{Output}");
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

    private static ExternalTool.Output Xdo(params string[] args)
    {
        var result = ExternalTool.Run("xdotool", args);
        Assert.True(result.Succeeded, $"xdotool {string.Join(' ', args)} failed: {result.StandardError}");
        return result;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private const int SigInt = 2;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
