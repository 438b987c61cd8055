/*
 * Plays one whole trip from Jakarta to Bandung: startup, hand-over to the next road section,
 * arrival, payout and return to the menu. The steps build on each other, so their order is fixed.
 * RunUntil waits for events whose frame is not known in advance, while fixed run times are used
 * where the delay itself is being checked.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public sealed class TripTests : IDisposable
{
    private readonly GameplayFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Jakarta_to_Bandung_hands_over_pays_300_once_and_returns_to_the_menu()
    {
        // Terrain2 ends in a hand-over to Terrain10, whose arrival placement is in Terrain10's road.
        _game.TerrainExtras = scene =>
        {
            // The callback is given the scene of a section being built, so the name check keeps
            // the hand-over out of Terrain10.
            if (scene.Name != "Terrain2") return;
            var parent = scene.CreateObject("HandOver");
            // The trigger and the arrival placement are both children of HandOver. The player
            // touches the trigger at z = 60 and must end up at the arrival's z = 800.
            var trigger = Parts.Volume(scene, "ToTerrain10", "SpawnPoint", new Vector3(0, 0, 60), parent.Transform);
            trigger.Owner.AddComponent<SceneLoader>().nextScene = "Terrain10";
            var arrival = new SceneObject("Arrival");
            arrival.Transform.SetParent(parent.Transform, false);
            arrival.Transform.Position = new Vector3(0, 0, 800);
        };
        _game.Settings.SetString("KotaAsal", "Jakarta");
        _game.Settings.SetString("KotaTujuan", "Bandung");
        _game.Settings.SetInt("Currency", 1000);
        _game.Open();
        _game.Host.RunSeconds(1.5f);
        var gm = _game.Manager;
        var player = _game.Player;

        var handOver = _game.Runtime.FindWithTag("SpawnPoint")!;
        _game.DriveTo(handOver.Transform.Position);
        Assert.True(_game.Host.RunUntil(() => _game.Runtime.Scenes.IsLoaded("Terrain10"), 1000));
        // Terrain10 being loaded is not the end of the hand-over. Only after this flag is set does
        // the test expect Terrain2 gone, the player moved and the teleport points replaced.
        Assert.True(_game.Host.RunUntil(() => gm.loadingSekali, 1000));
        Assert.False(_game.Runtime.Scenes.IsLoaded("Terrain2"));
        Assert.Equal(new Vector3(0, 0, 800), player.Transform.Position);
        Assert.Equal(["Terrain10/T1", "Terrain10/T1a"], gm.teleportPositions.Select(t => t.Owner.Name));

        var finish = _game.Runtime.FindWithTag("Finish")!;
        Assert.Equal(GameplayFixture.CityPosition(1), finish.Transform.Position);
        _game.DriveTo(finish.Transform.Position);
        // Drives out of the finish and back in, so that a payout on each entry would show as 1600
        // instead of 1300.
        _game.DriveTo(finish.Transform.Position + new Vector3(0, 0, 20));
        _game.DriveTo(finish.Transform.Position);
        _game.Host.RunFrames(5);

        Assert.True(gm.PanelFinish!.ActiveSelf);
        Assert.False(gm.PanelKontrol!.ActiveSelf);
        Assert.False(gm.PanelTopMenu!.ActiveSelf);
        Assert.Equal(1300, _game.Settings.GetInt("Currency"));
        // Formatted in the same way as the label, so the test does not depend on the thousands
        // separator of the machine's culture.
        Assert.Equal(1300.ToString("N0"), gm.Uang!.Text);

        gm.KembaliKemenu();
        // 2.9 seconds is just too early and 3.1 is enough, which pins the delay before the menu to
        // about three seconds.
        _game.Host.RunSeconds(2.9f);
        Assert.False(_game.Runtime.Scenes.IsLoaded("Menu"));
        _game.Host.RunSeconds(0.2f);
        Assert.True(_game.Runtime.Scenes.IsLoaded("Menu"));
        Assert.False(_game.Runtime.Scenes.IsLoaded("Play"));
        Assert.Equal(1300, _game.Settings.GetInt("Currency"));
    }
}
