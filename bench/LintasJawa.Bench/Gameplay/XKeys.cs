using System.Collections.Concurrent;
using System.Diagnostics;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// Presses and releases keys on the X display through xdotool, as real key events into the
/// focused window: what the game reads is what a keyboard would send. Runs the commands in order
/// on a thread of its own so the frame loop never waits for them.
/// </summary>
internal sealed class XKeys : IDisposable
{
    private readonly BlockingCollection<string> _commands = new();
    private readonly Thread _runner;
    private readonly HashSet<string> _held = new();

    public XKeys(string windowTitle)
    {
        _runner = new Thread(Run) { IsBackground = true, Name = "xdotool" };
        _runner.Start();
        _commands.Add($"search --sync --name \"^{windowTitle}$\" windowfocus --sync");
    }

    /// <summary>Holds KEY (an X key name such as "w") while DOWN, releases it otherwise; sends only changes.</summary>
    public void Hold(string key, bool down)
    {
        if (down == _held.Contains(key)) return;
        if (down) _held.Add(key); else _held.Remove(key);
        _commands.Add($"{(down ? "keydown" : "keyup")} {key}");
    }

    public void Tap(string key) => _commands.Add($"keydown {key} sleep 0.12 keyup {key}");

    public void ReleaseAll()
    {
        foreach (var key in _held.ToArray()) Hold(key, false);
    }

    public void Dispose()
    {
        ReleaseAll();
        _commands.CompleteAdding();
        _runner.Join(TimeSpan.FromSeconds(5));
    }

    private void Run()
    {
        foreach (var arguments in _commands.GetConsumingEnumerable())
        {
            using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true });
            process?.WaitForExit();
        }
    }
}
