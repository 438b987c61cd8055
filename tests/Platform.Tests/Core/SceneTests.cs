/*
 * Loads and unloads small scenes through Runtime.Scenes and checks what survives, what is
 * destroyed and how many frames the work takes. WithScenes registers the scenes that most tests
 * share, and their recorders write into f.Events, which shows when a scene's objects go.
 * Asynchronous operations move on only as the tests run frames, so each waiting loop runs one
 * frame a turn and has an upper limit. Builders that return a sequence of floats give the loader
 * its points to pause and its progress values.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registering loads nothing; each test picks what to load. The recorder on each root carries
    /// the scene's name as its label, so "A.Destroyed" in the events means that scene A was torn
    /// down.
    /// </summary>
    private static CoreFixture WithScenes()
    {
        var f = new CoreFixture();
        foreach (var name in new[] { "A", "B", "C" })
            f.Runtime.Scenes.Register(name, s => s.CreateObject($"{name}-root").AddComponent(new Recorder { Label = name, Events = f.Events }));
        f.Runtime.Scenes.Register("Sliced", Sliced);
        return f;
    }

    /// <summary>
    /// Creates one object per slice and yields 0.25, 0.5, 0.75 and 1. The work after a yield waits
    /// until the loader asks for the next value.
    /// </summary>
    private static IEnumerable<float> Sliced(Scene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            scene.CreateObject($"part{i}");
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_but_keeps_objects_marked_to_survive()
    {
        using var f = WithScenes();
        f.Runtime.Scenes.Load("A");
        var keeper = f.Runtime.CreateObject("Keeper");
        var kept = keeper.AddComponent(new Recorder { Label = "k", Events = f.Events });
        // The mark has to be set before B is loaded, as that load is what clears the earlier
        // scenes.
        f.Runtime.Scenes.KeepAcrossLoads(keeper);
        f.Host.RunFrames(1);
        f.Runtime.Scenes.Load("B");
        f.Host.RunFrames(1);
        Assert.False(f.Runtime.Scenes.IsLoaded("A"));
        Assert.True(f.Runtime.Scenes.IsLoaded("B"));
        Assert.Null(f.Runtime.Find("A-root"));
        Assert.Contains("A.Destroyed", f.Events);
        // Being alive is not enough: the kept component must also still be active and enabled
        // after the change.
        Assert.True(keeper.IsAlive() && kept.IsActiveAndEnabled);
        Assert.NotNull(f.Runtime.Find("Keeper"));
        Assert.Equal("B", f.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Additive_load_and_unload_leave_the_other_scenes_untouched()
    {
        using var f = WithScenes();
        f.Runtime.Scenes.Load("A");
        f.Runtime.Scenes.Load("B", SceneLoadMode.Additive);
        f.Host.RunFrames(1);
        var op = f.Runtime.Scenes.UnloadAsync("B");
        f.Host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.True(f.Runtime.Scenes.IsLoaded("A"));
        Assert.False(f.Runtime.Scenes.IsLoaded("B"));
        Assert.NotNull(f.Runtime.Find("A-root"));
        Assert.DoesNotContain("A.Destroyed", f.Events);
        Assert.Contains("B.Destroyed", f.Events);
        // A was loaded on its own and B only beside it, so A must be the active scene once B is
        // gone.
        Assert.Equal("A", f.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Asynchronous_progress_rises_over_several_frames_and_objects_stay_inert_until_done()
    {
        using var f = WithScenes();
        var op = f.Runtime.Scenes.LoadAsync("Sliced", SceneLoadMode.Additive);
        var seen = new List<float>();
        // The limit makes a load that never ends fail at the IsDone check instead of hanging the
        // run.
        while (!op.IsDone && seen.Count < 20)
        {
            // The builder creates part0 in its very first slice, so this shows on each turn that
            // objects cannot be found before the operation is done.
            Assert.Null(f.Runtime.Find("part0"));
            f.Host.RunFrames(1);
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        // Two readings below 1 prove that the load was really spread over frames. The next check
        // compares the readings with a sorted copy, which allows equal neighbours but no step
        // back.
        Assert.True(seen.Count(p => p < 1f) >= 2, string.Join(",", seen));
        Assert.True(seen.SequenceEqual(seen.OrderBy(p => p)), "progress never goes back");
        Assert.Equal(1f, seen[^1]);
        Assert.NotNull(f.Runtime.Find("part3"));
        Assert.Same(f.Runtime.Scenes.GetScene("Sliced"), f.Runtime.Find("part3")!.Scene);
    }

    /// <summary>
    /// The worker takes either no time or far longer than a few headless frames, and both rows must
    /// give the same frame count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void A_builder_waiting_for_its_worker_takes_a_fixed_number_of_frames_when_workers_are_awaited(int workerMs)
    {
        using var f = new CoreFixture();
        // The exact count below depends on this setting; without it the number of frames could
        // vary with the speed of the worker.
        Assert.True(f.Runtime.Scenes.AwaitWorkers, "the headless host awaits workers");
        f.Runtime.Scenes.Register("Worker", scene => WithWorker(scene, workerMs));
        var op = f.Runtime.Scenes.LoadAsync("Worker", SceneLoadMode.Additive);
        int frames = 0;
        while (!op.IsDone && frames < 1000)
        {
            f.Host.RunFrames(1);
            frames++;
        }
        Assert.True(op.IsDone);
        Assert.NotNull(f.Runtime.Find("after"));
        // Two slices, the builder's end and the activation, however long the worker takes.
        Assert.Equal(4, frames);
    }

    /// <summary>
    /// The yields of 0.3 and 0.9 are the two slices counted by the test. When workers are awaited,
    /// the loop between them adds no frame of its own.
    /// </summary>
    private static IEnumerable<float> WithWorker(Scene scene, int workerMs)
    {
        var worker = Task.Run(() => Thread.Sleep(workerMs));
        yield return 0.3f;
        foreach (float p in scene.Runtime.Scenes.WhileRunning(worker, 0.5f)) yield return p;
        // Made only once the worker has finished, so finding it proves that the builder resumed
        // after the wait.
        scene.CreateObject("after");
        yield return 0.9f;
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_an_error_and_changes_nothing()
    {
        using var f = WithScenes();
        f.Runtime.Scenes.Load("A");
        var op = f.Runtime.Scenes.LoadAsync("Nowhere");
        f.Host.RunFrames(2);
        // A failed load still completes, so a caller that waits for IsDone is not left waiting.
        Assert.True(op.IsDone);
        Assert.True(f.Runtime.Scenes.IsLoaded("A"));
        Assert.Contains(f.Runtime.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void Template_instances_are_placed_and_wake_as_one_hierarchy()
    {
        using var f = WithScenes();
        // The callback builds a fresh, detached hierarchy for each instance. The recorder sits on
        // the door, so the events show whether children wake together with their root.
        var template = new Template("Bus", () =>
        {
            var root = new SceneObject("Bus") { Tag = "Player" };
            var door = new SceneObject("Door");
            door.Transform.SetParent(root.Transform);
            door.Transform.LocalPosition = new(1, 0, 0);
            door.AddComponent(new Recorder { Label = "door", Events = f.Events });
            return root;
        });
        var parent = f.Scene.CreateObject("Ferry");
        parent.Transform.Position = new(0, 5, 0);
        var bus = f.Runtime.Instantiate(template, new(10, 0, 0), Euler.ToQuaternion(0, 90, 0));
        var second = f.Runtime.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, parent.Transform);
        // No frame has run yet: each Instantiate call wakes its own door, once, before it returns.
        Assert.Equal(new[] { "door.Created", "door.Enabled", "door.Created", "door.Enabled" }, f.Events);
        var doorWorld = bus.Transform.Find("Door")!.Position;
        // The door is at (1, 0, 0) within the bus. A turn of 90 degrees about Y carries that to
        // (0, 0, -1), and adding the bus position (10, 0, 0) gives (10, 0, -1). The tolerance
        // absorbs rounding in the rotation.
        Assert.True(System.Numerics.Vector3.Distance(new(10, 0, -1), doorWorld) < 1e-4f, doorWorld.ToString());
        // The position passed in counts from the parent: zero under a parent at height 5 ends at
        // height 5 in the world.
        Assert.Equal(new System.Numerics.Vector3(0, 5, 0), second.Transform.Position);
        // Both instances carry the tag, and the one created first is returned.
        Assert.Same(bus, f.Runtime.FindWithTag("Player"));
    }

    [Fact]
    public void A_large_asynchronous_unload_is_spread_over_frames_children_first()
    {
        using var f = WithScenes();
        f.Runtime.Scenes.Register("Big", scene =>
        {
            // Ten parents with nine children each make 100 objects, each with a recorder, so the
            // Destroyed entries can be counted one for one.
            for (int i = 0; i < 10; i++)
            {
                var parent = scene.CreateObject($"p{i}");
                parent.AddComponent(new Recorder { Label = $"p{i}", Events = f.Events });
                for (int j = 0; j < 9; j++)
                {
                    var child = new SceneObject($"c{i}.{j}");
                    child.AddComponent(new Recorder { Label = $"c{i}.{j}", Events = f.Events });
                    child.Transform.SetParent(parent.Transform);
                }
            }
        });
        f.Runtime.Scenes.Load("A");
        f.Runtime.Scenes.Load("Big", SceneLoadMode.Additive);
        f.Runtime.Scenes.UnloadObjectsPerFrame = 24;
        f.Host.RunFrames(1);
        f.Events.Clear();

        var op = f.Runtime.Scenes.UnloadAsync("Big");
        // The scene counts as unloaded from the moment of the call, although most of its objects
        // are still waiting to be destroyed.
        Assert.False(f.Runtime.Scenes.IsLoaded("Big"));
        int frames = 0;
        while (!op.IsDone && frames < 20) { f.Host.RunFrames(1); frames++; }

        Assert.True(op.IsDone);
        // The running total is 24 at the call, then 48, 72, 96 and 100 after the four frames.
        Assert.Equal(4, frames); // 100 objects at 24 a slice; asked between frames, the first slice goes at once
        var destroyed = f.Events.Where(e => e.EndsWith(".Destroyed")).ToList();
        Assert.Equal(100, destroyed.Count);
        Assert.True(destroyed.IndexOf("c3.8.Destroyed") < destroyed.IndexOf("p3.Destroyed"), "children go before their parent");
        Assert.NotNull(f.Runtime.Find("A-root"));
    }
}
