/*
 * Plays short scripts on a CoreFixture, frame by frame, and checks which component hooks ran, in
 * what order, and what lookups return afterwards. Recorder components write entries such as
 * "a.Update" into the shared list f.Events, so a whole run becomes one sequence to compare. The
 * Cases table pairs scripts with their complete sequences and one theory plays them. The facts
 * after it look only at selected entries, at whether objects are alive, or at query results. Each
 * test has its own fixture, so no events carry over from one to the next.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Each row holds a name, a script and the whole list of events it must leave, so an extra hook
    /// fails a row just as a missing one does. The first row, for example, expects nine entries:
    /// Created, Enabled and Start once, then Physics, Update and Late for each of two frames.
    /// </summary>
    public static TheoryData<string, Action<CoreFixture>, string[]> Cases => new()
    {
        {
            "live object, two frames",
            f => { f.Add("a"); f.Host.RunFrames(2); },
            new[] { "a.Created", "a.Enabled", "a.Start", "a.Physics", "a.Update", "a.Late", "a.Physics", "a.Update", "a.Late" }
        },
        {
            "disabled component wakes but does not run until enabled",
            f =>
            {
                var a = f.Add("a", enabled: false);
                // This frame must add no Physics, Update or Late: the expected list has a single
                // round of them, which belongs to the frame after enabling.
                f.Host.RunFrames(1);
                a.Enabled = true;
                f.Host.RunFrames(1);
            },
            new[] { "a.Created", "a.Enabled", "a.Start", "a.Physics", "a.Update", "a.Late" }
        },
        {
            "inactive parent holds the child back until activated",
            f =>
            {
                var parent = new SceneObject("p");
                parent.SetActive(false);
                var child = new SceneObject("c");
                // The link is made before f.Add, so the child already sits under an inactive
                // parent when it gets its recorder.
                child.Transform.SetParent(parent.Transform);
                f.Add("c", child);
                f.Scene.Add(parent);
                f.Host.RunFrames(1);
                // The marker divides the events before activation from those after it. The
                // expected list begins with it, so a hook that ran too early would stand in front
                // of it and fail the case.
                f.Events.Add("--");
                parent.SetActive(true);
                f.Host.RunFrames(1);
            },
            new[] { "--", "c.Created", "c.Enabled", "c.Start", "c.Physics", "c.Update", "c.Late" }
        },
        {
            "created during another's update: woken at once, first frame and steps from the next frame",
            f =>
            {
                var spawner = f.Add("s");
                // The new object's Created and Enabled fall between s.Update and s.Late, because
                // it wakes inside the call. It gets no Late in that frame, and its Start opens the
                // next one, ahead of s.Physics.
                spawner.OnUpdateAction = s =>
                {
                    // Without this reset the second frame would spawn another "n" and lengthen the
                    // list.
                    s.OnUpdateAction = null;
                    f.Add("n");
                };
                f.Host.RunFrames(2);
            },
            new[]
            {
                "s.Created", "s.Enabled", "s.Start", "s.Physics", "s.Update", "n.Created", "n.Enabled", "s.Late",
                "n.Start", "s.Physics", "n.Physics", "s.Update", "n.Update", "s.Late", "n.Late",
            }
        },
        {
            "deactivating stops steps and reactivating resumes without a second first frame",
            f =>
            {
                var a = f.Add("a");
                f.Host.RunFrames(1);
                // The frame run while inactive adds nothing after a.Disabled. Reactivation gives a
                // second Enabled but no second Created or Start.
                a.Owner.SetActive(false);
                f.Host.RunFrames(1);
                a.Owner.SetActive(true);
                f.Host.RunFrames(1);
            },
            new[]
            {
                "a.Created", "a.Enabled", "a.Start", "a.Physics", "a.Update", "a.Late", "a.Disabled",
                "a.Enabled", "a.Physics", "a.Update", "a.Late",
            }
        },
        {
            "destroy waits for the end of the frame",
            f =>
            {
                var a = f.Add("a");
                // Destroy is called in Update, yet a.Late still follows; Disabled and Destroyed
                // come after it, and the second frame adds nothing.
                a.OnUpdateAction = r => f.Runtime.Destroy(r.Owner);
                f.Host.RunFrames(2);
            },
            new[] { "a.Created", "a.Enabled", "a.Start", "a.Physics", "a.Update", "a.Late", "a.Disabled", "a.Destroyed" }
        },
        {
            "order of one channel follows creation, even after re-enabling",
            f =>
            {
                var a = f.Add("a");
                f.Add("b");
                f.Host.RunFrames(1);
                // Drops the waking and the first frame, so that the expected list starts with the
                // toggle below.
                f.Events.Clear();
                // If enabling again put the component at the end of its channel, b.Physics would
                // come before a.Physics.
                a.Enabled = false;
                a.Enabled = true;
                f.Host.RunFrames(1);
            },
            new[] { "a.Disabled", "a.Enabled", "a.Physics", "b.Physics", "a.Update", "b.Update", "a.Late", "b.Late" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_the_documented_order(string name, Action<CoreFixture> act, string[] expected)
    {
        using var f = new CoreFixture();
        act(f);
        // Compares length and order together, and prints both sequences under the case's name,
        // since the delegate in the row says little in a test report.
        Assert.True(expected.SequenceEqual(f.Events), $"{name}:\n expected {string.Join(", ", expected)}\n actual   {string.Join(", ", f.Events)}");
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_object_and_hook_and_the_frame_goes_on()
    {
        using var f = new CoreFixture();
        var bad = f.Add("bad");
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        // Created after the throwing component, so its turn in Update comes later. Its Late entry
        // shows that the frame went on to the last channel.
        var good = f.Add("good");
        f.Host.RunFrames(1);
        Assert.Contains("good.Late", f.Events);
        Assert.Contains(f.Runtime.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("OnUpdate of Recorder on 'bad'") && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_destroyed_object_reads_as_none_in_the_frame_the_destroy_is_applied()
    {
        using var f = new CoreFixture();
        var a = f.Add("a");
        a.Owner.Tag = "Player";
        bool aliveDuringFrame = false;
        a.OnUpdateAction = r =>
        {
            // The flag is read after the Destroy call and inside the hook, because that is the
            // only moment that shows the object still alive and findable with its destruction
            // pending.
            f.Runtime.Destroy(r.Owner);
            aliveDuringFrame = r.Owner.IsAlive() && f.Runtime.FindWithTag("Player") != null;
        };
        f.Host.RunFrames(1);
        Assert.True(aliveDuringFrame);
        // The test still holds the references, so IsAlive has to report the destruction: the
        // object and its component both read as gone, and neither tag nor name finds them.
        Assert.False(a.Owner.IsAlive());
        Assert.False(a.IsAlive());
        Assert.Null(f.Runtime.FindWithTag("Player"));
        Assert.Null(f.Runtime.Find("a"));
    }

    [Fact]
    public void Destroying_a_parent_tears_down_its_children_and_a_single_component_can_go_alone()
    {
        using var f = new CoreFixture();
        var parent = f.Add("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var c = f.Add("c", child);
        // The child now carries two recorders, c and extra, so that removing one can be told apart
        // from removing the object.
        var extra = f.Add("x", child);
        f.Runtime.Destroy(extra);
        f.Host.RunFrames(1);
        Assert.Contains("x.Destroyed", f.Events);
        Assert.False(extra.IsAlive());
        Assert.True(c.IsAlive());
        // The expression is non-null only when the lookup returns a recorder other than c, which
        // is what a still attached extra would cause.
        Assert.Null(child.GetComponent<Recorder>() is { } r && r != c ? r : null);
        // Only the parent is named here; the child's end must follow from the hierarchy.
        f.Runtime.Destroy(parent.Owner);
        f.Host.RunFrames(1);
        Assert.False(child.IsAlive());
        Assert.Contains("c.Destroyed", f.Events);
    }

    [Fact]
    public void Lookups_find_active_objects_across_loaded_scenes()
    {
        using var f = new CoreFixture();
        f.Runtime.Scenes.Register("Other", s =>
        {
            var o = s.CreateObject("Sign");
            o.Tag = "Cinematic";
            o.AddComponent(new Recorder { Label = "sign", Events = f.Events });
            // Shares the tag with the sign but is inactive, so the single result expected below
            // proves that inactive objects are left out.
            var hidden = s.CreateObject("Hidden");
            hidden.Tag = "Cinematic";
            hidden.SetActive(false);
        });
        f.Runtime.Scenes.Load("Other", SceneLoadMode.Additive);
        Assert.Equal("Sign", f.Runtime.FindWithTag("Cinematic")!.Name);
        Assert.Single(f.Runtime.FindAllWithTag("Cinematic"));
        Assert.NotNull(f.Runtime.Find("Sign"));
        Assert.Null(f.Runtime.Find("Hidden"));
        Assert.NotNull(f.Runtime.FindObjectOfType<Recorder>());
        var sign = f.Runtime.Find("Sign")!;
        // Changing the tag of a live object must show in the very next lookup, with no frame in
        // between.
        sign.Tag = SceneObject.Untagged;
        Assert.Null(f.Runtime.FindWithTag("Cinematic"));
    }

    [Fact]
    public void Component_queries_respect_hierarchy_and_inactive_flags()
    {
        using var f = new CoreFixture();
        var root = f.Add("root");
        var mid = new SceneObject("mid");
        // The middle object has no recorder of its own, which lets the upward search from it show
        // that it climbs to root.
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var leafRecorder = f.Add("leaf", leaf);
        mid.SetActive(false);
        // The leaf was never switched off itself; the inactive object above it is enough to hide
        // it from the default query.
        Assert.Null(root.Owner.GetComponentsInChildren<Recorder>().Find(r => r == leafRecorder));
        Assert.Contains(leafRecorder, root.Owner.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The upward search begins at the object itself, so the leaf yields its own recorder and
        // not the one on root.
        Assert.Same(leafRecorder, leaf.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(root, mid.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Equal(new[] { "leaf" }, new[] { root.Transform.Find("mid/leaf")!.Owner.Name });
    }
}
