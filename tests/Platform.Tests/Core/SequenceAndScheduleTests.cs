/*
 * Checks when sequences and scheduled calls run, measured against the frame clock. Make builds a
 * fixture with one Sequencer component; a test starts a sequence or schedules a call on it,
 * advances frames, and reads the Times and Ticks it has gathered. A sequence runs up to its first
 * yield inside StartSequence, so counts include that first stretch as well as the frames that
 * follow.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

public class SequenceAndScheduleTests
{
    /// <summary>
    /// The frame time is set before any frame runs, so a test's arithmetic can use one constant
    /// step from the start.
    /// </summary>
    private static (CoreFixture F, Sequencer S) Make(float frameTime = 0.02f)
    {
        var f = new CoreFixture();
        f.Host.FrameTime = frameTime;
        var o = f.Scene.CreateObject("seq");
        return (f, o.AddComponent<Sequencer>());
    }

    /// <summary>
    /// The uneven frame lengths matter most. Steps of 0.07 s pass from 1.96 to 2.03 and steps of
    /// 0.3 s from 1.8 to 2.1, so the wait must end at 2.03 and 2.1, not at exactly 2.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(0.07f, 1f)]
    [InlineData(0.3f, 1f)]
    public void A_scaled_wait_resumes_in_the_first_frame_at_or_after_its_time(float frameTime, float timeScale)
    {
        var (f, s) = Make(frameTime);
        f.Runtime.Time.TimeScale = timeScale;
        var frameTimes = new List<double>();
        s.StartSequence(s.WaitThenNote(Wait.Seconds(2f)));
        // At half speed the 2 s wait takes 4 s of real time, or 240 frames of 1/60 s, so the limit
        // of 2000 is reached only if the wait never ends.
        for (int i = 0; i < 2000 && s.Times.Count == 0; i++)
        {
            f.Host.RunFrames(1);
            frameTimes.Add(f.Runtime.Time.TimeExact);
        }
        double resumed = Assert.Single(s.Times);
        Assert.True(resumed >= 2.0 - 1e-6, $"resumed at {resumed}");
        // The last entry is the frame that resumed the wait, so the one before it must still lie
        // short of 2 s; otherwise the wait ended a frame late. The small margin absorbs rounding
        // in the summed clock.
        Assert.True(frameTimes.Count < 2 || frameTimes[^2] < 2.0 - 1e-6, $"a frame at {frameTimes[^2]} was already past 2 s");
    }

    [Fact]
    public void An_unscaled_wait_ignores_the_time_scale()
    {
        var (f, s) = Make();
        f.Runtime.Time.TimeScale = 0f;
        s.StartSequence(s.WaitThenNote(Wait.UnscaledSeconds(1f)));
        // This is 49 frames of 0.02 s, just short of the wait; the 0.04 s below carries it to 1.02
        // s.
        f.Host.RunSeconds(0.98f);
        Assert.Empty(s.Times);
        f.Host.RunSeconds(0.04f);
        Assert.Single(s.Times);
        // The note uses the scaled clock, which stands still at a time scale of 0 even though the
        // wait has run out.
        Assert.Equal(0.0, s.Times[0]);
    }

    [Fact]
    public void Repeated_waits_keep_their_period_instead_of_drifting_by_each_overshoot()
    {
        var (f, s) = Make(1f / 30f);
        s.StartSequence(s.Blink());
        f.Host.RunSeconds(10.01f);
        // A period of 0.25 s is 7.5 frames here. Timing each wait from the frame that ended the
        // last one would make it 8 frames and give 37 notes in 300 frames; keeping the period
        // gives 10 / 0.25 = 40.
        Assert.Equal(40, s.Times.Count);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (f, s) = Make();
        var seq = s.StartSequence(s.Outer());
        // Outer and the start of Inner run inside StartSequence, so -1 is noted before any frame.
        Assert.Equal(new double[] { -1 }, s.Times);
        f.Host.RunFrames(2);
        Assert.Equal(new double[] { -1, -2, -3 }, s.Times);
        Assert.True(seq.IsDone);
    }

    /// <summary>
    /// Each row holds a label for the failure message and an action that ends the sequence, through
    /// its object, a parent, or a direct stop call.
    /// </summary>
    public static TheoryData<string, Action<Sequencer, CoreFixture>> Stoppers => new()
    {
        { "deactivated", (s, _) => s.Owner.SetActive(false) },
        { "parent deactivated", (s, f) => { var p = f.Scene.CreateObject("p"); s.Transform.SetParent(p.Transform); p.SetActive(false); } },
        { "destroyed", (s, f) => f.Runtime.Destroy(s.Owner) },
        { "stopped by name", (s, _) => s.StopSequence("EveryFrame") },
        { "all stopped", (s, _) => s.StopAllSequences() },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Sequences_stop_with_their_object(string how, Action<Sequencer, CoreFixture> stop)
    {
        var (f, s) = Make();
        // Started by name, so that the row which calls StopSequence with the same name can find
        // it.
        var seq = s.StartSequence("EveryFrame");
        f.Host.RunFrames(3);
        stop(s, f);
        // One frame passes before the count is taken, which leaves room for a stop that takes
        // effect during the frame, such as a destruction.
        f.Host.RunFrames(1);
        int before = s.Ticks;
        f.Host.RunFrames(3);
        Assert.True(seq!.IsDone, how);
        Assert.Equal(before, s.Ticks);
        // Activating the object again must not revive the sequence. A destroyed owner is skipped,
        // and in the parent row the parent itself stays inactive.
        if (s.Owner.IsAlive()) s.Owner.SetActive(true);
        f.Host.RunFrames(2);
        Assert.Equal(before, s.Ticks);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_sequences()
    {
        var (f, s) = Make();
        s.StartSequence("EveryFrame");
        s.Enabled = false;
        f.Host.RunFrames(3);
        // One tick comes from the start and three from the frames.
        Assert.Equal(4, s.Ticks);
    }

    [Fact]
    public void Waiting_on_a_scene_load_resumes_once_it_is_done()
    {
        var (f, s) = Make();
        f.Runtime.Scenes.Register("Slow", Slices);
        var op = f.Runtime.Scenes.LoadAsync("Slow", SceneLoadMode.Additive);
        s.StartSequence(s.WaitThenNote(Wait.Until(() => op.IsDone)));
        var seq = s.StartSequence(s.WaitThenNote(Wait.Seconds(0)));
        // The count reaches 2 once both sequences have resumed: the one that polls the load and
        // the one with a zero wait.
        f.Host.RunUntil(() => s.Times.Count == 2, 20);
        Assert.True(op.IsDone);
        Assert.True(seq.IsDone);

        static IEnumerable<float> Slices(Scene scene)
        {
            for (int i = 0; i < 3; i++)
            {
                scene.CreateObject($"slice{i}");
                // Yields 0, 1/3 and 2/3 and never 1, so the load is done because the iterator
                // ends, not because of a reported value.
                yield return i / 3f;
            }
        }
    }

    [Fact]
    public void Repeating_calls_keep_their_period_over_many_frames_and_can_be_cancelled()
    {
        var (f, s) = Make(1f / 60f);
        s.ScheduleRepeating(nameof(Sequencer.Tick), 0.5f, 0.1f);
        f.Host.RunSeconds(10.005f);
        // The first call is due at 0.5 s and the rest every 0.1 s up to 10 s, which makes 1 + 95 =
        // 96.
        Assert.Equal(96, s.Ticks);
        s.CancelScheduled();
        // A further second would bring about ten more ticks if the call were still scheduled.
        f.Host.RunSeconds(1f);
        Assert.Equal(96, s.Ticks);
        Assert.False(s.IsScheduled(nameof(Sequencer.Tick)));
    }

    [Fact]
    public void A_one_shot_call_runs_once_even_after_a_very_long_frame_and_unknown_names_warn()
    {
        var (f, s) = Make();
        s.Schedule(nameof(Sequencer.Tick), 1f);
        s.Schedule("NoSuchOperation", 1f);
        f.Host.FrameTime = 5f;
        // The later frames would raise the count further if the call stayed scheduled after it had
        // run.
        f.Host.RunFrames(10);
        Assert.Equal(1, s.Ticks);
        Assert.Contains(f.Runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchOperation"));
    }

    [Fact]
    public void Messages_reach_every_component_that_has_the_operation_and_unknown_names_are_ignored()
    {
        using var f = new CoreFixture();
        var o = f.Scene.CreateObject("multi");
        var a = f.Add("a", o);
        var b = f.Add("b", o);
        o.AddComponent<Sequencer>();
        o.SendMessage(nameof(Recorder.Ping));
        o.SendMessage("NothingByThatName");
        // The Sequencer on the same object has no Ping and is passed over; the two recorders
        // answer in the order they were added.
        Assert.Equal(new[] { "a.Ping", "b.Ping" }, f.Events.Where(e => e.EndsWith("Ping")));
        Assert.DoesNotContain(f.Runtime.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
