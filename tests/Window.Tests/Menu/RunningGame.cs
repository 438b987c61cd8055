using System.Diagnostics;
using System.Numerics;
using System.Text;

namespace LintasJawa.Window.Tests.Menu;

/// <summary>
/// The built game kept running in its window while a test works it with real pointer events
/// through xdotool, then stopped the way Ctrl+C stops it, so the store is closed cleanly.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private string? _window;

    public RunningGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public static bool HasXdotool => Tool("xdotool", "version").ExitCode == 0;

    /// <summary>Waits until the game has printed TEXT; false if it exits or the time runs out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited) return false;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>Presses and releases the left button at a window point, each in frames of its own, as a finger would.</summary>
    public void Click(Vector2 at)
    {
        string window = Window();
        // Other windows may share the display: the clicked one must be on top.
        Tool("xdotool", "windowraise", window);
        Tool("xdotool", "mousemove", "--window", window, ((int)MathF.Round(at.X)).ToString(), ((int)MathF.Round(at.Y)).ToString());
        Thread.Sleep(300);
        Tool("xdotool", "mousedown", "1");
        Thread.Sleep(150);
        Tool("xdotool", "mouseup", "1");
        Thread.Sleep(1000);
    }

    /// <summary>Asks the game to quit as Ctrl+C does and waits for it; the exit code, or none if it would not stop.</summary>
    public int? Stop(TimeSpan timeout)
    {
        if (!_process.HasExited) Tool("kill", "-INT", _process.Id.ToString());
        if (!_process.WaitForExit((int)timeout.TotalMilliseconds)) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private string Window()
    {
        if (_window != null) return _window;
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < end)
        {
            var found = Tool("xdotool", "search", "--pid", _process.Id.ToString(), "--name", "Lintas Jawa");
            var first = found.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (found.ExitCode == 0 && first != null) return _window = first;
            Thread.Sleep(200);
        }
        throw new TimeoutException("The game's window did not appear.\n" + Output);
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    private static (int ExitCode, string Output) Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return (-1, "");
        }
    }
}
