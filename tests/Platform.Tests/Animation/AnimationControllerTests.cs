/*
 * Drives an AnimationController over a headless runtime and checks its state times, fades and
 * poses. The constructor builds a "Ferry" with a "Door" child and three states. The tests start
 * states, run time forward with Run, then read the controller's state info and the door's angle
 * through DoorDegrees. Normalised time is seconds played divided by clip length, so 0.5 s is 0.5
 * of a door swing but 0.25 of "Tunggu".
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Animation;

public sealed class AnimationControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly AnimationController _anim;
    private readonly Transform _door;

    public AnimationControllerTests()
    {
        _host.Runtime.Scenes.Register("Empty", _ => { });
        _host.Runtime.Scenes.Load("Empty");
        var root = _host.Runtime.CreateObject("Ferry");
        _door = _host.Runtime.CreateObject("Door", root.Transform).Transform;
        _anim = root.AddComponent<AnimationController>();
        // Open and close take one second each; "Tunggu" holds for two.
        _anim.AddState("Tutup", AnimationClipBuilder.DoorSwing("Tutup", "Door", Vector3.UnitY, 90f, 0f));
        _anim.AddState("Buka", AnimationClipBuilder.DoorSwing("Buka", "Door", Vector3.UnitY, 0f, 90f));
        // This clip has no tracks, so it shows the passing of time without moving a part.
        _anim.AddState("Tunggu", new AnimationClip("Tunggu", 2f, loop: true, []));
    }

    /// <summary>
    /// The angle comes from W alone, so it has no sign or axis. Abs gives q and -q, which are the
    /// same rotation, the same angle, and Clamp keeps Acos from returning NaN when rounding puts W
    /// just above 1.
    /// </summary>
    private float DoorDegrees => 2f * MathF.Acos(Math.Clamp(MathF.Abs(_door.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    private void Run(float seconds) => _host.RunSeconds(seconds);

    [Fact]
    public void The_first_state_plays_from_the_start()
    {
        var state = _anim.GetCurrentState(0);
        Assert.True(state.IsName("Tutup"));
        Assert.Equal(0f, state.NormalizedTime);
        Run(0.5f);
        Assert.Equal(0.5f, _anim.GetCurrentState().NormalizedTime, 3);
    }

    /// <summary>
    /// The angles follow smoothstep, 3t² - 2t³: at 0.3 that is 0.27 - 0.054 = 0.216, times 90° =
    /// 19.44°. In the 3 s row the door holds at 90° while normalised time runs on to 3.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.3f, 19.44f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1.0f, 90f)]
    [InlineData(3.0f, 90f)]
    public void Play_moves_the_door_through_its_swing(float seconds, float degrees)
    {
        _anim.Play("Buka");
        Run(seconds);
        Assert.Equal(degrees, DoorDegrees, 0);
        Assert.Equal(seconds, _anim.GetCurrentState().NormalizedTime, 2);
    }

    [Fact]
    public void Asking_every_frame_for_the_playing_state_does_not_restart_it()
    {
        _anim.Play("Tunggu");
        for (int i = 0; i < 50; i++)
        {
            _anim.Play("Tunggu");
            _host.RunFrames(1);
        }
        // 50 frames are 1 s of a 2 s clip, hence 0.5. Had each Play restarted the state, the time
        // would be one frame, 0.01.
        Assert.Equal(0.5f, _anim.GetCurrentState().NormalizedTime, 3);

        // Giving a start time does move the state that is already playing.
        _anim.Play("Tunggu", 0.25f);
        Assert.Equal(0.25f, _anim.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void A_cross_fade_blends_for_its_share_of_the_new_state_then_switches()
    {
        // Starting at normalised time 1 puts the door fully open before the fade begins.
        _anim.Play("Buka", 1f);
        _host.RunFrames(1);
        // The fade lasts 0.2 of the one-second "Tutup", so 0.2 s, and "Tutup" enters at its
        // half-way mark. Until the fade ends, "Buka" stays the current state and "Tutup" is the
        // next one.
        _anim.CrossFade("Tutup", 0.2f, 0.5f);
        Run(0.1f);
        Assert.True(_anim.IsInTransition);
        Assert.True(_anim.GetCurrentState().IsName("Buka"));
        Assert.True(_anim.GetNextState().IsName("Tutup"));
        // Half-way through the fade from open (90°) towards the shutting door's 45° mark.
        Assert.InRange(DoorDegrees, 50f, 85f);

        // This ends the fade. "Tutup" has moved on from 0.5 for 0.2 s in the meantime, which gives
        // 0.7.
        Run(0.1f);
        Assert.False(_anim.IsInTransition);
        var state = _anim.GetCurrentState();
        Assert.True(state.IsName("Tutup"));
        Assert.Equal(0.7f, state.NormalizedTime, 2);
        // The swing eases (smoothstep): 70 % of the way in time is 78.4 % of the way in angle.
        Assert.Equal(90f * (1f - 0.784f), DoorDegrees, 0);
    }

    [Fact]
    public void A_state_that_ends_moves_on_to_its_next_state()
    {
        var root = _anim.Owner;
        // A second controller on the same object. "Ferry" has no leg or body children, so this
        // test looks at state times alone.
        var walker = root.AddComponent<AnimationController>();
        var legs = new WalkRig("LeftLeg", "RightLeg", Body: "Body");
        walker.AddState("idle1", AnimationClipBuilder.Idle("idle1", "Body"));
        walker.AddState("sit", AnimationClipBuilder.Sit("sit", legs, seconds: 2f), next: "idle1");
        walker.Play("sit");
        Run(1.9f);
        Assert.True(walker.GetCurrentState().IsName("sit"));
        // 2.1 s have now run against a 2 s clip. The 0.1 s left over is carried into "idle1",
        // which lasts 3 s, so its normalised time is 0.1 / 3.
        Run(0.2f);
        var state = walker.GetCurrentState();
        Assert.True(state.IsName("idle1"));
        Assert.Equal(0.1f / 3f, state.NormalizedTime, 2);
    }

    [Fact]
    public void Disabling_freezes_the_pose_and_the_time()
    {
        _anim.Play("Buka");
        Run(0.3f);
        _anim.Enabled = false;
        float pose = DoorDegrees;
        Run(0.5f);
        // The comparison is exact, because a disabled controller must not touch the pose at all.
        Assert.Equal(pose, DoorDegrees);
        Assert.Equal(0.3f, _anim.GetCurrentState().NormalizedTime, 3);

        _anim.Enabled = true;
        Run(0.2f);
        // 0.3 s before and 0.2 s after; the 0.5 s spent disabled is not made up.
        Assert.Equal(0.5f, _anim.GetCurrentState().NormalizedTime, 3);
    }

    [Fact]
    public void Speed_scales_playback_and_a_state_keeps_its_length()
    {
        _anim.Speed = 2f;
        _anim.Play("Tunggu");
        Run(0.5f);
        var state = _anim.GetCurrentState();
        // 0.5 s at double speed plays 1 s of the 2 s clip. Length stays in clip seconds whatever
        // the speed.
        Assert.Equal(0.5f, state.NormalizedTime, 3);
        Assert.Equal(2f, state.Length);
    }

    [Fact]
    public void An_unknown_state_is_reported_once_and_changes_nothing()
    {
        _anim.Play("Buka");
        _anim.Play("Terbang");
        _anim.CrossFade("Terbang", 0.1f);
        Assert.True(_anim.GetCurrentState().IsName("Buka"));
        // Play and CrossFade both ask for the missing name, yet the log holds one message for the
        // two.
        Assert.Equal(1, _host.Runtime.Log.Count("Animation controller on 'Ferry' has no state 'Terbang'."));
        Assert.Throws<ArgumentOutOfRangeException>(() => _anim.GetCurrentState(1));
    }

    [Fact]
    public void Tracks_act_on_top_of_the_rest_pose_of_each_part()
    {
        var rest = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        _door.LocalRotation = rest;
        var other = _host.Runtime.CreateObject("Gate").AddComponent<AnimationController>();
        var door = _host.Runtime.CreateObject("Door", other.Transform).Transform;
        // The turned pose is in place before the state is added and the first frame runs, so the
        // swing builds on it.
        door.LocalRotation = rest;
        other.AddState("Buka", AnimationClipBuilder.DoorSwing("Buka", "Door", Vector3.UnitY, 0f, 90f));
        Run(1.2f);
        // The right-hand factor is applied first, so the door swings about its own y axis and the
        // rest turn then carries the result.
        var expected = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // q and -q are the same rotation, so the sign of the dot product is dropped. 0.9999 allows
        // an error of about 1.6°.
        Assert.True(Math.Abs(Quaternion.Dot(expected, door.LocalRotation)) > 0.9999f);
    }

    public void Dispose() => _host.Dispose();
}
