/*
 * Drives the Perempatan traffic light cycle through chosen moments and checks which of four
 * approaches is green. Junction builds the lamps and the component in a scene; a test then sets
 * cycle.timer just before the moment it wants, runs one frame and reads which objects are active.
 * The frame time is added to the timer before the phase is chosen.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public class PerempatanTests
{
    /// <summary>The cycle's time before a frame, the frame time, and which approach shows green after it (the state before the frame: approach 1).</summary>
    [Theory]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(10.2f, 0.1f, 2)]
    [InlineData(20.5f, 0.1f, 3)]
    [InlineData(35f, 0.1f, 4)]
    public void Each_approach_is_green_in_turn_and_red_with_its_stop_otherwise(float timer, float frame, int green)
    {
        using var host = new HeadlessHost(0.1f);
        var (cycle, objects) = Junction(host.Runtime);
        cycle.timer = timer;
        host.FrameTime = MathF.Min(frame, 0.3f);
        host.RunFrames(1);
        for (int a = 1; a <= 4; a++)
        {
            // Exactly one approach may be green. The other three show their Merah and also keep
            // their Lampu object active, so the two must switch together and opposite to Hijau.
            Assert.Equal(a == green, objects[a - 1].Hijau.ActiveSelf);
            Assert.Equal(a != green, objects[a - 1].Lampu.ActiveSelf);
            Assert.Equal(a != green, objects[a - 1].Merah.ActiveSelf);
        }
    }

    [Fact]
    public void The_frame_that_reaches_39_seconds_restarts_the_cycle_without_switching()
    {
        using var host = new HeadlessHost(0.1f);
        var (cycle, objects) = Junction(host.Runtime);
        host.RunFrames(1);
        cycle.timer = 9.4f;
        host.RunFrames(1);
        Assert.True(objects[0].Hijau.ActiveSelf && !objects[0].Lampu.ActiveSelf && objects[1].Lampu.ActiveSelf);
        // Approach 4 is made green first, so that a restart which leaves the lights alone can be
        // told from one that switches them.
        cycle.timer = 35f;
        host.RunFrames(1);
        cycle.timer = 38.9f;
        host.FrameTime = 0.3f;
        // 38.9 + 0.3 passes 39, so the timer goes to 0 and this frame leaves approach 4 green; the
        // next frame turns approach 1 green.
        host.RunFrames(1);
        Assert.Equal(0f, cycle.timer);
        Assert.True(objects[3].Hijau.ActiveSelf);
        host.RunFrames(1);
        Assert.True(objects[0].Hijau.ActiveSelf);
        Assert.False(objects[3].Hijau.ActiveSelf);
    }

    private static (Perempatan, List<(SceneObject Lampu, SceneObject Merah, SceneObject Hijau)>) Junction(Runtime runtime)
    {
        // Filled in by the scene callback, which runs during Load below; the tests use the
        // returned cycle before any frame has run.
        Perempatan cycle = null!;
        var objects = new List<(SceneObject, SceneObject, SceneObject)>();
        runtime.Scenes.Register("Junction", scene =>
        {
            // Approach a is stored at index a - 1, as lamp, red and green, and the assignments
            // below rely on that order.
            for (int a = 1; a <= 4; a++)
                objects.Add((scene.CreateObject("Lampu" + a), scene.CreateObject("Merah" + a), scene.CreateObject("Hijau" + a)));
            var holder = new SceneObject("Perempatan");
            cycle = new Perempatan
            {
                Lampu1 = objects[0].Item1, Merah1 = objects[0].Item2, Hijau1 = objects[0].Item3,
                Lampu2 = objects[1].Item1, Merah2 = objects[1].Item2, Hijau2 = objects[1].Item3,
                Lampu3 = objects[2].Item1, Merah3 = objects[2].Item2, Hijau3 = objects[2].Item3,
                Lampu4 = objects[3].Item1, Merah4 = objects[3].Item2, Hijau4 = objects[3].Item3,
            };
            holder.AddComponent(cycle);
            scene.Add(holder);
        });
        runtime.Scenes.Load("Junction");
        return (cycle, objects);
    }
}
