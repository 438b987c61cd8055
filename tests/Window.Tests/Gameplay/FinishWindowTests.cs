using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// The finish card in a real window. Nothing in the game jumps along a route, and steering a
/// route blind with key events is not repeatable, so the store is prepared with a trip that ends
/// where it starts: the vehicle is placed inside the finish volume and the card shows at once.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class FinishWindowTests
{
    private readonly ITestOutputHelper _output;

    public FinishWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void A_trip_that_ends_where_it_starts_shows_the_finish_card_over_the_road()
    {
        GameSession.RequireDisplay();
        string folder = GameProcess.TempDataFolder();
        using (var store = SettingsStore.OpenInFolder(folder, new Logger { WriteToConsole = false }))
        {
            store.SetInt(GameSettings.Currency.Key, Keuangan.DefaultStartingCurrency);
            store.SetString("KotaAsal", Kota.Semarang);
            store.SetString("KotaTujuan", Kota.Semarang);
        }

        using var game = PlayWindow.Open(folder);
        try
        {
            var finished = game.GrabWhenSettled("finish-card", PlayViews.HasFinishCard);
            Assert.True(PlayViews.HasFinishCard(finished), "no finish card with its orange back-to-menu button");
            // The card hides the driving controls.
            Assert.True(finished.Share(PlayViews.Gas.X0, PlayViews.Gas.Y0, PlayViews.Gas.X1, PlayViews.Gas.Y1, PlayViews.IsGreen) < 0.05, "the accelerator pedal still shows under the finish card");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }
}
