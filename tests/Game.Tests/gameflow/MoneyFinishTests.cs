/*
 * Checks that showing the finish panel adds the fare for the stored route to the balance and
 * writes it on the label, once only. The constructor resets the static game state and binds the
 * wallet to the host's own settings, so the test can read the payout back from the "Currency" key.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class MoneyFinishTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public MoneyFinishTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        Keuangan.Bind(_host.Runtime.Settings, _host.Runtime.Log);
        _host.Runtime.Scenes.Register("Finish", _ => { });
        _host.Runtime.Scenes.Load("Finish");
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Banyuwangi to Jakarta pays 1200, so 1000 becomes 2200; paying again on the second showing
    /// would give 3400. A route with no fare leaves both balance and label untouched.
    /// </summary>
    [Theory]
    [InlineData("Banyuwangi", "Jakarta", 1000, 2200, "1200")]
    [InlineData("Jakarta", "Banyuwangi", 1000, 1700, "700")]
    [InlineData("Jakarta", "Bandung", 950, 1250, "300")]
    [InlineData("Solo", "Solo", 1000, 1000, "scene text")]
    [InlineData("", "Bandung", 1000, 1000, "scene text")]
    public void Showing_the_panel_pays_the_route_once(string origin, string destination, int before, int after, string label)
    {
        var settings = _host.Runtime.Settings;
        settings.SetString("KotaAsal", origin);
        settings.SetString("KotaTujuan", destination);
        settings.SetInt("Currency", before);
        var panel = _host.Runtime.CreateObject("PanelFinish");
        // Hidden before the component is added, so that MoneyFinish first becomes active at
        // SetActive(true), when its label is already assigned.
        panel.SetActive(false);
        var money = panel.AddComponent<MoneyFinish>();
        money.Money = panel.AddComponent<TextLabel>();
        money.Money.Text = "scene text";

        panel.SetActive(true);
        _host.RunFrames(2);
        // Hiding and showing the panel again is what tests the single payment.
        panel.SetActive(false);
        _host.RunFrames(1);
        panel.SetActive(true);
        _host.RunFrames(2);

        Assert.Equal(after, settings.GetInt("Currency"));
        Assert.Equal(label, money.Money.Text);
    }
}
