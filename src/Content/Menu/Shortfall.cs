using System.Globalization;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Tells on the shop sheet how much the shown vehicle costs against the wallet, formatted only when either changes.</summary>
public sealed class Shortfall : Behaviour
{
    public MenuManager? Menu;
    public TextLabel? Text;

    private int _price = -1, _balance = -1;

    protected override void OnUpdate()
    {
        if (Menu == null || Text == null) return;
        int id = Menu.ID;
        int price = (uint)id < (uint)Menu.Values.Length ? Menu.Values[id] : 0;
        int balance = Keuangan.currency;
        if (price == _price && balance == _balance) return;
        (_price, _balance) = (price, balance);
        Text.Text = string.Format(CultureInfo.CurrentCulture, "Harga Rp {0:#,0}, uang Anda Rp {1:#,0}", price, balance);
    }
}
