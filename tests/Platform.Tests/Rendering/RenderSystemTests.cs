/*
 * Builds small scenes with cameras, boxes and lamps, runs a frame through the host or the render
 * system, and reads back what was collected. Results come from three places: the frame's views for
 * order, lamps and projection, the headless backend for draw and overlay counts, and the captured
 * log for errors. The tests cover culling, camera order and hooks, lamp choice, allocations,
 * screen captures and the interface list. Quality levels are set where a limit matters, since draw
 * distance and lamp count depend on them.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class RenderSystemTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Only_what_a_camera_can_see_is_drawn_and_reads_as_visible_afterwards()
    {
        _f.AddCamera("Camera", Vector3.Zero);
        _f.Rendering.Quality.Level = 0;
        // Each box but the first is hidden for one reason of its own, so a single missing check
        // raises the draw count above 1.
        var ahead = _f.AddBox("Ahead", new Vector3(0, 0, 10));
        var behind = _f.AddBox("Behind", new Vector3(0, 0, -10));
        var aside = _f.AddBox("Far to the side", new Vector3(100, 0, 10));
        // The distance is taken from the table for level 0, the level set above, so the box stays
        // out of range if the table changes.
        var farAway = _f.AddBox("Past the draw distance", new Vector3(0, 0, QualitySettings.Levels[0].DrawDistance + 50));
        var otherLayer = _f.AddBox("Other layer", new Vector3(0, 0, 12), layer: 5);
        _f.Rendering.Cameras[0].CullingMask = ~(1 << 5);
        var switchedOff = _f.AddBox("Switched off", new Vector3(0, 1, 10));
        switchedOff.Enabled = false;

        _f.Host.RunFrames(1);

        Assert.Equal(1, _f.Backend.LastDrawCalls);
        Assert.True(ahead.IsVisible);
        Assert.All(new[] { behind, aside, farAway, otherLayer, switchedOff }, r => Assert.False(r.IsVisible, r.Name));

        // Visibility must be worked out anew in each frame: the box was seen a moment ago and now
        // has to lose the flag.
        ahead.Transform.Position = new Vector3(0, 0, -20);
        _f.Host.RunFrames(1);
        Assert.False(ahead.IsVisible);
        Assert.Equal(0, _f.Backend.LastDrawCalls);
    }

    [Fact]
    public void Cameras_draw_by_depth_after_render_targets_and_each_keeps_its_own_culling_flag()
    {
        var back = _f.AddCamera("Back", Vector3.Zero);
        back.Depth = -1;
        var mirror = _f.AddCamera("Mirror", Vector3.Zero);
        mirror.Depth = 5;
        var front = _f.AddCamera("Front", Vector3.Zero);
        front.Depth = 10;
        var target = _f.AddCamera("Target", Vector3.Zero);
        // The highest depth of the four, yet it must come first because it draws into a texture;
        // the others follow as -1, 5, 10.
        target.Depth = 50;
        target.TargetTexture = new Texture("Target", 64, 64, isRenderTarget: true);
        var log = new List<string>();
        foreach (var c in new[] { back, mirror, front, target })
        {
            var probe = c.Owner.AddComponent<HookProbe>();
            probe.Events = log;
            // Only one probe flips its view, so a flag leaking into the camera drawn after it
            // would show up on Front.
            probe.Mirror = c == mirror;
        }
        _f.AddBox("Box", new Vector3(0, 0, 5));

        _f.Host.RunFrames(1);

        var frame = _f.Rendering.Frame;
        var order = Enumerable.Range(0, frame.ViewCount).Select(i => frame.View(i).Camera.Name).ToArray();
        Assert.Equal(new[] { "Target", "Back", "Mirror", "Front" }, order);
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, frame.ViewCount).Select(i => frame.View(i).InvertCulling));
        Assert.Equal(new[] { "Mirror:cull", "Mirror:render", "Mirror:after" }, log.Where(e => e.StartsWith("Mirror")));
        // View 2 is the mirror in the sorted order; a negative M11 means X is flipped, which turns
        // triangle winding round and is why culling is inverted with it.
        Assert.True(frame.View(2).Projection.M11 < 0, "the mirror's flipped projection reaches the backend");
        // The shared flag must be back to false when the frame ends, or the next frame would start
        // inverted.
        Assert.False(_f.Rendering.InvertCulling);
    }

    [Fact]
    public void A_throwing_camera_hook_is_logged_and_the_frame_is_still_drawn()
    {
        var camera = _f.AddCamera("Camera", Vector3.Zero);
        camera.Owner.AddComponent<ThrowingHook>();
        _f.AddBox("Box", new Vector3(0, 0, 5));
        _f.Host.RunFrames(1);
        // The hook throws before culling, so the draw call below proves the frame went on after
        // the error was logged.
        Assert.Contains(_f.Runtime.Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("OnBeforeCull"));
        Assert.Equal(1, _f.Backend.LastDrawCalls);
    }

    [Fact]
    public void Important_lamps_light_a_view_before_nearer_ones_and_the_rest_fill_up_nearest_first()
    {
        _f.AddCamera("Camera", Vector3.Zero);
        _f.Rendering.Quality.Level = 1;
        // Lamps are created out of order, so creation order cannot pass for sorting. Both
        // important ones come first, 30 before 60, then 2 and 4 fill the remaining places and 8 is
        // left out.
        foreach (var (z, important) in new[] { (60f, true), (2f, false), (30f, true), (8f, false), (4f, false) })
        {
            var o = _f.Scene.CreateObject($"Lamp {z}");
            o.Transform.Position = new Vector3(0, 0, z);
            var lamp = o.AddComponent<Light>();
            lamp.Range = 1f;
            lamp.Important = important;
        }
        _f.Host.RunFrames(1);
        var view = _f.Rendering.Frame.View(0);
        Assert.Equal(new[] { 30f, 60f, 2f, 4f }, view.Lamps.Take(view.LampCount).Select(l => l.Position.Z));
    }

    [Fact]
    public void The_nearest_lamps_up_to_the_quality_limit_light_a_view()
    {
        _f.AddCamera("Camera", Vector3.Zero);
        _f.Rendering.Quality.Level = 0;
        foreach (float z in new[] { 40f, 5f, 20f, 10f })
        {
            var o = _f.Scene.CreateObject($"Lamp {z}");
            o.Transform.Position = new Vector3(0, 0, z);
            o.AddComponent<Light>().Range = 1f;
        }
        _f.Host.RunFrames(1);
        var view = _f.Rendering.Frame.View(0);
        Assert.Equal(QualitySettings.Levels[0].MaxLamps, view.LampCount);
        // Of the four, 20 and 40 are dropped as the farthest; only the first LampCount entries are
        // compared.
        Assert.Equal(new[] { 5f, 10f }, view.Lamps.Take(view.LampCount).Select(l => l.Position.Z));
    }

    [Fact]
    public void Collecting_a_frame_allocates_nothing_once_warm()
    {
        var a = _f.AddCamera("A", Vector3.Zero);
        a.Owner.AddComponent<HookProbe>();
        var b = _f.AddCamera("B", new Vector3(0, 10, 0));
        b.Owner.AddComponent<HookProbe>().Mirror = true;
        var glass = new Material(Shader.Lit, "Glass") { Transparent = true };
        // Ten rows of twenty boxes in front of the cameras; every third is glass, so transparent
        // and opaque drawing are both measured.
        for (int i = 0; i < 200; i++) _f.AddBox($"Box {i}", new Vector3(i % 20 - 10, 0, 5 + i / 20), i % 3 == 0 ? glass : null);
        var lamp = _f.Scene.CreateObject("Lamp");
        lamp.AddComponent<Light>();
        // The first call lets buffers grow to the scene's size. Render is called directly here, so
        // the rest of a host frame does not count towards the bytes.
        _f.Rendering.Render();

        Assert.Equal(0, AllocationProbe.FewestBytes(_ => _f.Rendering.Render(), 20));
    }

    [Fact]
    public void Captures_fail_without_a_picture_and_names_never_leave_the_capture_folder()
    {
        var captures = _f.Runtime.Services.Require<ScreenCapture>();
        captures.BaseFolder = Path.Combine(Path.GetTempPath(), "lintasjawa-captures");
        // The first two names are refused, one for leaving the folder and one for its extension.
        // The third is acceptable and fails only because the headless backend has no picture to
        // give.
        var escaping = captures.Capture("../outside.png");
        var wrongType = captures.Capture("shot.bmp");
        var headless = captures.Capture("shot.png");
        _f.Host.RunFrames(1);

        Assert.All(new[] { escaping, wrongType, headless }, c => Assert.True(c.IsDone && !c.Succeeded));
        Assert.Equal(HeadlessBackend.NoPictureMessage, headless.Error);
        Assert.Equal(Path.Combine(captures.BaseFolder, "shot.png"), headless.Path);
        // Exactly two refusals: the headless failure must be reported through its error and not as
        // a refused name.
        Assert.Equal(2, _f.Runtime.Log.Captured.Count(e => e.Level == LogLevel.Error && e.Message.Contains("refused")));
    }

    [Fact]
    public void The_interface_list_the_render_system_registered_is_drawn_once_and_cleared()
    {
        var list = _f.Runtime.Services.Require<Draw2DList>();
        list.Add(new Draw2DCommand { Kind = Draw2DKind.Quad });
        _f.Host.RunFrames(1);
        Assert.Equal(1, _f.Backend.LastOverlayCount);
        // The list has to be empty after the frame, or the same quad would be drawn again in the
        // next one.
        Assert.Equal(0, list.Count);
    }

    private sealed class ThrowingHook : Behaviour
    {
        protected internal override void OnBeforeCull() => throw new InvalidOperationException("broken camera script");
    }
}
