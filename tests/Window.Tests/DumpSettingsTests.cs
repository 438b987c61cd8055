/*
 * Fills a settings store in a temporary folder, then runs the game on that folder and compares its
 * printed dump.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Window.Tests;

public class DumpSettingsTests
{
    [Fact]
    public void The_program_prints_every_stored_key_in_key_order_and_exits()
    {
        string folder = GameProcess.TempDataFolder();
        // The block closes the store before the game opens the same folder.
        using (var store = SettingsStore.OpenInFolder(folder, new Logger { WriteToConsole = false }))
        {
            store.SetInt("Currency", 1250);
            store.SetString("KotaAsal", "Jakarta");
            store.SetInt("Car0", 3);
            store.SetString("FolderMP3", "/home/a\tb");
        }

        var result = GameProcess.Run("--dump-settings", "--data-dir", folder);

        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Keys went in unsorted. The tab inside a value must come out as a backslash and t, since
        // real tabs separate the fields.
        Assert.Equal(new[] { "Car0\tint\t3", "Currency\tint\t1250", "FolderMP3\ttext\t/home/a\\tb", "KotaAsal\ttext\tJakarta" }, lines);
    }
}
