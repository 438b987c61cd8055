/*
 * Puts a vehicle into trouble, or drives it normally, and watches whether VehicleRecovery offers
 * its button and where it sets the vehicle down. Each test opens a world without traffic, waits
 * until driving has begun and only then wraps the player's vehicle in a LaneDriver, which places
 * and steers it. The expected lane is worked out here from the section's road data and compared
 * with the vehicle's final position, heading and speed. Frames last 20 ms, so a limit of 500
 * frames is 10 s.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The way back onto the road on the real gameplay scene: offered to a vehicle on its roof, below
/// the world or stuck against the edge wall, never to one driving along; the button and the R key
/// put it on the nearest lane of its road going its way, facing along it, at rest. A hand-over
/// moves the vehicle itself: nothing is offered while it covers the screen.
/// </summary>
[Collection(GameplayCollection.Name)]
public class RecoveryTests
{
    /// <summary>
    /// Each value picks a branch of the switch that sets the scene; a value added here without a
    /// branch would leave the vehicle where it started.
    /// </summary>
    public enum Trouble { OnItsRoof, BelowTheWorld, AgainstTheEdgeWall, AgainstTheRunOnEnd }

    [Theory]
    [InlineData(Trouble.OnItsRoof, false)]
    [InlineData(Trouble.BelowTheWorld, true)]
    [InlineData(Trouble.AgainstTheEdgeWall, true)]
    [InlineData(Trouble.AgainstTheEdgeWall, false)]
    [InlineData(Trouble.AgainstTheRunOnEnd, true)]
    public void A_vehicle_in_trouble_is_offered_the_way_back_and_taken_to_the_nearest_lane_at_rest(Trouble trouble, bool byKey)
    {
        using var world = new GameplayWorld();
        world.WithoutTraffic();
        world.Open();
        world.RunUntilDriving();
        var driver = new LaneDriver(world);
        var recovery = world.Runtime.FindObjectOfType<VehicleRecovery>()!;
        var button = recovery.TombolKembali!;
        var section = GameplayWorld.World.RequireSection("Terrain2");

        switch (trouble)
        {
            case Trouble.OnItsRoof:
                driver.Enter(section.Name, new Vector2(-40f, 70f), 150f, 0f);
                // Multiplying on the right turns the vehicle half way round its own length axis,
                // whatever its heading. The 2.5 m lift keeps the upturned body from being placed
                // inside the ground.
                VehicleMove.PlaceAtRest(driver.Vehicle, driver.Body.Position + Vector3.UnitY * 2.5f, driver.Vehicle.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
                break;
            case Trouble.BelowTheWorld:
                driver.Enter(section.Name, new Vector2(-40f, 70f), 150f, 0f);
                VehicleMove.PlaceAtRest(driver.Vehicle, driver.Body.Position - Vector3.UnitY * 20f, driver.Vehicle.Transform.Rotation);
                break;
            case Trouble.AgainstTheEdgeWall:
                driver.Enter(section.Name, new Vector2(-680f, 100f), 270f, 0f);
                // The throttle stays down until the offer shows, so the vehicle is pushing against
                // the wall and not merely parked beside it.
                driver.Throttle = 1f;
                break;
            case Trouble.AgainstTheRunOnEnd:
                var runOn = LaneDriver.LaneToward(section.RequireRoad("cipularang"), RoadEnd.End);
                // Starts three points from the lane's end and faces the last one, already past the
                // place where the hand-over would be triggered.
                driver.Enter(section.Name, runOn[^3], Flat.HeadingOf(runOn[^1] - runOn[^3]), 0f);
                driver.Throttle = 1f;
                break;
        }
        // Position and heading are noted before any waiting, because the recovery changes both and
        // the checks need the road and direction the vehicle had in trouble.
        var at = driver.MapPosition;
        float headingBefore = driver.Heading;
        Assert.True(world.Host.RunUntil(() => button.ActiveSelf, 500), $"not offered within 10 s ({trouble})");
        Assert.True(recovery.Offered);
        // Letting go of the pedal to reach for the button leaves it offered.
        driver.Throttle = 0f;
        world.Host.RunSeconds(1f);
        Assert.True(button.ActiveSelf);

        if (byKey)
        {
            world.Devices.Press(Key.R);
            // The key is held for one whole frame so that the game's input sees it down before it
            // is released.
            world.Host.RunFrames(1);
            world.Devices.Release(Key.R);
            world.Host.RunFrames(1);
        }
        else
        {
            world.Click(button.GetComponent<Button>()!);
        }
        world.Host.RunSeconds(2f);

        var (road, point) = section.NearestRoad(at);
        // The expected place keeps EndClearance from both road ends. If that were 20 m on a 500 m
        // road, a point at 5 m would become 20 and one at 495 m would become 480.
        float along = Math.Clamp(point.Distance, WorldLaneFinder.EndClearance, road.Line.Length - WorldLaneFinder.EndClearance);
        if (trouble == Trouble.AgainstTheRunOnEnd)
        {
            // Put back on its road before the trigger, where nothing hands it over.
            Assert.Equal([GameplayScenes.Play, section.Name], world.Runtime.Scenes.Loaded.Select(s => s.Name));
            // The nearest point to the trouble is no guide here, so the distance is read from
            // where the vehicle now stands. The range check then judges its place along the road,
            // and the lane check further down only its sideways offset.
            along = road.Line.Nearest(driver.MapPosition).Distance;
            Assert.InRange(road.Line.Length - along, HandOverData.RunOn + 10f, HandOverData.RunOn + 40f);
        }
        var lanes = Enumerable.Range(0, road.LaneCount).Select(l => (Point: RoadLanes.LanePoint(road, l, along), Heading: RoadLanes.LaneHeading(road, l, along)));
        // Takes whichever lane is nearest to the vehicle now, even one going the other way; the
        // comparison with headingBefore below is what rules that out.
        var lane = lanes.MinBy(l => Vector2.Distance(l.Point, driver.MapPosition));
        Assert.True(Vector2.Distance(driver.MapPosition, lane.Point) < 1f, $"at {driver.MapPosition}, the lane at {lane.Point}");
        Assert.True(Flat.AngleBetween(driver.Heading, lane.Heading) < 3f, $"heading {driver.Heading:0}°, the lane {lane.Heading:0}°");
        Assert.True(Flat.AngleBetween(lane.Heading, headingBefore) < 90f, $"turned round: the lane heads {lane.Heading:0}°, the vehicle headed {headingBefore:0}°");
        Assert.True(driver.Body.Velocity.Length() < 0.2f, $"still moving at {driver.Body.Velocity} m/s, at {driver.Body.Position}");
        Assert.True(driver.Vehicle.Transform.Up.Y > 0.99f);
        Assert.InRange(driver.Body.Position.Y, -0.2f, 0.3f);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_vehicle_overturned_in_a_hand_over_is_offered_nothing_while_the_screen_is_covered()
    {
        using var world = new GameplayWorld();
        world.WithoutTraffic();
        var gm = world.Open();
        world.RunUntilDriving();
        var driver = new LaneDriver(world);
        var recovery = world.Runtime.FindObjectOfType<VehicleRecovery>()!;
        var section = GameplayWorld.World.RequireSection("Terrain2");
        var handOver = section.HandOvers.First(h => h.RoadId == "cipularang");
        var road = section.RequireRoad(handOver.RoadId);
        var lane = LaneDriver.LaneToward(road, handOver.End);
        // Finds the first lane point less than 40 m before the trigger: with a trigger at 900 m,
        // the first beyond 860. Distances count from the road's start, so the lane has to run with
        // rising distance.
        int before = lane.FindIndex(p => road.Line.Nearest(p).Distance > handOver.TriggerDistance(road) - 40f);
        driver.Enter(section.Name, lane[before], Flat.HeadingOf(lane[before + 1] - lane[before]), 15f);
        driver.Follow(lane.Skip(before));
        driver.Throttle = 0.5f;
        // loadingSekali turning false marks the hand-over as under way; the second wait looks for
        // it to be true again with the fade fully clear.
        Assert.True(world.Host.RunUntil(() => { driver.Step(); return !gm.loadingSekali; }, 500), "the hand-over never started");

        // On its roof in the run-on, where the hand-over carries it away upright.
        VehicleMove.PlaceAtRest(driver.Vehicle, driver.Body.Position + Vector3.UnitY * 2.5f, driver.Vehicle.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        bool offered = false;
        Assert.True(world.Host.RunUntil(() =>
        {
            // Gathers the offer over the whole wait, so a button that shows for a single checked
            // frame still fails the test.
            offered |= recovery.Offered;
            return gm.loadingSekali && gm.screenFade!.Color.A <= 0f;
        }, 1000), "the hand-over never ended");

        Assert.False(offered);
        Assert.Equal(handOver.To, world.Runtime.Scenes.Loaded.Last().Name);
    }

    [Fact]
    public void Driving_along_the_road_is_never_offered_the_way_back_and_its_key_does_nothing()
    {
        using var world = new GameplayWorld();
        world.WithoutTraffic();
        world.Open();
        world.RunUntilDriving();
        var driver = new LaneDriver(world);
        var recovery = world.Runtime.FindObjectOfType<VehicleRecovery>()!;
        var road = GameplayWorld.World.RequireSection("Terrain10").RequireRoad("cipularang");
        var lane = LaneDriver.LaneToward(road, RoadEnd.End);
        driver.Enter("Terrain10", lane[80], Flat.HeadingOf(lane[81] - lane[80]), 15f);
        driver.Follow(lane.Skip(80));
        driver.Throttle = 0.6f;
        for (int frame = 0; frame < 400; frame++)
        {
            driver.Step();
            // Checked after every step, since an offer that comes and goes would be missed by one
            // check at the end.
            Assert.False(recovery.Offered);
        }
        var before = driver.Body.Position;
        world.Devices.Press(Key.R);
        driver.Step();
        world.Devices.Release(Key.R);
        driver.Step();
        // Two steps of 20 ms at 15 m/s cover 0.6 m. Less than 0.5 m would mean the key had stopped
        // the vehicle, more than 3 m that it had moved it elsewhere.
        Assert.InRange(Vector3.Distance(driver.Body.Position, before), 0.5f, 3f);
    }
}
