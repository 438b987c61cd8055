/*
 * Plays scripted mouse and finger states into the input layer and checks the touches and mouse
 * edges it reports. Each test sets a state through f.Devices, steps f.Frames so that it is
 * sampled, and only then reads f.Input. That order matters, since phases, deltas and button edges
 * are all relative to the frame before.
 */
using System.Numerics;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void The_held_left_mouse_button_is_touch_zero_through_its_whole_life()
    {
        using var f = new InputFixture();
        f.Frames(1);
        Assert.Equal(0, f.Input.TouchCount);

        f.Devices.SetMouse(new Vector2(100, 200), true);
        f.Frames(1);
        Assert.Equal(new Touch(0, new Vector2(100, 200), Vector2.Zero, 0f, TouchPhase.Began), f.Input.GetTouch(0));

        f.Frames(1);
        Assert.Equal(TouchPhase.Stationary, f.Input.GetTouch(0).Phase);

        f.Devices.SetMouse(new Vector2(110, 195), true);
        f.Frames(1);
        var moved = f.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(new Vector2(10, -5), moved.DeltaPosition);
        // Two frame times, because the delta time runs from the last change and so includes the
        // stationary frame in between.
        Assert.Equal(2 * InputFixture.FrameTime, moved.DeltaTime, 4);

        f.Devices.SetMouse(new Vector2(120, 195), false);
        f.Frames(1);
        Assert.Equal(1, f.Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, f.Input.GetTouch(0).Phase);
        // The release came at (120, 195), yet the ended touch keeps the last position it had while
        // held.
        Assert.Equal(new Vector2(110, 195), f.Input.GetTouch(0).Position);

        f.Frames(1);
        Assert.Equal(0, f.Input.TouchCount);
    }

    [Fact]
    public void Real_fingers_take_the_place_of_the_mouse()
    {
        using var f = new InputFixture();
        f.Devices.SetMouse(new Vector2(5, 5), true);
        f.Devices.SetTouch(3, new Vector2(50, 60));
        f.Devices.SetTouch(4, new Vector2(70, 80));
        f.Frames(1);
        Assert.Equal(2, f.Input.TouchCount);
        Assert.Equal(new[] { 3, 4 }, new[] { f.Input.GetTouch(0).Id, f.Input.GetTouch(1).Id });

        // The live finger 4 moves to index 0 and the ended finger 3 follows it, so an index is no
        // identity across frames; only Id is.
        f.Devices.LiftTouch(3);
        f.Devices.SetTouch(4, new Vector2(75, 80));
        f.Frames(1);
        Assert.Equal(2, f.Input.TouchCount);
        Assert.Equal((4, TouchPhase.Moved), (f.Input.GetTouch(0).Id, f.Input.GetTouch(0).Phase));
        Assert.Equal((3, TouchPhase.Ended), (f.Input.GetTouch(1).Id, f.Input.GetTouch(1).Phase));
    }

    [Fact]
    public void Mouse_edges_and_movement_are_per_frame()
    {
        using var f = new InputFixture();
        f.Devices.SetMouse(new Vector2(10, 10), false);
        f.Frames(1);
        f.Devices.SetMouse(new Vector2(14, 7), true);
        f.Frames(1);
        Assert.True(f.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(4, -3), f.Input.MouseDelta);
        f.Frames(1);
        Assert.False(f.Input.GetMouseButtonDown(0));
        Assert.Equal(Vector2.Zero, f.Input.MouseDelta);
    }
}
