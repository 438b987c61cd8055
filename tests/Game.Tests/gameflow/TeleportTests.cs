using System.Numerics;
using LintasJawa.Game.Tests.Menu;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

/// <summary>
/// Teleports on the stand-in gameplay scene, whose first section has its teleport points at
/// z = 60 and z = 100 (the second nested under the first) and a third, ties with the first, at z = -60.
/// </summary>
public sealed class TeleportTests : IDisposable
{
    private readonly GameplayFixture _game = new();
    private readonly ScriptedAdvertising _ads = new();
    private readonly GroundRequests _ground = new();
    /// <summary>
    /// When false, the terrain hook still removes the section's own points but adds none, which
    /// leaves the tagged group empty.
    /// </summary>
    private bool _points = true;

    public void Dispose() => _game.Dispose();

    private GameManager Open(int balance)
    {
        _game.Runtime.Services.Register<IAdvertising>(_ads);
        _game.Runtime.Services.Register<IStreamedGround>(_ground);
        _game.TerrainExtras = scene =>
        {
            var group = scene.Roots.Single(r => r.CompareTag(Tags.Teleport));
            // Counting down keeps the remaining indices valid even if a destroyed child leaves the
            // list at once.
            for (int i = group.Transform.ChildCount - 1; i >= 0; i--) _game.Runtime.Destroy(group.Transform.GetChild(i).Owner);
            if (!_points) return;
            var first = Point(group.Transform, "First", new Vector3(0, 0.5f, 60), 90f);
            // Parented to First and not to the group, so it is found only if the points are
            // collected below the first level.
            Point(first, "Nested", new Vector3(0, 0.5f, 100), 0f);
            Point(group.Transform, "Tie", new Vector3(0, 0.5f, -60), 180f);
        };
        _game.Open();
        _game.Host.RunSeconds(1.5f);
        var gm = _game.Manager;
        var scene0 = _game.Runtime.Scenes.ActiveScene!;
        gm.Shop = scene0.CreateObject("Shop");
        gm.Shop.SetActive(false);
        gm.PesanTeleport = scene0.CreateObject("PesanTeleport").AddComponent<TextLabel>();
        gm.PesanTeleport.Owner.SetActive(false);
        // The balance is written once the game is open and has run, so start-up cannot replace it.
        // The extra frame lets the game see it before the test acts.
        _game.Settings.SetInt(GameSettings.Currency.Key, balance);
        _game.Host.RunFrames(1);
        return gm;
    }

