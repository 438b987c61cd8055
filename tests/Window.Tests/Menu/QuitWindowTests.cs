/*
 * Starts the game at its loading scene, waits for a line in its output, then sends Escape and
 * Enter and checks the exit code. The settings are read afterwards by a second run of the program
 * on the same data folder, so only what reached the disk counts.
 */
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Menu;

/// <summary>Leaving the game from the home screen with the keyboard: Escape asks, Enter leaves, and the store is written.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class QuitWindowTests
{
    private const string MenuStarted = "Uang Di reset";

    private readonly ITestOutputHelper _output;

    public QuitWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Escape_then_Enter_on_home_ends_the_program_cleanly_with_the_store_written()
    {
        GameSession.RequireDisplay();
        string folder = GameProcess.TempDataFolder();
        using (var game = GameSession.Start("Loading", dataFolder: folder, extraArgs: "--no-ads"))
        {
            try
            {
                game.WaitForLine(MenuStarted, timeout: TimeSpan.FromSeconds(60));
                Thread.Sleep(500);
                game.Tap("Escape");
                Thread.Sleep(500);
                // Null means the program is still running after the extra second.
                Assert.Null(game.WaitForExit(TimeSpan.FromSeconds(1))); // it asks first
                game.Tap("Return");
                // A null from running out of time fails here as well as a non-zero code.
                Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
            }
            finally
            {
                _output.WriteLine(game.Output);
            }
        }

        var dump = GameProcess.Run("--dump-settings", "--data-dir", folder);
        Assert.Equal(0, dump.ExitCode);
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Compares whole lines, so a value of 30 would not pass for 3.
        Assert.Contains("FirstRun\tint\t3", stored);
    }
}
