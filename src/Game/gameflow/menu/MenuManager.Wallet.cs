using System.Globalization;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

// The balance on show, free money for a watched video, and wiping the store.
public partial class MenuManager
{
    public const int FreeMoneyReward = 500;

    private int _shownBalance;
    private bool _balanceShown;

    public void TotalBayar(int amount) => Keuangan.DeductCurrency(amount);

    public void konfirmasi() => Konfirmasi?.SetActive(true);

    public void UpdateUI()
    {
        if (Uang == null) return;
        int balance = Keuangan.currency;
        if (_balanceShown && balance == _shownBalance) return;
        _balanceShown = true;
        _shownBalance = balance;
        Uang.Text = balance.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void LoadValues()
    {
        Keuangan.LoadCurrency();
        UpdateUI();
    }

    /// <summary>
    /// Wipes the store. Vehicle 0 is granted again at once and the garage buttons follow the wiped
    /// ownership, so a vehicle bought before the reset cannot be selected for free afterwards.
    /// </summary>
    public void Hapus()
    {
        Keuangan.ClearData();
        GrantFirstVehicle();
        ShowOwned(IsOwned(ID));
        UpdateUI();
    }

    public void FreeMoney()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.ShowRewarded(watched =>
        {
            if (!watched)
            {
                Log.Info("Iklan tidak ditonton sampai selesai.");
                return;
            }
            if (this.IsAlive()) rewarded = true;
            Keuangan.AddCurrency(FreeMoneyReward);
            Log.Info("Pemain mendapatkan reward.");
        });
    }
}
