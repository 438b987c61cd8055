using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The real minibus and the real coach, on the real gameplay scene, driven by the controller at
/// their top speed into every hand-over trigger of the shipped world, holding the accelerator
/// through the hand-over as a person would: each must be moved before its run-on ends, arrive
/// on the next section's road facing along it at the speed it had, and never drop below the ground.
/// </summary>
[Collection(GameplayCollection.Name)]
public class HandOverDriveTests
{
    /// <summary>Where the drive starts: this far before the trigger's near face.</summary>
    private const float RunUp = 10f;

    /// <summary>Lowest the vehicle's origin may go: the road is at 0, the ground beside it a little lower.</summary>
    private const float Floor = -0.3f;

    /// <summary>Highest it may bounce after arriving: it rests at about 0.05 m.</summary>
    private const float Ceiling = 0.6f;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void At_top_speed_every_hand_over_delivers_the_vehicle_rolling_along_the_next_road(int carId)
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetInt("CarID", carId);
        world.WithoutTraffic();
        world.Open();
        world.RunUntilDriving();
        var driver = new LaneDriver(world);
        float top = PlayerVehicles.All[carId].Tuning.TopSpeed / 3.6f;
        var faults = new List<string>();

        foreach (var section in GameplayWorld.World.Sections)
        {
            foreach (var h in section.HandOvers)
            {
                string name = $"{section.Name} > {h.To}";
                var road = section.RequireRoad(h.RoadId);
                var lane = LaneDriver.LaneToward(road, h.End);
                float fromEnd = HandOverData.RunOn + RunUp;
                int start = lane.FindIndex(p => DistanceFromEnd(road, h.End, p) <= fromEnd);
                driver.Enter(section.Name, lane[start], Flat.HeadingOf(lane[start + 1] - lane[start]), top);
                driver.Follow(lane.Skip(start));
                driver.Throttle = 1f;

                float lowest = float.MaxValue, before = 0f;
                var last = driver.Body.Position;
                bool moved = false;
                for (int frame = 0; frame < 600 && !moved; frame++)
                {
                    before = driver.Speed;
                    driver.Step();
                    lowest = MathF.Min(lowest, driver.Body.Position.Y);
                    moved = Vector3.Distance(driver.Body.Position, last) > 20f;
                    last = driver.Body.Position;
                }
                if (!moved) { faults.Add($"{name}: never handed over"); continue; }
                if (before < 0.9f * top) faults.Add($"{name}: only {before * 3.6f:0} km/h when moved, top speed {top * 3.6f:0}");

                var next = GameplayWorld.World.RequireSection(h.To);
                var (arrivalRoad, at) = next.NearestRoad(driver.MapPosition);
                float roadHeading = arrivalRoad.Line.HeadingAt(at.Distance);
                float off = MathF.Min(Flat.AngleBetween(driver.Heading, roadHeading), Flat.AngleBetween(driver.Heading, roadHeading + 180f));
                if (at.Offset > arrivalRoad.HalfWidth) faults.Add($"{name}: arrived {at.Offset:0.0} m from road '{arrivalRoad.Id}'");
                if (off > 5f) faults.Add($"{name}: arrived {off:0}° across road '{arrivalRoad.Id}'");
                if (MathF.Abs(driver.Speed - before) > 0.1f * before) faults.Add($"{name}: {before * 3.6f:0} km/h before the move, {driver.Speed * 3.6f:0} after");

                driver.Follow(LaneAhead(arrivalRoad, at.Distance, driver.Heading));
                float highest = float.MinValue;
                for (int frame = 0; frame < 75; frame++)
                {
                    driver.Step();
                    lowest = MathF.Min(lowest, driver.Body.Position.Y);
                    highest = MathF.Max(highest, driver.Body.Position.Y);
                }
                if (lowest < Floor) faults.Add($"{name}: sank to {lowest:0.00} m");
                if (highest > Ceiling) faults.Add($"{name}: thrown up to {highest:0.00} m");
                // Still rolling on, on the road: a bend just past some arrivals takes a little speed.
                if (driver.Speed < 0.8f * before) faults.Add($"{name}: {driver.Speed * 3.6f:0} km/h 1.5 s after arriving at {before * 3.6f:0}");
                var (onRoad, now) = next.NearestRoad(driver.MapPosition);
                if (now.Offset > onRoad.HalfWidth) faults.Add($"{name}: off the road 1.5 s after arriving, {now.Offset:0.0} m from '{onRoad.Id}'");
                driver.Throttle = 0f;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static float DistanceFromEnd(RoadData road, RoadEnd end, Vector2 p)
    {
        float d = road.Line.Nearest(p).Distance;
        return end == RoadEnd.Start ? d : road.Line.Length - d;
    }

    /// <summary>The keep-left lane of ROAD from DISTANCE on in the direction HEADING points.</summary>
    private static List<Vector2> LaneAhead(RoadData road, float distance, float heading)
    {
        bool forward = Flat.AngleBetween(heading, road.Line.HeadingAt(distance)) < 90f;
        var lane = LaneDriver.LaneToward(road, forward ? RoadEnd.End : RoadEnd.Start);
        int from = lane.FindIndex(p => forward ? road.Line.Nearest(p).Distance >= distance : road.Line.Nearest(p).Distance <= distance);
        return lane.Skip(System.Math.Max(0, from)).ToList();
    }
}
