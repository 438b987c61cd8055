/*
 * Wraps Process for the window tests: StartInfo prepares a redirected start, and Run launches it,
 * waits within a time limit and returns the exit code and both streams. A non-zero exit code is
 * returned for the caller to judge, while a timeout throws.
 */
using System.Diagnostics;

namespace LintasJawa.Window.Tests;

/// <summary>Runs a command-line tool with an argument list (never through a shell) and collects what it printed.</summary>
public static class ExternalTool
{
    public sealed record Output(int ExitCode, string StandardOutput, string StandardError)
    {
        public bool Succeeded => ExitCode == 0;
    }

    /// <summary>
    /// Looks for a file of exactly this name in the PATH folders, without running it.
    /// </summary>
    public static bool IsInstalled(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));

    public static Output Run(string file, params string[] args) => Run(file, TimeSpan.FromSeconds(30), args);

    public static Output Run(string file, TimeSpan timeout, params string[] args)
    {
        using var process = Process.Start(StartInfo(file, args))!;
        // Both pipes are drained while the tool runs; a full pipe would block it and the wait
        // would end in a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s.");
        }
        return new Output(process.ExitCode, stdout.Result, stderr.Result);
    }

    public static ProcessStartInfo StartInfo(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as one argument, so spaces need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
