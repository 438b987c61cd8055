/*
 * Tests the garage part of the menu: browsing vehicles, buying, selecting, rewarded videos and the
 * reset. Each test starts a fresh MenuWorld, calls the menu's methods as its buttons would, and
 * then checks the stored settings, the active screens and the labels. Many checks follow one extra
 * frame, because the labels and panels are refreshed from the settings while frames run. Vehicle 0
 * is the first shown, a new player has 1000, and vehicle 1 costs 1500.
 */
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests.Menu;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, so these tests never overlap with
/// LiveryTests.
/// </summary>
[Collection(MenuCollection.Name)]
public class GarageTests
{
    [Fact]
    public void Browsing_past_either_end_keeps_the_index_and_recreates_the_same_vehicle()
    {
        // Fixes the locale because the price is formatted with it: Indonesian groups digits with a
        // dot, giving 250.000. It is declared before the world, so it is restored only after the
        // world is disposed.
        using var culture = new CultureScope("id-ID");
        using var world = new MenuWorld().Start();

        // Stepping back from index 0 must stay at 0 and not wrap round to the last vehicle.
        world.Menu.PrevCar();
        world.Host.RunFrames(1);
        Assert.Equal(0, world.Menu.ID);

        world.Menu.NextCar();
        world.Menu.NextCar();
        world.Host.RunFrames(1);
        var last = world.Runtime.FindWithTag(Tags.Player)!;
        Assert.Equal(2, world.Menu.ID);
        Assert.Equal("250.000", world.Label("vehiclePriceText").Text);
        Assert.False(world["Play"].ActiveSelf);
        Assert.True(world["Buy"].ActiveSelf);

        // Index 2 is already the last, so this step keeps the index but still replaces the vehicle
        // object.
        world.Menu.NextCar();
        world.Host.RunFrames(1);

        var again = world.Runtime.FindWithTag(Tags.Player)!;
        Assert.Equal(2, world.Menu.ID);
        Assert.True(last.IsDestroyed);
        Assert.NotSame(last, again);
        Assert.Equal("Coach", again.Name);
        // The old object must be gone, or two players would stand on the same spot.
        Assert.Equal(1, world.PlayerCount);
        Assert.Equal(world.Menu.RespawnPoint!.Position, again.Transform.Position);
    }

    /// <summary>
    /// The price is 1500. An exact balance is enough and leaves 0, one less is refused and stays
    /// 1499, and 2000 leaves 500.
    /// </summary>
    [Theory]
    [InlineData(1500, true, 0)]
    [InlineData(1499, false, 1499)]
    [InlineData(2000, true, 500)]
    public void Buying_checks_the_stored_balance(int stored, bool bought, int left)
    {
        using var world = new MenuWorld().Start();
        world.Settings.SetInt("Currency", stored);
        world.Host.RunFrames(1);
        world.Menu.NextCar();

        world.Menu.BuyCar();
        world.Host.RunFrames(1);

        // Kucing still shows the balance from before the purchase, while the reduced amount is in
        // the settings.
        Assert.Equal(stored, world.Menu.Kucing);
        Assert.Equal(left, world.Settings.GetInt("Currency"));
        Assert.Equal(bought, world.Settings.GetInt("Car1") == 3);
        Assert.Equal(bought, world["Play"].ActiveSelf);
        Assert.Equal(!bought, world["Buy"].ActiveSelf);
        // A refused purchase swaps the garage canvas for the shop; a successful one leaves the
        // garage open.
        Assert.Equal(!bought, world["Shop"].ActiveSelf);
        Assert.Equal(bought, world["CanvasGarage"].ActiveSelf);
    }

    [Fact]
    public void Paying_a_total_deducts_without_a_check()
    {
        using var world = new MenuWorld().Start();

        // 1000 - 1200 gives -200: the method subtracts the total as it is, and the balance may go
        // below zero.
        world.Menu.TotalBayar(1200);
        world.Host.RunFrames(1);

        Assert.Equal(-200, world.Settings.GetInt("Currency"));
        // Formatted with the same current culture as the label, so the comparison holds under any
        // locale.
        Assert.Equal((-200).ToString("N0"), world.Label("Uang").Text);
    }

