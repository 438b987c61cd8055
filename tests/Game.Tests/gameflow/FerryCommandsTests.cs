/*
 * Checks the two ferry buttons of the game manager, first with no ferry near and then with a deck,
 * marker and mover wired in by hand. The constructor opens the game and lets it run for a second,
 * so the player's vehicle exists before a button is pressed.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public sealed class FerryCommandsTests : IDisposable
{
    private readonly GameplayFixture _game = new();

    public FerryCommandsTests()
    {
        _game.Open();
        _game.Host.RunSeconds(1f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Neither command has a ferry to act on here, so both must return without throwing, without
    /// giving the vehicle a parent and without moving it.
    /// </summary>
    [Fact]
    public void Away_from_a_ferry_both_ferry_buttons_leave_the_vehicle_alone()
    {
        var gm = _game.Manager;
        var at = _game.Player.Transform.Position;
        gm.TombolPintuKapal();
        gm.TombolKapalMaju();
        _game.Host.RunFrames(2);
        Assert.Null(_game.Player.Transform.Parent);
        Assert.Equal(at, _game.Player.Transform.Position);
    }

    [Fact]
    public void Departing_sinks_the_marker_starts_the_ferry_and_carries_the_vehicle_on_its_deck()
    {
        var gm = _game.Manager;
        var scene = _game.Runtime.Scenes.ActiveScene!;
        var deck = scene.CreateObject("Barang");
        deck.Transform.Position = new Vector3(3f, 1f, 0f);
        var mover = deck.AddComponent<WaypointMover>();
        // The mover starts disabled so that its being enabled afterwards can only come from the
        // command.
        mover.Enabled = false;
        var marker = scene.CreateObject("Tanda");
        marker.Transform.Position = new Vector3(0f, 2f, 0f);
        gm.kapalManager!.Barang = deck;
        gm.Tanda = marker;
        gm.waypointMover = mover;
        var vehicleAt = _game.Player.Transform.Position;

        gm.TombolKapalMaju();

        // The marker drops by 10, from y = 2 to y = -8. No frame runs after the command, so all
        // these effects must happen inside the call.
        Assert.Equal(new Vector3(0f, -8f, 0f), marker.Transform.Position);
        Assert.True(mover.Enabled);
        Assert.Same(deck.Transform, _game.Player.Transform.Parent);
        // The deck lies at (3, 1, 0), so parenting that kept the local position would shift the
        // vehicle by that much; its world position has to survive.
        Assert.Equal(vehicleAt, _game.Player.Transform.Position);
    }
}
