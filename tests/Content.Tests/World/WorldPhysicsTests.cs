/*
 * Runs shipped sections in the physics engine to check what the data alone cannot show: that roads
 * carry a vehicle, that hand-over triggers report a body, and that ground collision is present
 * where the player is. Each test makes its own EngineWorld, loads a section, moves a body tagged
 * as the player or a probe, and steps frames so that physics and streaming can react. Settle and
 * AssertTilesFollow serve the streaming tests: the first waits for the streamer after a move, the
 * second compares every tile's state with its distance from the player.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.World;

/// <summary>The sections in the real physics world: a vehicle drives on them, triggers report, collision follows the player.</summary>
public class WorldPhysicsTests
{
    /// <summary>
    /// Records each collider the probe's object enters, in order, so a test can count the entries
    /// after the drive.
    /// </summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<Collider> Entered = new();

        protected override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    [Fact]
    public void A_built_vehicle_driven_straight_from_the_Jakarta_terminal_stays_on_the_road()
    {
        using var engine = new EngineWorld();
        var terminal = EngineWorld.World.RequireCity("Jakarta").Terminal;
        var bus = VehicleBuilder.Build(VehicleTunings.CityMinibus, "Bus");
        bus.Tag = Tags.Player;
        bus.Transform.SetPositionAndRotation(Flat.ToWorld(terminal.Position, 0.05f), Flat.Rotation(terminal.Heading));
        var body = bus.GetComponent<RigidBody>()!;
        body.IsKinematic = true; // held while its section loads, as the gameplay holds it
        engine.Play.Add(bus);
        engine.Load("Terrain2");
        body.IsKinematic = false;

        var vehicle = bus.GetComponent<VehiclePhysics>()!;
        // Braking for 50 frames lets the vehicle come to rest on its wheels, so the start position
        // is not taken during the drop from 0.05 m.
        vehicle.Brake = 1f;
        engine.Host.RunFrames(50);
        vehicle.Brake = 0f;
        vehicle.Throttle = 1f;
        var start = bus.Transform.Position;
        // Keeps the minimum over all 250 frames, so a dip through the ground is caught even if the
        // vehicle comes up again.
        float lowest = float.MaxValue;
        for (int i = 0; i < 250; i++)
        {
            engine.Host.RunFrames(1);
            lowest = MathF.Min(lowest, bus.Transform.Position.Y);
        }

        Assert.InRange(lowest, -0.15f, 0.3f);
        // An upward component of 0.95 allows a tilt of about 18°, so a vehicle on its side or roof
        // fails.
        Assert.True(bus.Transform.Up.Y > 0.95f);
        var travelled = bus.Transform.Position - start;
        // The dot product counts only movement along the terminal's heading; sliding sideways or
        // rolling back adds nothing.
        Assert.True(Vector3.Dot(travelled, Flat.ToWorld(Flat.DirectionOf(terminal.Heading))) > 15f, $"moved {travelled}");
        var road = EngineWorld.World.RequireSection("Terrain2").RoadAlong(new MapPlacement(Flat.FromWorld(bus.Transform.Position), terminal.Heading), 20f);
        Assert.NotNull(road);
        // The offset is measured from the centre line, so staying below half the width means the
        // vehicle's position is still on the road.
        Assert.True(road!.Value.Point.Offset < road.Value.Road.HalfWidth);
    }

    [Fact]
    public void A_body_moved_along_the_road_through_a_hand_over_trigger_is_told_by_the_physics()
    {
        using var engine = new EngineWorld();
        engine.Load("Terrain2");
        var section = EngineWorld.World.RequireSection("Terrain2");
        var handOver = section.HandOvers[0];
        var road = section.RequireRoad(handOver.RoadId);
        float at = handOver.TriggerDistance(road);

        var probe = new SceneObject("Probe");
        // The smallest side is 2 m, so positions 0.5 m apart overlap and the probe cannot jump
        // over the trigger.
        probe.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        probe.AddComponent<RigidBody>().IsKinematic = true;
        var log = probe.AddComponent<TriggerLog>();
        // Starts 40 m from the trigger on the side toward the middle of the road. On a 980 m road,
        // a trigger at 786 gives 746 and one at 194 gives 234, so the probe is on the road before
        // the first step.
        probe.Transform.Position = Flat.ToWorld(road.Line.PointAt(at - 40f * Math.Sign(at - road.Line.Length * 0.5f)), 1f);
        engine.Play.Add(probe);
        // Clamped to the road's own length, since a trigger can lie less than 40 m from an end.
        foreach (float d in road.Line.Sample(0.5f, System.Math.Max(0f, at - 40f), System.Math.Min(road.Line.Length, at + 40f)))
        {
            probe.Transform.Position = Flat.ToWorld(road.Line.PointAt(d), 1f);
            // One frame per position, because the physics reports contact only when it steps.
            engine.Host.RunFrames(1);
        }

        // Exactly one entry with the hand-over tag may occur; other colliders the probe touches
        // are filtered out.
        var entered = Assert.Single(log.Entered, c => c.CompareTag(Tags.SpawnPoint));
        Assert.Equal(handOver.To, entered.GetComponent<WorldFeature>()!.NextScene);
    }

    [Fact]
    public void Collision_is_solid_where_the_player_arrives_at_once_and_then_follows_the_player()
    {
        using var engine = new EngineWorld();
        var world = EngineWorld.World;
        // Any hand-over leading into Terrain3 will do, as its arrival is a point known to lie on a
        // road there.
        var entry = world.Sections.SelectMany(s => s.HandOvers).First(h => h.To == "Terrain3");
        var player = engine.Play.CreateObject("Player");
        player.Tag = Tags.Player;
        // At the trigger of the section left behind, a little short of where the hand-over lands.
        player.Transform.Position = Flat.ToWorld(entry.Arrival.Position + new Vector2(60f, 60f));

        var op = engine.Runtime.Scenes.LoadAsync("Terrain3", SceneLoadMode.Additive);
        Assert.True(engine.Host.RunUntil(() => op.IsDone, 50_000_000));
        engine.Host.RunFrames(1); // the physics step after activation builds what is live
        var arrival = Flat.ToWorld(entry.Arrival.Position, 5f);
        // The ray starts 5 m up and reaches 5 m below zero, so it crosses the expected ground
        // height.
        Assert.True(engine.Physics.Raycast(arrival, -Vector3.UnitY, 10f, out var hit), "no ground under the arrival");
        Assert.InRange(hit.Point.Y, -0.1f, 0.05f);

        var scene = engine.Runtime.Scenes.GetScene("Terrain3")!;
        var streamer = EngineWorld.Streamer(scene);
        player.Transform.Position = arrival;
        Settle(engine, streamer);
        AssertTilesFollow(streamer, Flat.FromWorld(player.Transform.Position));
        // Guards against a streamer that keeps every tile live, which would satisfy the
        // solid-ground checks by itself.
        Assert.True(streamer.LiveTiles < streamer.TileCount, "a far end of the section should stay out of the physics world");

        var terrain3 = world.RequireSection("Terrain3");
        // Picks the hand-over trigger farthest from the arrival, so that the move has to bring in
        // new tiles and drop old ones.
        var farPoint = terrain3.HandOvers
            .Select(h => terrain3.RequireRoad(h.RoadId).Line.PointAt(h.TriggerDistance(terrain3.RequireRoad(h.RoadId))))
            .MaxBy(p => Vector2.Distance(p, entry.Arrival.Position));
        player.Transform.Position = Flat.ToWorld(farPoint, 1f);
        Settle(engine, streamer);
        AssertTilesFollow(streamer, farPoint);
    }

    [Fact]
    public void A_move_by_the_game_finds_the_ground_solid_where_it_lands_before_its_first_step()
    {
        using var engine = new EngineWorld();
        var player = engine.Play.CreateObject("Player");
        player.Tag = Tags.Player;
        var scene = engine.Load("Terrain3");
        var streamer = EngineWorld.Streamer(scene);
        var terrain3 = EngineWorld.World.RequireSection("Terrain3");
        // Trigger points serve as positions known to be on a road at the edges of the section.
        var ends = terrain3.HandOvers.Select(h => terrain3.RequireRoad(h.RoadId).Line.PointAt(h.TriggerDistance(terrain3.RequireRoad(h.RoadId)))).ToList();
        player.Transform.Position = Flat.ToWorld(ends[0], 1f);
        Settle(engine, streamer);
        var far = Flat.ToWorld(ends.MaxBy(e => Vector2.Distance(e, ends[0])), 5f);
        // Without this precondition the later hit could come from ground that was already live.
        Assert.False(engine.Physics.Raycast(far, -Vector3.UnitY, 10f, out _), "the far end should not be solid before the move");

        // Called before the move and with no frame in between, so the ray below can only find
        // ground that this call made solid.
        new StreamedGround(engine.Runtime).LoadAround(far);
        player.Transform.Position = far;

        Assert.True(engine.Physics.Raycast(far, -Vector3.UnitY, 10f, out var hit), "no ground where the vehicle is put");
        Assert.InRange(hit.Point.Y, -0.1f, 0.05f);
        // Gives the streamer one frame with the player at the new place; it must keep the tiles
        // that were loaded for it.
        engine.Host.RunFrames(1);
        Assert.True(engine.Physics.Raycast(far, -Vector3.UnitY, 10f, out _), "the streamer took the ground away again");
    }

    /// <summary>
    /// The frame comes first so that the streamer can notice the new position; asking at once could
    /// return the settled state of the old one. The wait is bounded and fails the test if it runs
    /// out.
    /// </summary>
    private static void Settle(EngineWorld engine, CollisionStreamer streamer)
    {
        engine.Host.RunFrames(1);
        Assert.True(engine.Host.RunUntil(() => streamer.IsSettled, 2_000));
    }

    /// <summary>
    /// Tiles nearer than ReachIn must be live and tiles beyond ReachOut must not. Between the two
    /// either state is accepted, since there it may depend on where the player came from.
    /// </summary>
    private static void AssertTilesFollow(CollisionStreamer streamer, Vector2 player)
    {
        for (int i = 0; i < streamer.TileCount; i++)
        {
            var o = streamer.TileObject(i);
            float d = streamer.Tile(i).DistanceTo(player);
            if (d < CollisionStreamer.ReachIn) Assert.True(o.ActiveSelf, $"{o.Name} {d:0} m from the player is not solid");
            if (d > CollisionStreamer.ReachOut) Assert.False(o.ActiveSelf, $"{o.Name} {d:0} m from the player is still in the physics world");
        }
    }
}
