using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Game;

/// <summary>
/// The wallet. The balance is class-wide and mirrored to "Currency" on every change; it lives
/// across scene loads and is brought back in line with the store every frame by its readers.
/// Arithmetic saturates instead of wrapping, so a huge payout never turns into a debt.
/// </summary>
public class Keuangan : Behaviour
{
    public const int DefaultStartingCurrency = 1000;

    public static int startingCurrency = DefaultStartingCurrency;
    public static int currency;

    private static SettingsStore? _store;
    private static Logger? _log;

    /// <summary>Binds the wallet to the store and log of the runtime that is starting.</summary>
    public static void Bind(SettingsStore store, Logger log)
    {
        _store = store;
        _log = log;
    }

    public static void LoadCurrency()
    {
        if (_store == null) return;
        if (!_store.HasKey(GameSettings.Currency.Key))
        {
            ClearData();
            return;
        }
        if (_store.TryGetInt(GameSettings.Currency.Key, out int stored))
        {
            currency = stored;
            return;
        }
        // A balance row that cannot be read starts the wallet again, and only the wallet.
        currency = startingCurrency;
        SaveCurrency();
    }

    /// <summary>Adds to the stored balance (not the in-memory one), saturating at the integer limits.</summary>
    public static void AddCurrency(int amount)
    {
        if (_store == null) return;
        currency = Saturate((long)_store.GetInt(GameSettings.Currency.Key, currency) + amount);
        SaveCurrency();
    }

    /// <summary>Subtracts from the in-memory balance; spenders check the stored balance first, so it may go negative.</summary>
    public static void DeductCurrency(int amount)
    {
        currency = Saturate((long)currency - amount);
        SaveCurrency();
    }

    public static void SaveCurrency() => _store?.SetInt(GameSettings.Currency.Key, currency);

    /// <summary>Wipes the whole store, not only the balance, and starts the wallet again.</summary>
    public static void ClearData()
    {
        _store?.DeleteAll();
        currency = startingCurrency;
        SaveCurrency();
        _log?.Info("Uang Di reset");
    }

    internal static void Reset()
    {
        startingCurrency = DefaultStartingCurrency;
        currency = 0;
        _store = null;
        _log = null;
    }

    private static int Saturate(long value) => (int)System.Math.Clamp(value, int.MinValue, int.MaxValue);
}
