/*
 * Checks which element receives a pointer event, in what order and at what position, for the mouse
 * and for touches. Tests build overlapping or nested boxes in a UiFixture, attach PointerLog,
 * Button or PointerTrigger, run one frame so that the layout exists, and then feed input. Input is
 * given in window pixels with y down and events report y up, so a press at (200, 520) in the 720
 * tall window is logged as 200,200.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class PointerDispatchTests
{
    [Fact]
    public void Press_drag_and_release_reach_the_topmost_element_with_screen_positions()
    {
        using var ui = new UiFixture();
        var below = ui.Box("below", 100, 100, 200, 200).AddComponent<PointerLog>();
        // Created after the other box, so it lies on top where the two overlap, from 150 to 300 on
        // both axes. The press at 200,200 is inside that overlap.
        var top = ui.Box("top", 150, 150, 200, 200).AddComponent<PointerLog>();
        below.Label = "below";
        top.Label = "top";
        ui.Frame();

        ui.Press(200, 520);
        ui.Drag(220, 500);
        // The pointer stays where it was, and the log must show no further Dragged for this frame.
        ui.Drag(220, 500);
        ui.Release();

        // The click comes between the release and the end of the drag. It is still raised after a
        // drag here, where one element takes both the press and the drag.
        Assert.Equal(new[]
        {
            "top.Pressed@200,200", "top.DragStarted@220,220", "top.Dragged@220,220",
            "top.Released@220,220", "top.Clicked@220,220", "top.DragEnded@220,220",
        }, top.Events);
        Assert.Empty(below.Events);
    }

    [Fact]
    public void A_press_without_movement_ends_no_drag()
    {
        using var ui = new UiFixture();
        var log = ui.Box("wheel", 100, 100, 200, 200).AddComponent<PointerLog>();
        ui.Frame();

        ui.Press(200, 520);
        // Holding the button for three frames without moving must raise nothing.
        ui.Frame(3);
        ui.Release();

        Assert.Equal(new[] { "e.Pressed@200,200", "e.Released@200,200", "e.Clicked@200,200" }, log.Events);
    }

    [Fact]
    public void A_press_on_a_child_without_handlers_goes_to_the_parent_that_has_them()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("button", 100, 100, 200, 200);
        var log = parent.AddComponent<PointerLog>();
        // The icon covers 110 to 160 on both axes, so the click at 130,130 hits it first. It has
        // no handlers, and the events climb to the button, which must get each of them once.
        ui.Box("icon", 10, 10, 50, 50, parent);
        ui.Frame();

        ui.Click(130, 590);

        Assert.Equal(new[] { "e.Pressed@130,130", "e.Released@130,130", "e.Clicked@130,130" }, log.Events);
    }

    public enum Cover { BlockingOverlay, PassThroughOverlay, LockedGroup }

    [Theory]
    [InlineData(Cover.BlockingOverlay, false)]
    [InlineData(Cover.PassThroughOverlay, true)]
    [InlineData(Cover.LockedGroup, false)]
    public void Canvas_groups_decide_whether_the_element_under_the_pointer_reacts(Cover cover, bool targetReacts)
    {
        using var ui = new UiFixture();
        // Fills the window behind the rest, so an event that wrongly falls through the target or
        // the overlay would show up in this log.
        var below = ui.Box("below", 0, 0, 1280, 720).AddComponent<PointerLog>();
        var panel = ui.Box("panel", 100, 100, 400, 400, image: false);
        var target = ui.Box("target", 0, 0, 200, 200, panel).AddComponent<PointerLog>();
        switch (cover)
        {
            case Cover.BlockingOverlay:
            case Cover.PassThroughOverlay:
                var overlay = ui.Box("overlay", 0, 0, 1280, 720);
                // The overlay has no handlers of its own. When it blocks, it swallows the pointer;
                // when it does not, the hit test goes on to the target below it.
                overlay.AddComponent<CanvasGroup>().BlocksPointers = cover == Cover.BlockingOverlay;
                break;
            case Cover.LockedGroup:
                // A group that is not interactable silences its children but still shields what
                // lies behind them, so neither log gets an event.
                panel.AddComponent<CanvasGroup>().Interactable = false;
                break;
        }
        ui.Frame();

        ui.Press(150, 570);
        ui.Drag(170, 560);
        ui.Release();

        // Six is one event of each kind PointerLog listens to: pressed, drag started, dragged,
        // released, clicked and drag ended.
        Assert.Equal(targetReacts ? 6 : 0, target.Events.Count);
        Assert.Empty(below.Events);
    }

    /// <summary>
    /// Pointer -1 asks about the mouse whether or not a button is held. Pointer 0 is answered by
    /// the mouse only while its left button is down and no touch exists, as the last row shows;
    /// other ids must match a present touch. The box covers 100 to 300, so window point (200, 520)
    /// is inside and (50, 50) is outside.
    /// </summary>
    [Theory]
    // mouse x, y (window), left button, touch id (-1 for none), touch x, y, asked pointer, answer
    [InlineData(200, 520, false, -1, 0, 0, -1, true)]
    [InlineData(50, 50, false, -1, 0, 0, -1, false)]
    [InlineData(200, 520, false, -1, 0, 0, 0, false)]
    [InlineData(200, 520, true, -1, 0, 0, 0, true)]
    [InlineData(50, 50, false, 2, 200, 520, 2, true)]
    [InlineData(50, 50, false, 2, 200, 520, -1, false)]
    [InlineData(50, 50, false, 2, 200, 520, 1, false)]
    [InlineData(200, 520, true, 2, 50, 50, 0, false)]
    public void Knows_whether_the_mouse_or_a_touch_is_over_an_element(
        float mx, float my, bool down, int touchId, float tx, float ty, int asked, bool over)
    {
        using var ui = new UiFixture();
        ui.Box("box", 100, 100, 200, 200);
        ui.MouseTo(mx, my);
        ui.Input.MouseButtonsDown[0] = down;
        if (touchId >= 0) ui.Touch(touchId, tx, ty);
        ui.Frame();

        Assert.Equal(over, ui.Ui.IsPointerOverElement(asked));
    }

    [Fact]
    public void Pointers_pass_through_groups_that_do_not_block_and_graphics_that_are_not_targets()
    {
        using var ui = new UiFixture();
        ui.Box("ghost", 100, 100, 200, 200).AddComponent<CanvasGroup>().BlocksPointers = false;
        ui.Box("label", 400, 100, 200, 200, image: false).AddComponent<TextLabel>().Text = "x";
        ui.MouseTo(200, 520);
        ui.Frame();
        Assert.False(ui.Ui.IsPointerOverElement());

        // This point, 500,200 on screen, lies within the label, whose text graphic is not a
        // pointer target.
        ui.MouseTo(500, 520);
        ui.Frame();
        Assert.False(ui.Ui.IsPointerOverElement());
    }

    [Fact]
    public void Hits_follow_the_rotation_of_the_element()
    {
        using var ui = new UiFixture();
        var bar = ui.Box("bar", 640, 360, 200, 20);
        bar.GetComponent<RectPlacement>()!.Pivot = new Vector2(0.5f, 0.5f);
        bar.GetComponent<RectPlacement>()!.LocalRotation = 90f;
        ui.Frame();

        // Turned upright, the bar covers x 630 to 650 and y 260 to 460. The first point is only
        // inside the turned shape, and the second only inside the unturned one, which spans x 540
        // to 740.
        Assert.Same(bar, ui.Ui.ElementAt(new Vector2(640, 440)));
        Assert.Null(ui.Ui.ElementAt(new Vector2(720, 360)));
    }

    [Fact]
    public void Two_touches_work_two_buttons_independently()
    {
        using var ui = new UiFixture();
        var left = ui.Box("left", 0, 0, 200, 200).AddComponent<Button>();
        var right = ui.Box("right", 1000, 0, 200, 200).AddComponent<Button>();
        int leftClicks = 0, rightClicks = 0;
        left.Clicked += () => leftClicks++;
        right.Clicked += () => rightClicks++;
        ui.Frame();

        ui.Touch(3, 100, 620);
        ui.Frame();
        ui.Touch(7, 1100, 620);
        ui.Frame();
        // The left finger lifts while the right one is still down, so its click must not wait for
        // the other touch or count for the other button.
        ui.Lift(3);
        ui.Frame();
        Assert.Equal((1, 0), (leftClicks, rightClicks));
        ui.Lift(7);
        ui.Frame();
        Assert.Equal((1, 1), (leftClicks, rightClicks));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var ui = new UiFixture();
        var o = ui.Box("box", 100, 100, 200, 200);
        // Added before the log on the same object, so the log proves that an exception in one
        // component does not stop delivery to the next.
        o.AddComponent<PointerTrigger>().Add(PointerEventKind.Pressed, _ => throw new InvalidOperationException("boom"));
        var log = o.AddComponent<PointerLog>();
        ui.Frame();

        ui.Click(200, 520);

        Assert.Contains("e.Pressed@200,200", log.Events);
        Assert.Contains("e.Clicked@200,200", log.Events);
        Assert.Contains(ui.Runtime.Log.Captured, l => l.Message.Contains("Pressed handler of PointerTrigger on 'box' failed"));
    }

    [Fact]
    public void A_pointer_trigger_only_claims_the_kinds_it_has_handlers_for()
    {
        using var ui = new UiFixture();
        var list = ui.Box("list", 0, 0, 600, 600, image: false);
        var scrollLog = list.AddComponent<PointerLog>();
        var item = ui.Box("item", 0, 0, 600, 600, list);
        var presses = new List<Vector2>();
        // Only Pressed has a handler here, and it marks the event as used. The drag that follows
        // must still find its way to the list, which is what lets a list scroll when the press
        // began on an item.
        item.AddComponent<PointerTrigger>().Add(PointerEventKind.Pressed, e => { e.Use(); presses.Add(e.Position); });
        ui.Frame();

        ui.Press(100, 620);
        ui.Drag(100, 560);
        ui.Release();

        Assert.Equal(new[] { new Vector2(100, 100) }, presses);
        // The position is that of the frame in which the drag began, 720 - 560 = 160, not that of
        // the press.
        Assert.Contains("e.DragStarted@100,160", scrollLog.Events);
        Assert.Contains("e.DragEnded@100,160", scrollLog.Events);
    }
}
