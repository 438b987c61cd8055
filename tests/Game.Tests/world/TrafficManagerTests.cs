/*
 * Checks where a TrafficManager places cars around the player, which way they drive and when a
 * point stays empty. Each test creates an inactive TrafficRoad, builds its lane points, places the
 * player and then calls Start, which activates the road and runs one frame. The player's position
 * has to be set before Start, because the first cars are already placed when it returns.
 */
using System.Numerics;

namespace LintasJawa.Game.Tests;

public class TrafficManagerTests
{
    [Fact]
    public void The_start_fills_within_250_m_and_each_pass_tops_up_the_ring_out_to_350_m()
    {
        using var road = new TrafficRoad(length: 1000f, spacing: 50f);
        // LaneX reads LanePoints, so the points have to be built before the player can be placed
        // on the lane.
        road.Road.BuildLanePoints();
        // Lane points lie 50 m apart on the lane itself, so every distance from the player is a multiple of 50.
        road.Player.Transform.Position = new Vector3(road.LaneX(0), 0f, 0f);
        road.Start();

        // With the player at z = 0, z is also the distance. 300 lies beyond the 250 m start
        // radius, so that car comes from a first ring pass within the frame Start runs.
        var starts = road.Drivers().Select(d => MathF.Round(d.Transform.Position.Z)).OrderBy(z => z).ToList();
        // The point at z = 0 is under the player, so it gets no car.
        Assert.Equal([50f, 100f, 150f, 200f, 300f], starts);
        Assert.All(road.Drivers(), d => Assert.InRange(d.moveSpeed, 15f, 19f));
        Assert.All(road.Drivers(), d => Assert.True(Vector3.Dot(d.Transform.Forward, Vector3.UnitZ) > 0.99f));

        road.World.Host.RunSeconds(2.1f);
        Assert.Contains(road.Drivers(), d => MathF.Abs(d.Transform.Position.Z - 300f) < 1f);
        // Both ends of the ring are open: points at exactly 250 and 350 m get no car, which leaves
        // 300 as its one point.
        Assert.DoesNotContain(road.Drivers(), d => MathF.Abs(d.Transform.Position.Z - 250f) < 1f || MathF.Abs(d.Transform.Position.Z - 350f) < 1f);
    }

    [Theory]
    [InlineData(LaneDirection.JalurKanan, 3, new[] { false, true, false })]
    [InlineData(LaneDirection.JalurKiri, 2, new[] { true, false })]
    public void Each_lane_drives_the_way_its_direction_says(LaneDirection direction, int lanes, bool[] forward)
    {
        using var road = new TrafficRoad(length: 400f, spacing: 50f, lanes: lanes, direction: direction);
        road.Road.BuildLanePoints();
        road.Player.Transform.Position = new Vector3(0f, 0f, 200f);
        road.Start();

        for (int lane = 0; lane < lanes; lane++)
        {
            var drivers = road.Drivers().Where(d => d.follower!.Lane == lane).ToList();
            // Assert.All passes on an empty list, so a lane without cars has to fail here first.
            Assert.NotEmpty(drivers);
            Assert.All(drivers, d => Assert.Equal(forward[lane], d.follower!.Forward));
            Assert.All(drivers, d => Assert.Equal(forward[lane], Vector3.Dot(d.Transform.Forward, Vector3.UnitZ) > 0.99f));
        }
    }

    [Fact]
    public void A_point_a_vehicle_stands_on_gets_no_second_car_and_empty_pools_skip_points()
    {
        using var road = new TrafficRoad(length: 1000f, spacing: 50f);
        road.Road.BuildLanePoints();
        road.Road.spawnPeriod = 0.5f;
        road.Road.PoolLabels = ["Nowhere"];
        road.Player.Transform.Position = new Vector3(road.LaneX(0), 0f, 0f);
        road.Start();
        Assert.Empty(road.Drivers());

        road.Road.PoolLabels = ["Car1"];
        // 0.1 s is short of the 0.5 s spawnPeriod, so no ring pass adds a fifth car at 300. The
        // first SpawnAwal fills 50, 100, 150 and 200; the second finds them occupied and adds
        // nothing.
        road.World.Host.RunSeconds(0.1f);
        road.Road.SpawnAwal();
        road.Road.SpawnAwal();
        Assert.Equal(4, road.Drivers().Count);
    }
}
