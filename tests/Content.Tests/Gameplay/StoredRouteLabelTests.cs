/*
 * Stores the same text as both route cities, opens the gameplay scene, and passes each half of the
 * route label to the shared bounded-text check.
 */
using LintasJawa.Game;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class StoredRouteLabelTests
{
    [Theory]
    [MemberData(nameof(HostileStoredText.Values), MemberType = typeof(HostileStoredText))]
    public void The_route_on_the_driving_screen_shows_each_stored_city_bounded_on_one_line(string stored)
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString(GameSettings.KotaAsal.Key, stored);
        world.Runtime.Settings.SetString(GameSettings.KotaTujuan.Key, stored);

        var gm = world.Open();
        world.Host.RunFrames(2);

        // Only one " - " in the label gives two halves, so a stored separator reaching it would
        // fail.
        string[] halves = gm.Rute!.Text.Split(" - ");
        Assert.Equal(2, halves.Length);
        foreach (var half in halves) HostileStoredText.AssertShownBounded(stored, half);
    }
}
