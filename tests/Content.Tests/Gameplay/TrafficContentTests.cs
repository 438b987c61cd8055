/*
 * Checks traffic in the opened gameplay scene: which roads of Terrain2 run for a given "Traffic"
 * setting, that cars return to their pools when a section unloads, what the twenty pools hold, and
 * how far inside its section each lane ends. Each test opens its own GameplayWorld, and those that
 * choose a density store it before Open. The pools are reached through the static
 * RecyclerManager.Instance, so CarsOut can only be read once a world is open.
 */
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using QIRO;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class TrafficContentTests
{
    /// <summary>The setting "Traffic" and the one section group whose roads run (none for an unknown value).</summary>
    [Theory]
    [InlineData("Low", "TrafficLow")]
    [InlineData("", "TrafficMedium")]
    [InlineData("Medium", "TrafficMedium")]
    [InlineData("High", "TrafficHight")]
    [InlineData("Ramai", null)]
    public void Only_the_roads_of_the_chosen_density_group_run_and_fill_with_cars(string setting, string? group)
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString("Traffic", setting);
        world.Open();
        world.RunUntilDriving();
        world.Host.RunSeconds(1f);

        var section = world.Runtime.Scenes.GetScene("Terrain2")!;
        // The search covers the whole runtime, so the managers are narrowed to those whose owner
        // lies in Terrain2.
        var running = world.Runtime.FindObjectsOfType<TrafficManager>().Where(t => t.Owner.Scene == section).ToList();
        var groups = running.Select(t => t.Transform.Parent!.Owner.Name).Distinct().ToList();
        if (group == null)
        {
            Assert.Empty(running);
            // CarsOut sums over all pools, so this also rules out cars on the roads of any other
            // section.
            Assert.Equal(0, CarsOut());
            return;
        }
        Assert.Equal([group], groups);
        var roads = GameplayWorld.World.Sections.Single(s => s.Name == "Terrain2").Roads;
        // Cutting off "Traffic" turns "TrafficLow" into "Low", which parses, but "TrafficHight"
        // would leave "Hight", so that group is mapped to High by hand.
        var density = Enum.Parse<TrafficDensity>(group == "TrafficHight" ? "High" : group["Traffic".Length..]);
        // Both lists are sorted because the find order carries no meaning here; a missing, extra
        // or doubled road still makes them differ.
        Assert.Equal(roads.Where(r => r.Traffic.HasFlag(density)).Select(r => r.Id).Order(), running.Select(t => t.Owner.Name).Order());
        Assert.True(CarsOut() > 0);
    }

    [Fact]
    public void Cars_of_an_unloaded_section_go_back_to_their_pools_before_its_ground_goes()
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString("Traffic", "High");
        world.Open();
        world.RunUntilDriving();
        world.Host.RunSeconds(3f);
        Assert.True(CarsOut() > 20);
        // The car objects are collected while they are out, because the last check needs these
        // same objects after the unload.
        var cars = world.Runtime.FindObjectsOfType<CarAIController>().Select(d => d.Owner).ToList();

        var unload = world.Runtime.Scenes.UnloadAsync("Terrain2");
        world.Host.RunFrames(1);
        // This is checked one frame after the request and before waiting for IsDone, so cars that
        // only came back at the end of a longer unload would fail.
        Assert.Equal(0, CarsOut());
        Assert.True(world.Host.RunUntil(() => unload.IsDone, 10_000));
        Assert.All(cars, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_twenty_pools_carry_a_dozen_kinds_of_vehicle_that_share_their_meshes()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.Host.RunFrames(1);
        var manager = RecyclerManager.Instance!;
        Assert.Equal(Enumerable.Range(1, 20).Select(i => "Car" + i), manager.Pools.Select(p => p.Label));
        // Twenty pools need only twelve different prefab names, so several pools may carry the
        // same kind.
        Assert.True(manager.Pools.Select(p => p.Prefab!.Name).Distinct().Count() >= 12);
        Assert.True(manager.Pools.Count(p => p.Prefab!.Name == TrafficVehicleKinds.Motorbike.Name) >= 4);

        foreach (var pool in manager.Pools)
        {
            // Two cars from one pool are out together, so they are separate instances whose meshes
            // can be compared; they stand 10 apart so as not to share a spot.
            var a = RecyclerManager.Spawn(pool.Label, new System.Numerics.Vector3(0f, -500f, 0f), System.Numerics.Quaternion.Identity)!;
            var b = RecyclerManager.Spawn(pool.Label, new System.Numerics.Vector3(10f, -500f, 0f), System.Numerics.Quaternion.Identity)!;
            Assert.Equal(Tags.Car, a.Tag);
            Assert.NotNull(a.GetComponent<RigidBody>());
            Assert.NotNull(a.GetComponent<BoxCollider>());
            var wheels = a.GetComponent<CarWheels>()!;
            Assert.Equal(wheels.WheelColliders.Length, wheels.tireMeshes.Length);
            bool bike = pool.Prefab!.Name == TrafficVehicleKinds.Motorbike.Name;
            Assert.Equal(bike ? 2 : 4, wheels.WheelColliders.Length);
            // Comparing the two truth values checks both directions: a motorbike must lack CarMove
            // and every other kind must have it.
            Assert.Equal(!bike, a.GetComponent<CarMove>() != null);
            Assert.NotNull(a.GetComponent<TrafficBrakeLamps>()?.Lamps);
            var meshesA = a.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
            var meshesB = b.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).ToList();
            Assert.Equal(meshesA, meshesB);
            a.Recycle();
            b.Recycle();
        }
    }

    /// <summary>
    /// A car goes back to its pool at the first or last point of its lane, whichever it drives to; at
    /// a road that runs to the section's edge that point must lie far enough inside the closing wall
    /// (1.5 m in from the edge) that the longest vehicle's nose (a 12 m coach, 6 m ahead of its
    /// centre) never meets the wall first, or it stands there and the lane queues behind it.
    /// </summary>
    [Fact]
    public void Every_lane_ends_where_the_longest_vehicle_still_clears_the_closing_wall()
    {
        // The wall's inset, half the coach and one metre to spare add up to 8.5 m.
        const float Clear = 1.5f + 6f + 1f;
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString("Traffic", "High");
        world.Open();
        world.RunUntilDriving();
        var scenes = world.Runtime.Scenes;
        var faults = new List<string>();
        foreach (var section in GameplayWorld.World.Sections)
        {
            var scene = scenes.GetScene(section.Name);
            // Stays null for a section the game already has loaded, so that only sections loaded
            // by this loop are unloaded at its end.
            SceneOperation? load = null;
            if (scene == null)
            {
                load = scenes.LoadAsync(section.Name, SceneLoadMode.Additive);
                Assert.True(world.Host.RunUntil(() => load.IsDone, 10_000));
                scene = scenes.GetScene(section.Name)!;
            }
            foreach (var lanes in world.Runtime.FindObjectsOfType<TrafficManager>().Where(t => t.Owner.Scene == scene))
            {
                // The lane points must exist before LanePoints is read below, and a manager may
                // not have built them yet.
                if (!lanes.HasLanePoints) lanes.BuildLanePoints();
                for (int lane = 0; lane < lanes.LanePoints.GetLength(0); lane++)
                    foreach (int end in new[] { 0, lanes.PointsPerLane - 1 })
                    {
                        var p = Flat.FromWorld(lanes.GetLanePoint(lane, end));
                        // The negative margin shrinks the area by 8.5 m, so a point 8 m from the
                        // edge is a fault and one 9 m from it is not. Faults are gathered rather
                        // than asserted at once, so one run reports them all.
                        if (!section.Area.Contains(p, -Clear)) faults.Add($"{section.Name} road {lanes.Owner.Name} lane {lane} ends at ({p.X:0},{p.Y:0}), within {Clear} m of the edge");
                    }
            }
            if (load == null) continue;
            var unload = scenes.UnloadAsync(scene);
            Assert.True(world.Host.RunUntil(() => unload.IsDone, 10_000));
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Cars in use are the objects a pool has made less those waiting in it: 8 made with 5 waiting
    /// count as 3.
    /// </summary>
    private static int CarsOut() => RecyclerManager.Instance!.Pools.Sum(p => p.ObjectCount - p.PooledObjects.Count);
}
