/*
 * Checks what the menu sets up while it loads and runs its first frame, both of which happen in
 * MenuWorld.Start. The store decides the path: an empty one gets the starting wallet and free
 * vehicle, while one prepared by Returning keeps its contents. Tests therefore write their keys
 * before Start; a change made later needs one more frame to reach the labels.
 */
using LintasJawa.Platform.Storage;

namespace LintasJawa.Game.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuStartTests
{
    [Fact]
    public void First_start_on_an_empty_store_leaves_the_wallet_and_vehicle_zero()
    {
        using var culture = new CultureScope("id-ID");
        using var world = new MenuWorld().Start();

        // Sorting fixes the order, and comparing the whole store means that any further key
        // written at first start fails the test.
        var entries = world.Settings.Entries().Select(e => (e.Key, e.Text)).OrderBy(e => e.Key).ToArray();
        Assert.Equal([("Car0", "3"), ("Currency", "1000"), ("FirstRun", "3")], entries);
        Assert.Equal(1, world.Runtime.Log.Count("Uang Di reset"));
        Assert.True(world["Play"].ActiveSelf);
        Assert.False(world["Buy"].ActiveSelf);
        Assert.Equal("1.000", world.Label("Uang").Text);
        Assert.Equal("Angkot", world.Label("vehicleNameText").Text);
        Assert.Equal(1, world.PlayerCount);
    }

    [Fact]
    public void First_frame_sets_the_about_texts_the_frame_rate_and_requests_banner_and_app_open()
    {
        using var world = new MenuWorld().Start();

        Assert.Equal("LINTAS JAWA", world.Label("Judul").Text);
        Assert.Equal("Lintas Jawa", world.Label("DataJudul").Text);
        Assert.Equal("1.2.3", world.Label("DataVersi").Text);
        Assert.Equal("QIRO STUDIO", world.Label("Developer").Text);
        Assert.Equal("QIRO STUDIO", world.Label("Publisher").Text);
        Assert.Equal(60, world.App.TargetFrameRate);
        Assert.Equal(2, world.App.GraphicsQualityLevel);
        Assert.Equal(1, world.Ads.BannerRequests);
        // One entry stands for one app-open request; its handler may be null and is not called
        // here.
        Assert.Single(world.Ads.AppOpenHandlers);
    }

    [Fact]
    public void A_returning_player_keeps_wallet_route_and_chosen_vehicle()
    {
        // A balance of 0 must not be mistaken for a new player: FirstRun is set, so the starting
        // 1000 is not paid again.
        using var world = new MenuWorld().Returning(balance: 0);
        // Returning has just stored Car0; removing it shows that a later start does not hand out
        // the free vehicle again.
        world.Settings.DeleteKey("Car0");
        world.Settings.SetInt("Car2", 3);
        world.Settings.SetInt("CarID", 2);
        world.Settings.SetString("KotaAsal", "Solo");
        world.Start();

        Assert.Equal(0, world.Settings.GetInt("Currency"));
        Assert.False(world.Runtime.Log.Contains("Uang Di reset"));
        Assert.False(world.Settings.HasKey("Car0"));
        Assert.Equal(2, world.Menu.ID);
        Assert.Equal("Coach", world.Label("vehicleNameText").Text);
        Assert.True(world["Play"].ActiveSelf);
        Assert.Equal("Solo", world.Settings.GetString("KotaAsal"));
        // The test stores no destination, so Bandung is filled in for the missing one, while the
        // stored origin Solo is kept.
        Assert.Equal("Bandung", world.Settings.GetString("KotaTujuan"));
    }

    [Fact]
    public void A_stored_vehicle_index_outside_the_garage_shows_the_last_vehicle()
    {
        using var world = new MenuWorld().Returning();
        world.Settings.SetInt("CarID", 99);
        world.Start();

        // The garage holds indexes 0 to 2, so 99 is brought down to 2 and a vehicle still appears.
        Assert.Equal(2, world.Menu.ID);
        Assert.Equal(1, world.PlayerCount);
    }

    [Fact]
    public void Balance_changes_in_the_store_show_within_a_frame()
    {
        using var culture = new CultureScope("en-US");
        using var world = new MenuWorld().Start();

        world.Settings.SetInt("Currency", 1234567);
        world.Host.RunFrames(1);

        Assert.Equal("1,234,567", world.Label("Uang").Text);
    }

    [Fact]
    public void Resuming_from_the_background_shows_an_app_open_ad_that_logs_when_done()
    {
        const string done = "Iklan Open App selesai ditampilkan setelah kembali dari latar belakang.";
        using var world = new MenuWorld().Start();

        world.Runtime.SetPaused(true);
        // Pausing adds no request: the single entry is the one from the first frame, and resuming
        // brings the second.
        Assert.Single(world.Ads.AppOpenHandlers);
        world.Runtime.SetPaused(false);

        Assert.Equal(2, world.Ads.AppOpenHandlers.Count);
        // Calling the second handler plays the part of the ad closing, which is when the line is
        // logged.
        world.Ads.AppOpenHandlers[1]!();
        Assert.Equal(1, world.Runtime.Log.Count(done));
    }
}
