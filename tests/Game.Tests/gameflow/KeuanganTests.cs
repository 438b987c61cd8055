/*
 * Checks the wallet's balance rules against an in-memory settings store: first load, adding,
 * deducting and clearing. Keuangan is static and keeps its balance between tests, so the
 * constructor resets the game's statics before binding a new store and log, and Dispose resets
 * them again. Most tests set the stored and the in-memory balance to different values, which shows
 * which of the two an operation builds on.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Game.Tests;

public sealed class KeuanganTests : IDisposable
{
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly SettingsStore _store;

    public KeuanganTests()
    {
        GameStatics.ResetAll();
        _store = SettingsStore.InMemory(_log);
        Keuangan.Bind(_store, _log);
    }

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// A store without a "Currency" key counts as new and is wiped, so the origin written here
    /// disappears and one entry of 1000 remains.
    /// </summary>
    [Fact]
    public void First_load_of_an_empty_store_leaves_only_the_starting_balance()
    {
        _store.SetString("KotaAsal", "Jakarta");

        Keuangan.LoadCurrency();

        var entries = _store.Entries();
        Assert.Single(entries);
        Assert.Equal(1000, _store.GetInt("Currency"));
        Assert.Equal(1000, Keuangan.currency);
        Assert.True(_log.Contains("Uang Di reset"));
    }

    /// <summary>
    /// The reset depends on the key being absent, not on its value. If zero counted as missing, a
    /// player who had spent everything would lose the owned-car entries and get 1000 back.
    /// </summary>
    [Fact]
    public void A_stored_zero_is_a_balance_not_a_reset()
    {
        _store.SetInt("Currency", 0);
        _store.SetInt("Car0", 3);
        Keuangan.currency = 500;

        Keuangan.LoadCurrency();

        Assert.Equal(0, Keuangan.currency);
        Assert.Equal(3, _store.GetInt("Car0"));
        Assert.False(_log.Contains("Uang Di reset"));
    }

    /// <summary>
    /// With 50 stored and 80 in memory, adding 300 gives 350 and not 380. The result goes to both
    /// places.
    /// </summary>
    [Theory]
    [InlineData(50, 80, 300, 350)]                         // the stored balance is the base
    [InlineData(950, 0, 300, 1250)]
    [InlineData(int.MaxValue - 10, 0, 100, int.MaxValue)]  // saturates instead of wrapping negative
    [InlineData(int.MinValue + 5, 0, -100, int.MinValue)]
    [InlineData(-40, 0, 5, -35)]
    public void Adding_builds_on_the_stored_balance(int stored, int inMemory, int amount, int expected)
    {
        _store.SetInt("Currency", stored);
        Keuangan.currency = inMemory;

        Keuangan.AddCurrency(amount);

        Assert.Equal(expected, Keuangan.currency);
        Assert.Equal(expected, _store.GetInt("Currency"));
    }

    /// <summary>
    /// Here the stored 500 is ignored: 150 in memory minus 200 gives -50. Deducting -10 adds, so it
    /// has to saturate at the upper end as well.
    /// </summary>
    [Theory]
    [InlineData(500, 150, 200, -50)]                        // the in-memory balance is the base, no lower bound
    [InlineData(0, int.MinValue + 1, 10, int.MinValue)]
    [InlineData(0, int.MaxValue - 1, -10, int.MaxValue)]
    public void Deducting_builds_on_the_balance_in_memory(int stored, int inMemory, int amount, int expected)
    {
        _store.SetInt("Currency", stored);
        Keuangan.currency = inMemory;

        Keuangan.DeductCurrency(amount);

        Assert.Equal(expected, Keuangan.currency);
        Assert.Equal(expected, _store.GetInt("Currency"));
    }

    [Fact]
    public void Clearing_wipes_every_key_and_restarts_the_wallet()
    {
        _store.SetInt("Car0", 3);
        _store.SetInt("FirstRun", 3);
        _store.SetInt("Currency", 77);

        Keuangan.ClearData();

        Assert.False(_store.HasKey("Car0"));
        Assert.False(_store.HasKey("FirstRun"));
        Assert.Equal(1000, _store.GetInt("Currency"));
    }
}