    private static Transform Point(Transform parent, string name, Vector3 at, float heading)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        // The heading is in degrees and the pose is set in world space after parenting. Nested
        // therefore stands at z = 100 although its parent First is at z = 60 and turned by 90
        // degrees.
        o.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        return o.Transform;
    }

    /// <summary>Where the game asked for solid ground.</summary>
    private sealed class GroundRequests : IStreamedGround
    {
        public readonly List<Vector3> Points = [];

        /// <summary>
        /// Only notes the point and loads nothing, so a test can compare the request with the
        /// teleport's target.
        /// </summary>
        public void LoadAround(Vector3 point) => Points.Add(point);
    }

    private RigidBody Body => _game.Player.GetComponent<RigidBody>()!;

    /// <summary>
    /// A balance of exactly 200 is enough and leaves 0. With 199 the teleport is refused, the
    /// balance stays and the shop opens instead.
    /// </summary>
    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(5000, 4800, true)]
    [InlineData(199, 199, false)]
    public void A_paid_teleport_needs_200_and_leaves_the_vehicle_at_rest_on_the_nearest_point(int balance, int after, bool moves)
    {
        var gm = Open(balance);
        Body.IsKinematic = false;
        // From z = 20 First is about 40 away while Nested and Tie are both about 80 away, so First
        // is the clear choice. The speed and spin set next must be gone after the move.
        _game.Player.Transform.Position = new Vector3(3, 0.5f, 20);
        Body.Velocity = new Vector3(0, 0, 25);
        Body.AngularVelocity = new Vector3(0, 1, 0);

        gm.teleportPlayerPay();

        Assert.Equal(after, _game.Settings.GetInt(GameSettings.Currency.Key));
        Assert.Equal(!moves, gm.Shop!.ActiveSelf);
        if (!moves) return;
        Assert.Equal("First", gm.closestPosition!.Owner.Name);
        // Ground is asked for exactly once, at the target and not at the place the vehicle leaves.
        Assert.Equal([new Vector3(0, 0.5f, 60)], _ground.Points);
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 60), Body.Position) < 0.01f);
        Assert.Equal(Vector3.Zero, Body.Velocity);
        Assert.Equal(Vector3.Zero, Body.AngularVelocity);
        // The dot product of two unit rotations nears 1 when they agree, so the vehicle must have
        // taken over First's heading of 90 degrees.
        Assert.True(Quaternion.Dot(gm.closestPosition.Rotation, _game.Player.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// At z = 0 First and Tie are both 60 away. At z = 95 Nested is 5 away against 35 for First,
    /// and at z = -200 Tie is 140 away against 260.
    /// </summary>
    [Theory]
    [InlineData(0f, "First")] // equal distance to First and Tie: the one collected first
    [InlineData(95f, "Nested")]
    [InlineData(-200f, "Tie")]
    public void The_nearest_point_wins_ties_go_to_the_first_collected_and_nested_points_count(float z, string expected)
    {
        var gm = Open(1000);
        _game.Player.Transform.Position = new Vector3(0, 0.5f, z);

        Assert.Equal(expected, gm.GetClosestTeleportPosition()!.Owner.Name);
        // The group that holds the points carries the teleport tag itself, and it must not be
        // offered as a destination.
        Assert.DoesNotContain(gm.teleportPositions, p => p.Owner.CompareTag(Tags.Teleport));
    }

    [Fact]
    public void Without_a_point_nothing_is_charged_nothing_moves_and_the_player_is_told()
    {
        _points = false;
        var gm = Open(1000);
        var before = _game.Player.Transform.Position;

        gm.teleportPlayerPay();
        _game.Host.RunFrames(1);

        Assert.Equal(1000, _game.Settings.GetInt(GameSettings.Currency.Key));
        Assert.Equal(before, _game.Player.Transform.Position);
        Assert.True(gm.PesanTeleport!.Owner.ActiveSelf);
        Assert.Equal(GameManager.NoTeleportPointMessage, gm.PesanTeleport.Text);
        // The notice goes away by itself after its set time; the extra tenth of a second takes the
        // clock safely past that limit.
        _game.Host.RunSeconds(GameManager.NoticeSeconds + 0.1f);
        Assert.False(gm.PesanTeleport.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_teleport_moves_only_for_a_video_watched_to_its_end_and_costs_nothing(bool watched)
    {
        var gm = Open(1000);
        // Nested is the nearest point here, 10 ahead, so a teleport that goes through ends at z =
        // 100.
        _game.Player.Transform.Position = new Vector3(0, 0.5f, 90);

        gm.teleportPlayer();
        _ads.EndRewarded(watched);
        _game.Host.RunFrames(1);

        Assert.Equal(watched, Vector3.Distance(new Vector3(0, 0.5f, 100), _game.Player.Transform.Position) < 0.01f);
        // The text has to match the game's log line character for character, and it must appear
        // exactly when the video was not watched to its end.
        Assert.Equal(!watched, _game.Runtime.Log.Contains("Reward ads not complete!!."));
        Assert.Equal(1000, _game.Settings.GetInt(GameSettings.Currency.Key));
    }

    [Fact]
    public void The_rewarded_flag_asks_for_one_video_and_is_cleared()
    {
        var gm = Open(1000);

        gm.rewarded = true;
        // The flag acts as a request. Ten frames with the video still unfinished show that it is
        // answered once and not again on each update.
        _game.Host.RunFrames(10);

        Assert.Equal(1, _ads.RewardedShown);
        Assert.False(gm.rewarded);
    }

    [Fact]
    public void The_standalone_teleport_collects_its_points_once_and_moves_on_request()
    {
        Open(1000);
        var standalone = _game.Runtime.Scenes.ActiveScene!.CreateObject("Teleporter").AddComponent<Teleport>();
        // The component needs a frame to start and collect its points before it can be asked to
        // move.
        _game.Host.RunFrames(1);
        _game.Player.Transform.Position = new Vector3(0, 0.5f, -50);

        standalone.rewarded = true;
        _game.Host.RunFrames(1);

        // Two frames have passed and each point is listed once, a nested point directly after its
        // parent.
        Assert.Equal(["First", "Nested", "Tie"], standalone.teleportPositions.Select(p => p.Owner.Name));
        Assert.False(standalone.rewarded);
        // From z = -50 Tie is 10 away, so the vehicle ends at z = -60.
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, -60), _game.Player.Transform.Position) < 0.01f);
    }
}
