using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The real minibus and coach driven flat out, by the controller, straight at every side of
/// every section from 60 m inside it, every few hundred metres: none gets out. Stretches over the
/// sea are left to the sea's "Laut" volume, which ends the trip. At the road ends of the
/// hand-overs the drive starts inside the run-on, past the trigger, and meets the barrier.
/// </summary>
[Collection(GameplayCollection.Name)]
public class SectionEdgeDriveTests
{
    private const float Spacing = 400f;
    private const float StartInside = 60f;

    /// <summary>Points this close to a hand-over's road end are where the hand-over takes the vehicle.</summary>
    private const float HandOverClearance = HandOverData.RunOn + 60f;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Driving_flat_out_at_any_section_edge_never_leaves_the_section(int carId)
    {
        using var world = new GameplayWorld();
        world.WithoutTraffic();
        world.Runtime.Settings.SetInt("CarID", carId);
        world.Open();
        world.RunUntilDriving();
        var driver = new LaneDriver(world);
        float top = PlayerVehicles.All[carId].Tuning.TopSpeed / 3.6f;
        var faults = new List<string>();
        int drives = 0;

        foreach (var section in GameplayWorld.World.Sections)
        {
            foreach (var (edgePoint, outward) in EdgePoints(section))
            {
                var start = edgePoint - outward * StartInside;
                driver.Enter(section.Name, start, Flat.HeadingOf(outward), top);
                driver.Follow([]);
                driver.Throttle = 1f;
                drives++;
                for (int frame = 0; frame < 200; frame++)
                {
                    driver.Step();
                    if (!section.Area.Contains(driver.MapPosition))
                    {
                        faults.Add($"{section.Name} at ({edgePoint.X:0}, {edgePoint.Y:0}): left the section at ({driver.MapPosition.X:0}, {driver.MapPosition.Y:0})");
                        break;
                    }
                }
                driver.Throttle = 0f;
                if (!world.Runtime.Scenes.IsLoaded(section.Name)) faults.Add($"{section.Name} at ({edgePoint.X:0}, {edgePoint.Y:0}): handed over");
            }
        }
        Assert.True(drives > 200, $"only {drives} drives");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Points every <see cref="Spacing"/> along each side of the area, with the side's outward direction.</summary>
    private static IEnumerable<(Vector2 Point, Vector2 Outward)> EdgePoints(SectionData section)
    {
        var ends = new List<Vector2>();
        foreach (var h in section.HandOvers)
        {
            var road = section.RequireRoad(h.RoadId);
            var lane = LaneDriver.LaneToward(road, h.End);
            ends.Add(lane[^1]);
            yield return (lane[^1], Vector2.Normalize(lane[^1] - lane[^2]));
        }
        var corners = section.Area.Points;
        for (int i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            var along = Vector2.Normalize(b - a);
            var outward = -Flat.LeftOf(along);
            int n = System.Math.Max(2, (int)(Vector2.Distance(a, b) / Spacing));
            for (int k = 0; k < n; k++)
            {
                var p = Vector2.Lerp(a, b, (k + 0.5f) / n);
                if (section.Seas.Any(s => s.Area.Contains(p, StartInside + 40f))) continue;
                if (ends.Any(e => Vector2.Distance(e, p) < HandOverClearance)) continue;
                yield return (p, outward);
            }
        }
    }
}
