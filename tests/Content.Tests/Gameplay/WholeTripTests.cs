using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// A trip on the real sections, the vehicle carried along the route's centre lines by the test:
/// the hand-over triggers stream the sections in, the finish volume ends the trip and pays once,
/// the passengers of the first stop passed board and pay at the step, and the finish card's
/// button leads back to the menu.
/// </summary>
[Collection(GameplayCollection.Name)]
public class WholeTripTests
{
    [Fact]
    public void Jakarta_to_Bandung_hands_over_at_every_section_boards_at_a_stop_pays_300_once_and_returns_to_the_menu()
    {
        using var world = new GameplayWorld();
        var settings = world.Runtime.Settings;
        // A first start from an empty store: the wallet's first load (the menu does it) leaves only
        // the starting balance, then the city map stores the route.
        Keuangan.Bind(settings, world.Runtime.Log);
        Keuangan.LoadCurrency();
        settings.SetString("KotaAsal", Kota.Jakarta);
        settings.SetString("KotaTujuan", Kota.Bandung);
        var gm = world.Open();
        world.RunUntilDriving();
        var player = world.Player;
        player.GetComponent<RigidBody>()!.IsKinematic = true;
        int before = settings.GetInt(GameSettings.Currency.Key);

        var route = RoadGraph.Build(GameplayWorld.World).FindRoute(Kota.Jakarta, Kota.Bandung)!;
        string current = "Terrain2";
        int boarded = 0;
        var handedOver = new List<string>();
        foreach (var leg in route.Legs)
        {
            if (leg.Section != current) continue; // the rest of a section left at a hand-over
            var road = GameplayWorld.World.RequireSection(leg.Section).RequireRoad(leg.RoadId);
            foreach (float d in road.Line.Sample(2f, leg.From, leg.To))
            {
                // Along the kerb-side lane of the direction driven, as a driver keeping left would.
                var side = leg.To >= leg.From ? RoadSide.Left : RoadSide.Right;
                var lane = RoadLanes.Beside(road, new RoadSpot(road.Id, d, side), -road.LaneWidth * 0.5f - 0.5f);
                player.Transform.SetPositionAndRotation(Flat.ToWorld(lane.Position), Flat.Rotation(lane.Heading));
                world.Host.RunFrames(1);
                if (boarded == 0 && gm.Penumpang) boarded = Board(world, gm);
                if (gm.loadingSekali) continue;

                Assert.True(world.Host.RunUntil(() => gm.loadingSekali, 100_000));
                handedOver.Add(gm.nextScene);
                current = gm.nextScene;
                Assert.Equal([GameplayScenes.Play, current], world.Runtime.Scenes.Loaded.Select(s => s.Name));
                break;
            }
        }
        Assert.Equal(route.HandOvers.Select(h => h.To), handedOver);

        Assert.True(world.Host.RunUntil(() => gm.PanelFinish!.ActiveSelf, 10));
        world.Host.RunSeconds(2f);
        Assert.False(gm.PanelKontrol!.ActiveSelf || gm.PanelTopMenu!.ActiveSelf);
        Assert.True(boarded > 0, "the route passes no stop with waiting passengers");
        int fares = boarded * PenumpangMover.Fare;
        Assert.Equal(before + fares + 300, settings.GetInt(GameSettings.Currency.Key));
        Assert.Equal("300", gm.PanelFinish!.GetComponent<MoneyFinish>()!.Money!.Text);

        var back = gm.PanelFinish.GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonKembali");
        world.Click(back);
        world.Host.RunSeconds(2.9f);
        Assert.True(world.Runtime.Scenes.IsLoaded(GameplayScenes.Play));
        world.Host.RunSeconds(0.2f);
        Assert.Equal(["Menu"], world.Runtime.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(before + fares + 300, settings.GetInt(GameSettings.Currency.Key));
    }

    // Stops at the stop, presses the boarding button and waits while everyone walks in and pays.
    private static int Board(GameplayWorld world, GameManager gm)
    {
        int waiting = gm.daftarPenumpang.Length;
        if (waiting == 0) return 0;
        int before = Keuangan.currency;
        world.Click(gm.ButtonBukaPintu!.GetComponent<Button>()!);
        Assert.True(world.Host.RunUntil(() => Keuangan.currency == before + waiting * PenumpangMover.Fare, 3000),
            $"{Keuangan.currency - before} paid by {waiting} passengers");
        world.Host.RunSeconds(6f);
        foreach (var passenger in gm.daftarPenumpang)
            Assert.True(passenger!.GetComponent<AnimationController>()!.GetCurrentState().IsName("sit"), $"{passenger.Name} is not seated");
        return waiting;
    }
}
