/*
 * Opens the gameplay world twice with a menu load between, and checks that PackageManager.Instance
 * is the same object on both trips and that its player reference is the vehicle of the trip under
 * way.
 */
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class NpcKeeperTests
{
    [Fact]
    public void The_keeper_of_the_npc_groups_outlives_a_trip_and_takes_on_the_next_trips_vehicle()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var keeper = PackageManager.Instance!;
        Assert.Same(world.Player.Transform, keeper.player);

        world.Runtime.Scenes.Load("Menu");
        world.Host.RunFrames(3);
        world.Open();
        world.RunUntilDriving();

        Assert.Same(keeper, PackageManager.Instance);
        // Inactive objects count too, so a second keeper that was merely switched off would still
        // fail here.
        Assert.Single(world.Runtime.FindObjectsOfType<PackageManager>(includeInactive: true));
        Assert.Same(world.Player.Transform, keeper.player);
        Assert.NotEmpty(keeper.paketArray);
        Assert.DoesNotContain(world.Runtime.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
