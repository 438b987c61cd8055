/*
 * Plays the menu from launch to the start of a trip with real clicks, then checks what was saved.
 * Click points come from MenuLayout, RunningGame delivers them, and a second run of the game with
 * --dump-settings prints the store. The order matters: the first game must have stopped before its
 * data folder is read again.
 */
using LintasJawa.Game;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Menu;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuWindowCollection
{
    /// <summary>Alone on the display: a window opened by another test could take the clicks.</summary>
    public const string Name = "Menu window";
}

[Collection(MenuWindowCollection.Name)]
public sealed class MenuJourneyTests
{
    /// <summary>Printed by the wallet when the menu first starts on an empty store.</summary>
    private const string MenuStarted = "Uang Di reset";

    private readonly ITestOutputHelper _output;

    public MenuJourneyTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Clicking_from_launch_through_garage_and_map_to_play_stores_the_journey()
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        Skip.IfNot(RunningGame.HasXdotool, "xdotool is not installed: the window journey needs it to click.");
        // Measured for the default 1280×720, which must match the --resolution passed below or the
        // clicks land elsewhere.
        var at = MenuLayout.Measure();
        string folder = GameProcess.TempDataFolder();

        using (var game = new RunningGame("--data-dir", folder, "--no-audio", "--no-ads", "--windowed", "--resolution", "1280x720"))
        {
            try
            {
                Assert.True(game.WaitForOutput(MenuStarted, TimeSpan.FromSeconds(60)), "the loading scene never opened the menu");
                Thread.Sleep(1000);
                game.Click(at["Home/Garage"]);
                game.Click(at["Garage/Play"]);
                // The first city clicked is stored as KotaAsal and the second as KotaTujuan, so
                // swapping these clicks would fail the checks below.
                game.Click(at[Kota.Jakarta]);
                game.Click(at[Kota.Bandung]);
                game.Click(at["Map/Play"]);
                Assert.Equal(0, game.Stop(TimeSpan.FromSeconds(30)));
            }
            finally
            {
                _output.WriteLine(game.Output);
            }
        }

        var dump = GameProcess.Run("--dump-settings", "--data-dir", folder);
        _output.WriteLine(dump.Output);
        Assert.Equal(0, dump.ExitCode);
        // Each setting is one line of name, type and value parted by tabs; whole lines are
        // compared, so Currency 10000 would not pass for 1000.
        var stored = dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("KotaAsal\ttext\tJakarta", stored);
        Assert.Contains("KotaTujuan\ttext\tBandung", stored);
        Assert.Contains("CarID\tint\t0", stored);
        Assert.Contains("Currency\tint\t1000", stored);
        Assert.Contains("Car0\tint\t3", stored);
        Assert.Contains("FirstRun\tint\t3", stored);
    }
}
