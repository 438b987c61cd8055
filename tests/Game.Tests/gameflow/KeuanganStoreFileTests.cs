/*
 * Plants an unreadable Currency row in a settings database and checks that the wallet carries on
 * from its starting balance while the other stored values survive. The store is opened three times
 * on the same folder: to save vehicles, to run the wallet over the bad row, and to read what
 * reached the disk. Raw SQL adds the row between the first two.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Game.Tests;

/// <summary>The wallet over a real store file whose balance row cannot be read: nothing else is lost.</summary>
public sealed class KeuanganStoreFileTests : IDisposable
{
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly string _folder = Directory.CreateTempSubdirectory("lintasjawa-wallet-").FullName;

    /// <summary>
    /// The wallet's balance and bound store are static, so they are reset before and after each
    /// case to keep one test from leaking into the next.
    /// </summary>
    public KeuanganStoreFileTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("0, 9999999999, NULL")] // beyond the integer range
    [InlineData("9, 1500, NULL")] // an unknown kind
    [InlineData("1, NULL, '1500'")] // a text where the balance belongs
    public void AnUnreadableBalanceNeitherResetsTheStoreNorLosesVehicles(string row)
    {
        using (var store = SettingsStore.OpenInFolder(_folder, _log))
        {
            store.SetInt("Car0", 3);
            store.SetInt("Car4", 3);
            store.SetInt("FirstRun", 3);
        }
        // Without pooling, disposing the connection really closes the file, so the store can
        // reopen it and the folder can be deleted.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SettingsStore.FileName)};Pooling=False"))
        {
            connection.Open();
            using var insert = connection.CreateCommand();
            // The insert relies on the first store never having written Currency. The first row's
            // 9999999999 lies above the largest int, 2147483647.
            insert.CommandText = $"INSERT INTO settings VALUES ('Currency', {row});";
            insert.ExecuteNonQuery();
        }

        using (var store = SettingsStore.OpenInFolder(_folder, _log))
        {
            Keuangan.Bind(store, _log);
            // Loading repeatedly, as a game would frame after frame, must give the starting
            // balance each time without resetting.
            for (var frame = 0; frame < 3; frame++) Keuangan.LoadCurrency();
            Assert.Equal(Keuangan.startingCurrency, Keuangan.currency);
            Keuangan.AddCurrency(5);
        }

        Assert.False(_log.Contains("Uang Di reset"));
        Assert.Contains(_log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("'Currency'"));
        using var reopened = SettingsStore.OpenInFolder(_folder, new Logger { WriteToConsole = false });
        Assert.Equal(3, reopened.GetInt("Car4"));
        Assert.Equal(3, reopened.GetInt("FirstRun"));
        // The sum must have replaced the unreadable row on disk.
        Assert.Equal(Keuangan.startingCurrency + 5, reopened.GetInt("Currency"));
    }
}
