/*
 * Drives the choice of cities on the map through CityMapWorld, then reads the stored Origin and
 * Destination, the labels on Pilih and the two markers. Turns alternate: while
 * clicIndikatorTujuandOnce is false a tap sets the origin, while it is true the destination.
 */
using System.Numerics;

namespace LintasJawa.Game.Tests.Menu;

public class CitySelectionTests
{
    [Fact]
    public void Taps_alternate_origin_and_destination_and_move_the_markers()
    {
        using var map = new CityMapWorld();

        map.Tap("Semarang");
        Assert.Equal(("Semarang", ""), (map.Settings.Origin, map.Settings.Destination));
        Assert.Equal("Semarang", map.Pilih.KotaAsal!.Text);
        // The visible marker belongs to the end picked next, so setting the origin hides Asal and
        // shows Tujuan.
        Assert.False(map.Asal.ActiveSelf);
        Assert.True(map.Tujuan.ActiveSelf);

        map.Tap("Jakarta");
        Assert.Equal(("Semarang", "Jakarta"), (map.Settings.Origin, map.Settings.Destination));
        Assert.True(map.Asal.ActiveSelf);
        Assert.False(map.Tujuan.ActiveSelf);

        map.Tap("Bandung");
        Assert.Equal(("Bandung", "Jakarta"), (map.Settings.Origin, map.Settings.Destination));
    }

    [Fact]
    public void The_same_city_for_both_ends_is_refused_and_the_destination_is_still_next()
    {
        using var map = new CityMapWorld(destinationLabel: "Semarang");

        map.Tap("Jakarta");
        map.Tap("Jakarta");

        Assert.Equal("Semarang", map.Pilih.KotaTujuan!.Text);
        Assert.Equal("", map.Settings.Destination);
        // A refused tap does not use up the turn, which is why the Bandung tap below fills the
        // destination.
        Assert.True(map.Pilih.clicIndikatorTujuandOnce);
        Assert.True(map.Tujuan.ActiveSelf);

        map.Tap("Bandung");
        Assert.Equal("Bandung", map.Settings.Destination);
    }

    [Fact]
    public void An_origin_equal_to_the_destination_label_is_refused()
    {
        using var map = new CityMapWorld(originLabel: "Jakarta", destinationLabel: "Bandung");

        map.Tap("Bandung");

        // The origin is compared with the destination's label, which already reads Bandung
        // although no destination was tapped.
        Assert.Equal("Jakarta", map.Pilih.KotaAsal!.Text);
        Assert.False(map.Pilih.clicIndikatorTujuandOnce);
        Assert.Equal("", map.Settings.Origin);
    }

    [Fact]
    public void Drags_taps_on_empty_ground_and_presses_on_the_interface_choose_nothing()
    {
        using var map = new CityMapWorld();
        var jakarta = map.ScreenOf("Jakarta");

        // Press and release lie 200 units apart, which makes this a drag although it starts on a
        // city.
        map.Click(jakarta, jakarta + new Vector2(200, 0));
        map.Click(new Vector2(1200, 700));
        map.Tap("Solo");

        Assert.Equal("", map.Settings.Origin);
        Assert.False(map.Pilih.clicIndikatorTujuandOnce);
    }
}
