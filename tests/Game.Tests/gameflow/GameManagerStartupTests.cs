/*
 * Opens the gameplay scene over a prepared settings store and checks what startup makes of it:
 * start and finish places, vehicle, steering controls, traffic and first terrain section. Stored
 * values are written before Open, because the scene takes its trip and options from them while
 * opening. What is ready at once is asserted right after Open. The terrain section, route text and
 * loading canvas are checked only after 1.5 simulated seconds.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public sealed class GameManagerStartupTests : IDisposable
{
    private readonly GameplayFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The last two rows are names that match no city. "Bogor" is not in the list and "solo"
    /// differs from "Solo" only in case, so both start at city 0 with Terrain2.
    /// </summary>
    [Theory]
    [InlineData("Jakarta", 0, "Terrain2")]
    [InlineData("Bandung", 1, "Terrain11")]
    [InlineData("Semarang", 2, "Terrain5")]
    [InlineData("Solo", 3, "Terrain13")]
    [InlineData("Yogyakarta", 4, "Terrain13")]
    [InlineData("Surabaya", 5, "Terrain7")]
    [InlineData("Malang", 6, "Terrain15")]
    [InlineData("Banyuwangi", 7, "Terrain16")]
    [InlineData("Bogor", 0, "Terrain2")]
    [InlineData("solo", 0, "Terrain2")]
    public void Origin_picks_start_placement_and_first_section(string origin, int city, string terrain)
    {
        _game.Settings.SetString("KotaAsal", origin);
        _game.Settings.SetString("KotaTujuan", "Malang");
        _game.Open();

        // The marker takes the city's position but keeps no rotation, while the player takes both
        // position and rotation from the placement object named after the city.
        var start = _game.Runtime.Find("StartMarker")!;
        Assert.Equal(GameplayFixture.CityPosition(city), start.Transform.Position);
        Assert.Equal(Quaternion.Identity, start.Transform.Rotation);
        var placement = _game.Runtime.Find(Kota.NameAt(city))!.Transform;
        Assert.Equal(placement.Position, _game.Player.Transform.Position);
        Assert.Equal(placement.Rotation, _game.Player.Transform.Rotation);

        _game.Host.RunSeconds(1.5f);
        Assert.Equal([terrain], _game.TerrainBuilds);
        Assert.True(_game.Runtime.Scenes.IsLoaded(terrain));
        // The route text repeats the stored origin as it stands: "Bogor" starts at Jakarta's place
        // yet reads "Bogor - Malang".
        Assert.Equal(origin + " - Malang", _game.Manager.Rute!.Text);
    }

    [Theory]
    [InlineData("Banyuwangi", 7)]
    [InlineData("Jakarta", 0)]
    [InlineData("Atlantis", 1)]
    [InlineData("", 1)]
    public void Destination_places_the_finish_and_unknown_names_end_at_Bandung(string destination, int city)
    {
        _game.Settings.SetString("KotaTujuan", destination);
        _game.Open();

        Assert.Equal(GameplayFixture.CityPosition(city), _game.Runtime.Find("FinishMarker")!.Transform.Position);
        Assert.Same(_game.Runtime.Find(Kota.NameAt(city)), _game.Manager.Spawnpoint);
        // The log entry holds the raw stored destination, so "Atlantis" is logged as such although
        // the finish lies at Bandung.
        Assert.Contains(_game.Runtime.Log.Captured, e => e.Level == LogLevel.Info && e.Message == destination);
    }

    [Fact]
    public void Empty_store_starts_Jakarta_to_Bandung_with_wheel_controls_and_medium_traffic()
    {
        _game.Open();
        // These are read before the clock runs, so Open itself must have written both default
        // cities to the store.
        Assert.Equal("Jakarta", _game.Settings.GetString("KotaAsal"));
        Assert.Equal("Bandung", _game.Settings.GetString("KotaTujuan"));
        _game.Host.RunSeconds(1.5f);

        var gm = _game.Manager;
        Assert.Equal("Jakarta - Bandung", gm.Rute!.Text);
        Assert.True(gm.KontrolSetirKiri!.ActiveSelf);
        Assert.False(gm.KontrolTombol!.ActiveSelf);
        Assert.True(gm.TrafficMedium!.ActiveSelf);
        Assert.False(gm.TrafficLow!.ActiveSelf || gm.TrafficHight!.ActiveSelf);
        Assert.Equal(["Terrain2/T1", "Terrain2/T1a"], gm.teleportPositions.Select(t => t.Owner.Name));
        Assert.False(gm.CanvasLoading!.ActiveSelf);
        Assert.Same(_game.Player.GetComponent<VehicleManager>(), gm.vehicleManager);
    }

    /// <summary>
    /// "Tilt" shows neither group, since steering then needs no on-screen control.
    /// </summary>
    [Theory]
    [InlineData("Tombol", false, true)]
    [InlineData("Tilt", false, false)]
    [InlineData("Kanan", true, false)]
    public void Steering_mode_picks_the_control_group(string mode, bool wheel, bool buttons)
    {
        _game.Settings.SetString("Setir", mode);
        _game.Open();

        Assert.Equal(wheel, _game.Manager.KontrolSetirKiri!.ActiveSelf);
        Assert.Equal(buttons, _game.Manager.KontrolTombol!.ActiveSelf);
    }

    /// <summary>
    /// Index 1 is the nearest miss: it already falls back, as -1 and 99 do, with a warning that
    /// names the rejected number.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_stored_vehicle_outside_the_list_falls_back_to_the_first(int carId)
    {
        _game.Settings.SetInt("CarID", carId);
        _game.Open();

        Assert.Equal("Minibus", _game.Player.Name);
        Assert.Contains(_game.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains($"CarID {carId}"));
    }

    [Fact]
    public void An_already_loaded_section_is_not_loaded_again_but_its_points_are_collected()
    {
        _game.Open();
        // The section is loaded by hand before the 1.5 seconds run. Clearing the build list
        // afterwards drops that load from the record, so an empty list at the end proves that the
        // manager built nothing itself.
        _game.Runtime.Scenes.Load("Terrain2", SceneLoadMode.Additive);
        _game.TerrainBuilds.Clear();
        _game.Host.RunSeconds(1.5f);

        Assert.Empty(_game.TerrainBuilds);
        Assert.Equal(2, _game.Manager.teleportPositions.Count);
        Assert.False(_game.Manager.CanvasLoading!.ActiveSelf);
    }
}
