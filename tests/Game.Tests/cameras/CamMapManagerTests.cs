/*
 * Checks how CamMapManager moves the map rig: one-second glides to the route's cities or the
 * player's first position, and an instant jump to the player's present one. Each test places the
 * rig through ViewFixture, starts a move and runs frames, 50 of them to a second. The rig is
 * expected to keep its height of 420 throughout.
 */
using System.Numerics;

namespace LintasJawa.Game.Tests;

public sealed class CamMapManagerTests : IDisposable
{
    private const float Height = 420f;
    private readonly ViewFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Where the rig should end above a city's marker: city 2 gives (2000, 420, -200).
    /// </summary>
    private Vector3 Over(int city) => new(1000f * city, Height, -100f * city);

    // A glide ends within 10 µm of its goal.
    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"at {actual}, not {expected}");

    [Theory]
    [InlineData("Surabaya", "Malang", 5, 6)]
    [InlineData("Banyuwangi", "Jakarta", 7, 0)]
    [InlineData("", "jakarta", 0, 0)]
    [InlineData("Bandung", "Bogor", 1, 0)]
    public void Origin_and_destination_glides_end_over_the_stored_cities_markers_at_the_rigs_height(string origin, string destination, int home, int tujuan)
    {
        // The names are stored before the glides start. "Bogor" is no known city and yields index
        // 0, which is Jakarta.
        _f.Runtime.Settings.SetString("KotaAsal", origin);
        _f.Runtime.Settings.SetString("KotaTujuan", destination);
        var map = _f.Map(new Vector3(0f, Height, 0f));

        map.MoveHome();
        _f.Host.RunFrames(60);
        AssertAt(Over(home), map.Transform.Position);
        map.MoveTujuan();
        _f.Host.RunFrames(60);
        AssertAt(Over(tujuan), map.Transform.Position);
    }

    [Theory]
    [InlineData(4, 0.7322434f)]     // 0.1 s: each step covers the elapsed seconds' share of what is left
    [InlineData(9, 0.3053653f)]     // 0.2 s
    [InlineData(24, 0.000329f)]     // 0.5 s
    public void A_glide_eases_out_and_has_arrived_and_ended_once_a_second_has_passed(int framesAfterTheCall, float remaining)
    {
        _f.Runtime.Settings.SetString("KotaAsal", "Semarang");
        var start = new Vector3(0f, Height, 0f);
        var map = _f.Map(start);
        var goal = Over(2);

        map.MoveHome();
        _f.Host.RunFrames(framesAfterTheCall);
        // The call itself takes the first step, so 4 frames make 5 steps. At 0.02 s each they
        // leave 0.98 · 0.96 · 0.94 · 0.92 · 0.90 = 0.7322 of the way.
        Assert.Equal(remaining, Vector3.Distance(map.Transform.Position, goal) / Vector3.Distance(start, goal), 4);

        // Brings the total to 49 frames, or 50 steps. The last one, at 1.0 s, covers all that is
        // left, so the rig arrives exactly as the sequence ends.
        _f.Host.RunFrames(49 - framesAfterTheCall);
        AssertAt(goal, map.Transform.Position);
        Assert.Equal(0, _f.Runtime.Sequences.Count);
    }

    [Fact]
    public void A_second_glide_half_a_second_into_a_first_carries_the_rig_on_and_each_ends_after_its_own_second()
    {
        _f.Runtime.Settings.SetString("KotaAsal", "Solo");
        _f.Runtime.Settings.SetString("KotaTujuan", "Malang");
        var map = _f.Map(new Vector3(0f, Height, 0f));

        map.MoveHome();
        _f.Host.RunFrames(25);
        map.MoveTujuan();
        // The first glide is not cancelled: both move the rig for the next half second. The second
        // still ends over its own city, because its last step covers the whole remaining distance.
        Assert.Equal(2, _f.Runtime.Sequences.Count);
        _f.Host.RunFrames(25);
        Assert.Equal(1, _f.Runtime.Sequences.Count);
        _f.Host.RunFrames(25);
        Assert.Equal(0, _f.Runtime.Sequences.Count);
        AssertAt(Over(6), map.Transform.Position);
    }

    [Fact]
    public void The_start_glide_returns_to_where_the_player_was_first_and_centring_follows_the_player_now()
    {
        _f.Player.Transform.Position = new Vector3(30f, 1f, 40f);
        var map = _f.Map(new Vector3(500f, Height, 500f));
        // Moved after the rig was set up, so the first and the present position differ and each
        // move shows which one it uses.
        _f.Player.Transform.Position = new Vector3(-200f, 3f, 900f);

        map.KeTengah();
        // No frame runs in between, so centring has to happen within the call. Only x and z follow
        // the player.
        Assert.Equal(new Vector3(-200f, Height, 900f), map.Transform.Position);
        map.MovePlayer();
        _f.Host.RunFrames(60);
        AssertAt(new Vector3(30f, Height, 40f), map.Transform.Position);
    }

    [Fact]
    public void The_map_camera_object_is_switched_off_on_the_first_frame()
    {
        var other = _f.Scene.CreateObject("MapCam");
        var map = new CamMapManager { MapCam = other };
        _f.Add(map, Vector3.Zero);
        // Checked without running a frame here, so the object must be off by the time Add returns.
        Assert.False(other.ActiveSelf);
    }
}
