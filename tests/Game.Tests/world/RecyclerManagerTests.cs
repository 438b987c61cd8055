/*
 * Checks the pools of RecyclerManager: warm-up, the limit on copies, label lookup, return and
 * reuse, and effects that go back by themselves. Each test passes its RecycleBin pools to a
 * TrafficWorld, takes objects with the static Spawn and gives them back with Recycle. ObjectCount
 * covers copies that are handed out as well as waiting ones, while PooledObjects holds just those
 * waiting. A returned object is deactivated and kept, so its components live on into the next use.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using QIRO;

namespace LintasJawa.Game.Tests;

public class RecyclerManagerTests
{
    /// <summary>
    /// Without a prefab the pool gets a car template named after its label; tests that compare
    /// object names pass their own.
    /// </summary>
    private static RecycleBin Pool(string label, int max, int preallocate = 0, Template? prefab = null) =>
        new() { label = label, MaxItems = max, PreAllocateCount = preallocate, Prefab = prefab ?? TrafficWorld.CarTemplate(label) };

    [Fact]
    public void Warm_up_makes_one_copy_a_frame_and_stops_at_the_limit()
    {
        using var world = new TrafficWorld(Pool("Car1", max: 3, preallocate: 5));
        var pool = world.Manager.Pools[0];
        var counts = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Counted before the frame is run, so the first entry shows that one copy exists as
            // soon as the world is built. The pool asks for 5 but may hold 3, so the count stays
            // there.
            counts.Add(pool.ObjectCount);
            world.Host.RunFrames(1);
        }
        Assert.Equal([1, 2, 3, 3, 3], counts);
        Assert.Equal(3, pool.PooledObjects.Count);
        Assert.All(pool.PooledObjects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Hand_out_is_limited_by_max_items_and_return_makes_a_copy_available_again()
    {
        using var world = new TrafficWorld(Pool("Car1", max: 3), Pool("Empty", max: 0));
        // ToList makes the four spawns happen here, before the checks. The fourth exceeds the
        // limit of 3 and yields null instead of an exception.
        var spawned = Enumerable.Range(0, 4).Select(_ => RecyclerManager.Spawn("Car1", new Vector3(5f, 0f, 5f), Quaternion.Identity)).ToList();

        Assert.Equal(3, spawned.Count(o => o != null));
        Assert.Null(spawned[3]);
        Assert.Equal(3, world.Manager.Pools[0].ObjectCount);
        Assert.All(spawned.Take(3), o => Assert.Equal(new Vector3(5f, 0f, 5f), o!.Transform.Position));
        Assert.Null(RecyclerManager.Spawn("Empty", Vector3.Zero, Quaternion.Identity));

        spawned[0]!.Recycle();
        // The second return of the same object must change nothing; if it were stored twice, two
        // later spawns could receive the same car.
        spawned[0]!.Recycle();
        Assert.Single(world.Manager.Pools[0].PooledObjects);
        Assert.False(spawned[0]!.ActiveSelf);
        Assert.Equal(Vector3.Zero, spawned[0]!.Transform.Position);
        Assert.Same(spawned[0], RecyclerManager.Spawn("Car1", Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void Labels_match_without_regard_to_case_and_bad_labels_are_reported()
    {
        // The labels differ only in case, so they count as duplicates: the first pool is kept and
        // the second is reported and ignored.
        var first = Pool("Car1", 2, prefab: TrafficWorld.CarTemplate("First"));
        var second = Pool("car1", 2, prefab: TrafficWorld.CarTemplate("Second"));
        using var world = new TrafficWorld(first, second, Pool("", 2));

        Assert.Equal("First", RecyclerManager.Spawn("CAR1", Vector3.Zero, Quaternion.Identity)!.Name);
        Assert.Null(RecyclerManager.Spawn("Truck", Vector3.Zero, Quaternion.Identity));
        var warnings = world.Lines(LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains("[RecyclerManager] Duplicated label detected (car1). Please provide diferent label names in your pools, duplicated pool will be ignored.", warnings);
        Assert.Contains("[RecyclerManager] Empty label detected, please specify a label for your Pools", warnings);
        Assert.Contains(world.Lines(LogLevel.Error), e => e.Message == "Trying to get a Pool with label: 'Truck' That doesn't exists!");
    }

    [Fact]
    public void Objects_the_manager_never_handed_out_are_ignored()
    {
        using var world = new TrafficWorld(Pool("Car1", 2));
        var stranger = world.Scene.CreateObject("Stranger");
        // An object from outside the pools is left as it is: still active and in no pool.
        stranger.Recycle();
        Assert.True(stranger.ActiveSelf);
        Assert.False(stranger.IsOnPool());
        Assert.Empty(world.Manager.Pools[0].PooledObjects);
    }

    [Fact]
    public void A_recycled_car_comes_back_with_its_follower_and_driver_switched_off_even_in_the_same_frame()
    {
        // A limit of 1 forces the second spawn to reuse the same car, old components included.
        using var world = new TrafficWorld(Pool("Car1", 1));
        var car = RecyclerManager.Spawn("Car1", Vector3.Zero, Quaternion.Identity)!;
        var follower = car.AddComponent(new LaneFollower());
        var driver = car.AddComponent(new CarAIController());
        car.Recycle();
        var again = RecyclerManager.Spawn("Car1", Vector3.Zero, Quaternion.Identity)!;
        Assert.Same(car, again);
        // No frame has run since the return, yet Newest must already pass over the components of
        // the earlier trip, or the new trip would pick up an old driver.
        Assert.Null(TrafficParts.Newest<LaneFollower>(again));
        Assert.Null(TrafficParts.Newest<CarAIController>(again));

        world.Host.RunFrames(1);
        Assert.False(follower.Enabled || driver.Enabled);
        // The old components are switched off but stay on the car, so code that looks for a
        // follower or driver has to allow for disabled ones.
        Assert.False(follower.IsDestroyed || driver.IsDestroyed);
    }

    [Fact]
    public void A_particle_effect_plays_when_handed_out_and_goes_back_after_its_time_out()
    {
        var effect = new Template("Debu", () =>
        {
            var o = new SceneObject("Debu");
            o.AddComponent(new LintasJawa.Platform.Rendering.ParticleSystem
            {
                Mesh = LintasJawa.Platform.Rendering.MeshFactory.Box(Vector3.One), Material = Parts.Material("dust"),
            });
            o.AddComponent(new ParticleSystemRecycler { TimeOut = 0.5f });
            return o;
        });
        var forever = new Template("Asap", () =>
        {
            var o = new SceneObject("Asap");
            // No TimeOut is set here, and the checks below expect this effect to stay out.
            o.AddComponent(new ParticleSystemRecycler());
            return o;
        });
        using var world = new TrafficWorld(Pool("Debu", 2, prefab: effect), Pool("Asap", 1, prefab: forever));
        var dust = RecyclerManager.Spawn("debu", Vector3.Zero, Quaternion.Identity)!;
        var smoke = RecyclerManager.Spawn("asap", Vector3.Zero, Quaternion.Identity)!;
        Assert.True(dust.GetComponent<LintasJawa.Platform.Rendering.ParticleSystem>()!.IsPlaying);

        // 0.6 s is past the dust's 0.5 s, so it must be back in its pool with the particles
        // stopped.
        world.Host.RunSeconds(0.6f);
        Assert.False(dust.ActiveSelf);
        Assert.False(dust.GetComponent<LintasJawa.Platform.Rendering.ParticleSystem>()!.IsPlaying);
        Assert.True(smoke.ActiveSelf);
    }
}
