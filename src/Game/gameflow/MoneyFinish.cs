using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// On the finish panel: pays the route's fare once, the first time the panel shows. Showing the
/// panel again in the same trip pays nothing more.
/// </summary>
public class MoneyFinish : Behaviour
{
    public TextLabel? Money;

    protected override void OnStart()
    {
        var settings = Engine.Settings;
        int fare = TarifRute.Of(GameSettings.KotaAsal.Read(settings), GameSettings.KotaTujuan.Read(settings));
        if (fare <= 0) return;
        Keuangan.AddCurrency(fare);
        if (Money != null) Money.Text = fare.ToString(CultureInfo.InvariantCulture);
    }
}
