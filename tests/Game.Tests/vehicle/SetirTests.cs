/*
 * Plays a finger on the steering wheel: Press takes hold, Move drags to a point and runs one
 * frame, Release lets go. Points come from At, which gives positions round the wheel's centre by
 * angle. Tests read the accumulated wheelAngle, the input derived from it and the steering axis
 * that the touch controls report.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

/// <summary>The on-screen wheel turned by hand (its centre at the screen origin), one frame per finger move.</summary>
public sealed class SetirTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly Setir _wheel;

    public SetirTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(new ManualInputBackend()).Install(_host.Runtime);
        _host.Runtime.Scenes.Register("Hud", _ => { });
        _host.Runtime.Scenes.Load("Hud");
        var o = _host.Runtime.Scenes.ActiveScene!.CreateObject("Setir");
        o.AddComponent<RectPlacement>();
        o.AddComponent<CanvasGroup>();
        _wheel = o.AddComponent(new Setir { setir = o.AddComponent<Image>() });
        _host.RunFrames(1);
    }

    private float Axis => _host.Runtime.Services.Require<TouchControls>().GetAxis(Axes.Steer);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames are the angle divided by ten, rounded up: 25 goes to 15, 5 and then 0. The last step
    /// is cut short instead of swinging past the centre, and one frame earlier the wheel must still
    /// be off it.
    /// </summary>
    [Theory]
    [InlineData(500f, 50)]
    [InlineData(-500f, 50)]
    [InlineData(25f, 3)]
    [InlineData(7f, 1)]
    public void Let_go_the_wheel_turns_back_ten_degrees_a_frame_and_stops_dead_at_the_centre(float from, int frames)
    {
        _wheel.wheelAngle = from;
        _host.RunFrames(frames - 1);
        Assert.NotEqual(0f, _wheel.wheelAngle);
        _host.RunFrames(1);
        Assert.Equal(0f, _wheel.wheelAngle);
        Assert.Equal(0f, Axis);
    }

    /// <summary>
    /// 500 degrees is full input, so 250 reads 0.5. Whole degrees round downwards: 0.75 gives 0 and
    /// -0.5 gives -1. No frame runs in between, so the wheel cannot turn back first.
    /// </summary>
    [Theory]
    [InlineData(250f, 0.5f, 250)]
    [InlineData(0.25f, 0f, 0)]
    [InlineData(0.75f, 0.002f, 0)]
    [InlineData(-0.5f, -0.001f, -1)]
    [InlineData(-500f, -1f, -500)]
    public void The_wheel_reads_in_thousandths_and_whole_degrees(float angle, float input, int degrees)
    {
        _wheel.wheelAngle = angle;
        Assert.Equal(input, _wheel.GetInput());
        Assert.Equal(degrees, _wheel.GetAngle());
    }

    [Fact]
    public void Turning_clockwise_past_the_bottom_keeps_adding_up_to_the_stop_and_turning_back_comes_off_it_at_once()
    {
        _wheel.Press(At(0f));
        // Clockwise round the rim, 30 degrees a frame, one and a half turns.
        for (int step = 1; step <= 18; step++) Move(At(30f * step));
        // The finger has travelled 18 * 30 = 540 degrees, but the wheel stops at 500.
        Assert.Equal(500f, _wheel.wheelAngle, 2);
        Assert.Equal(1f, _wheel.GetInput());
        Assert.Equal(1f, Axis);

        // 30 degrees back gives 470 at once; the 40 degrees turned beyond the stop are not stored
        // up.
        Move(At(30f * 17));
        Assert.Equal(470f, _wheel.wheelAngle, 2);
        Assert.Equal(1f, _wheel.canvasGroup!.Alpha);
        // The picture turns by the negative angle, wrapped by a full turn: -470 + 360 = -110.
        Assert.Equal(-470f + 360f, _wheel.wheelRect!.LocalRotation, 1);
    }

    [Fact]
    public void A_finger_crossing_the_bottom_between_two_frames_keeps_its_whole_turn()
    {
        // 150 and 210 lie on either side of the bottom at equal distance from the top. An angle
        // without a sign would read 150 at both and miss the 60-degree turn.
        _wheel.Press(At(150f));
        Move(At(210f));
        Assert.Equal(60f, _wheel.wheelAngle, 2);
        Move(At(150f));
        Assert.Equal(0f, _wheel.wheelAngle, 2);
    }

    [Fact]
    public void A_finger_near_the_centre_does_not_turn_the_wheel_and_leaving_that_circle_does_not_make_it_jump()
    {
        _wheel.Press(At(0f));
        // Moves within a few units of the centre add nothing, yet their direction is still
        // followed: from 200 inside to 210 on the rim counts 10 degrees, not 210.
        Move(At(90f, radius: 4f));
        Move(At(200f, radius: 3f));
        Assert.Equal(0f, _wheel.wheelAngle);
        Move(At(210f));
        Assert.Equal(10f, _wheel.wheelAngle, 2);
        Move(At(240f));
        Assert.Equal(40f, _wheel.wheelAngle, 2);
    }

    [Fact]
    public void A_held_wheel_stays_put_until_the_finger_lifts_and_a_locked_one_ignores_the_finger()
    {
        _wheel.wheelAngle = 100f;
        _wheel.Press(At(0f));
        // Twenty frames would have brought a free wheel all the way back to zero.
        _host.RunFrames(20);
        Assert.True(_wheel.isPressed());
        Assert.Equal(100f, _wheel.wheelAngle);

        _wheel.Interactable = false;
        Move(At(90f));
        Assert.Equal(100f, _wheel.wheelAngle);

        _wheel.Release();
        _host.RunFrames(1);
        // One frame after release takes off ten degrees, even with Interactable off, and the wheel
        // fades to half opacity.
        Assert.Equal(90f, _wheel.wheelAngle);
        Assert.Equal(0.5f, _wheel.canvasGroup!.Alpha);
    }

    private void Move(Vector2 to)
    {
        _wheel.Drag(to);
        _host.RunFrames(1);
    }

    // The point on a circle round the centre, DEGREES clockwise from the top (screen y up).
    private static Vector2 At(float degrees, float radius = 100f)
    {
        // Sine goes to x and cosine to y, so 0 degrees is (0, 100) at the top and 90 degrees is
        // (100, 0) at the right.
        float a = degrees * MathF.PI / 180f;
        return radius * new Vector2(MathF.Sin(a), MathF.Cos(a));
    }
}
