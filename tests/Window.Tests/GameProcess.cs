using System.Diagnostics;

namespace LintasJawa.Window.Tests;

/// <summary>Starts the built game under the display in $DISPLAY and collects its exit code, output and last frame.</summary>
public static class GameProcess
{
    public static readonly string? Display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public const string NoDisplayReason = "No X display: set DISPLAY (for example Xvfb :99 and DISPLAY=:99) to run the window tests.";

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LintasJawa.dll");

    public sealed record Result(int ExitCode, string Output, PngPicture? Picture);

    /// <summary>Runs SCENE for FRAMES frames at WIDTH×HEIGHT and loads the saved last frame (kept in the run's screenshot folder).</summary>
    public static Result RunScene(string scene, int frames = 20, int width = 1280, int height = 720)
    {
        string shot = Screenshots.PathFor($"{scene}-{width}x{height}");
        File.Delete(shot);
        var result = Run("--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--windowed",
            "--resolution", $"{width}x{height}", "--no-audio", "--data-dir", TempDataFolder());
        return result with { Picture = File.Exists(shot) ? PngPicture.Load(shot) : null };
    }

    /// <summary>A fresh data folder, so runs never touch the user's own settings.</summary>
    public static string TempDataFolder() => Directory.CreateTempSubdirectory("lintasjawa-data-").FullName;

    public static Result Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result, null);
    }
}