    [Fact]
    public void Selecting_stores_the_vehicle_and_opens_the_map()
    {
        using var world = new MenuWorld().Start();
        world.Menu.NextCar();

        world.Menu.SelectCar();

        // Checked without running a frame, so the choice must be stored within the call itself.
        Assert.Equal(1, world.Settings.GetInt("CarID"));
        Assert.True(world["MapCamera"].ActiveSelf);
        Assert.True(world["CanvasMap"].ActiveSelf);
        Assert.False(world["CanvasGarage"].ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_rewarded_video_grants_the_vehicle_only_when_watched(bool watched, bool granted)
    {
        using var world = new MenuWorld().Start();
        world.Menu.NextCar();
        // With 1000 against a price of 1500 the purchase is refused, which opens the shop where
        // the free vehicle is offered.
        world.Menu.BuyCar();
        Assert.True(world["Shop"].ActiveSelf);

        world.Menu.Freemobil();
        // Ends the video by hand; the grant depends on the watched flag passed here.
        world.Ads.EndRewarded(watched);
        world.Host.RunFrames(1);

        Assert.Equal(granted, world.Settings.GetInt("Car1") == 3);
        Assert.Equal(granted, world["Play"].ActiveSelf);
        Assert.Equal(!granted, world["Shop"].ActiveSelf);
        Assert.Equal(granted, world["CanvasGarage"].ActiveSelf);
        // The vehicle is a gift, so the balance stays the same in both cases.
        Assert.Equal(1000, world.Settings.GetInt("Currency"));
    }

    [Fact]
    public void No_free_vehicle_video_is_shown_when_none_is_available()
    {
        using var world = new MenuWorld().Start();
        world.Ads.IsRewardedAvailable = false;

        world.Menu.Freemobil();

        Assert.Equal(0, world.Ads.RewardedShown);
    }

    [Theory]
    [InlineData(true, 1500, "Pemain mendapatkan reward.")]
    [InlineData(false, 1000, "Iklan tidak ditonton sampai selesai.")]
    public void Free_money_is_paid_only_for_a_watched_video(bool watched, int balance, string logged)
    {
        using var world = new MenuWorld().Start();
        // Unlike the free vehicle, free money does not depend on this flag: the video still runs
        // and a watched one pays 1000 + 500 = 1500.
        world.Ads.IsRewardedAvailable = false;

        world.Menu.FreeMoney();
        world.Ads.EndRewarded(watched);
        world.Host.RunFrames(1);

        Assert.Equal(balance, world.Settings.GetInt("Currency"));
        // Counts the message, so a reward reported twice would fail.
        Assert.Equal(1, world.Runtime.Log.Count(logged));
        Assert.Equal(watched, world.Runtime.Log.Contains("Pemain mendapatkan reward."));
    }

    [Fact]
    public void Reset_wipes_the_store_and_the_garage_follows_at_once()
    {
        using var world = new MenuWorld().Returning(balance: 5000).Start();
        world.Menu.NextCar();
        world.Menu.BuyCar();
        Assert.True(world["Play"].ActiveSelf);

        // Called while vehicle 1 is owned and on show, so the panels must change without any
        // browsing.
        world.Menu.Hapus();
        world.Host.RunFrames(1);

        Assert.Equal(1000, world.Settings.GetInt("Currency"));
        Assert.Equal(3, world.Settings.GetInt("Car0"));
        // The key is removed, not set to zero, while vehicle 0 is given back with the starting
        // balance.
        Assert.False(world.Settings.HasKey("Car1"));
        Assert.False(world["Play"].ActiveSelf);
        Assert.True(world["Buy"].ActiveSelf);
        Assert.Equal(1, world.Runtime.Log.Count("Uang Di reset"));
    }
}
