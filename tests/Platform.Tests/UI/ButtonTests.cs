/*
 * Drives a Button with simulated pointer and key input and checks its events, its state and the
 * colour it is drawn with. MakeButton supplies a button whose events feed a Counts, and the tests
 * compare the three totals as one tuple. Pointer positions count y down from the window top while
 * boxes are placed from the bottom, so in the 720-high window the point (200, 570) lies at height
 * 150, inside the button, and (700, 100) lies outside it.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class ButtonTests
{
    private sealed class Counts
    {
        public int Pressed, Released, Clicked;
        /// <summary>
        /// A tuple compares by value, so one assertion covers the three counters and a failure
        /// shows them together.
        /// </summary>
        public (int, int, int) All => (Pressed, Released, Clicked);
    }

    /// <summary>
    /// The button spans x 100 to 300 and height 100 to 200. The handlers are attached before any
    /// input, so no event is missed.
    /// </summary>
    private static (Button, Counts) MakeButton(UiFixture ui)
    {
        var button = ui.Box("button", 100, 100, 200, 100).AddComponent<Button>();
        var counts = new Counts();
        button.Pressed += () => counts.Pressed++;
        button.Released += () => counts.Released++;
        button.Clicked += () => counts.Clicked++;
        return (button, counts);
    }

    /// <summary>
    /// Leaving the button before letting go still raises Released but not Clicked, and a press that
    /// began outside raises nothing, even when it ends inside.
    /// </summary>
    [Theory]
    [InlineData("in-in", 1, 1, 1)]
    [InlineData("in-out", 1, 1, 0)]
    [InlineData("out-in", 0, 0, 0)]
    [InlineData("twice", 2, 2, 2)]
    [InlineData("locked", 0, 0, 0)]
    public void Clicks_once_per_press_and_release_inside(string gesture, int pressed, int released, int clicked)
    {
        using var ui = new UiFixture();
        var (button, counts) = MakeButton(ui);
        button.Interactable = gesture != "locked";
        ui.Frame();

        switch (gesture)
        {
            case "in-out": ui.Press(200, 570); ui.Drag(700, 100); ui.Release(); break;
            case "out-in": ui.Press(700, 100); ui.Drag(200, 570); ui.Release(); break;
            case "twice": ui.Click(200, 570); ui.Click(210, 560); break;
            // "in-in" and "locked" share this gesture, so Interactable alone makes the difference
            // between (1, 1, 1) and (0, 0, 0).
            default: ui.Press(200, 570); ui.Frame(2); ui.Release(); break;
        }

        Assert.Equal((pressed, released, clicked), counts.All);
    }

    [Fact]
    public void A_shortcut_key_presses_while_held_and_clicks_on_release()
    {
        using var ui = new UiFixture();
        var (button, counts) = MakeButton(ui);
        button.ShortcutKey = Key.L;
        ui.Frame();

        ui.Key(Key.L, true);
        ui.Frame(3);
        // Three frames with the key down still count as one press, and the click waits for the
        // release.
        Assert.Equal((1, 0, 0), counts.All);
        Assert.Equal(SelectableState.Pressed, button.State);
        ui.Key(Key.L, false);
        Assert.Equal((1, 1, 1), counts.All);

        // An inactive button must ignore its shortcut, so the totals stay where they were.
        button.Owner.SetActive(false);
        ui.Key(Key.L, true);
        ui.Key(Key.L, false);
        Assert.Equal((1, 1, 1), counts.All);
    }

    [Fact]
    public void A_key_goes_to_the_topmost_canvas_that_has_a_button_for_it()
    {
        using var ui = new UiFixture();
        var (below, belowCounts) = MakeButton(ui);
        var panel = ui.AddCanvas("Panel", sortOrder: 10);
        var above = ui.Box("close", 100, 100, 200, 100, panel.Owner).AddComponent<Button>();
        int closed = 0;
        // Closing the panel from its own handler takes the upper button away, so the second key
        // press has to reach the lower one.
        above.Clicked += () => { closed++; panel.Owner.SetActive(false); };
        below.ShortcutKey = above.ShortcutKey = Key.Escape;
        ui.Frame();

        ui.Key(Key.Escape, true);
        ui.Key(Key.Escape, false);
        // The key goes to one button only: the lower one must not even see a press.
        Assert.Equal((1, (0, 0, 0)), (closed, belowCounts.All));

        ui.Key(Key.Escape, true);
        ui.Key(Key.Escape, false);
        Assert.Equal((1, (1, 1, 1)), (closed, belowCounts.All));
    }

    [Fact]
    public void State_tints_show_hover_press_and_disabled()
    {
        using var ui = new UiFixture();
        var (button, _) = MakeButton(ui);
        // Without a fade a new tint shows in full on the next frame, so single frames are enough
        // below.
        button.FadeSeconds = 0f;
        var image = button.GetComponent<Image>()!;
        // Mid grey leaves room for hover to brighten and press to darken.
        image.Color = new Color(0.5f, 0.5f, 0.5f);
        // Reads the draw list anew on each call; the button's image is the only box here, so it is
        // the first quad.
        Color Shown() => ui.Commands(Draw2DKind.Quad)[0].Color;

        ui.MouseTo(700, 100);
        ui.Frame();
        Assert.Equal(0.5f, Shown().R, 0.001f);

        ui.MouseTo(200, 570);
        ui.Frame();
        Assert.Equal(SelectableState.Hover, button.State);
        Assert.True(Shown().R > 0.55f);

        ui.Press(200, 570);
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.True(Shown().R < 0.4f);

        // Dragged off while still held, the button goes back to Normal before the release.
        ui.Drag(700, 100);
        Assert.Equal(SelectableState.Normal, button.State);
        ui.Release();

        button.Interactable = false;
        ui.Frame();
        Assert.Equal(SelectableState.Disabled, button.State);
        Assert.True(Shown().A < 0.6f);
    }

    [Fact]
    public void Tints_fade_over_unscaled_time()
    {
        using var ui = new UiFixture();
        var (button, _) = MakeButton(ui);
        button.FadeSeconds = 0.1f;
        // With scaled time stopped, a fade that used it would never move on, and the two samples
        // would be equal.
        ui.Runtime.Time.TimeScale = 0f;
        ui.MouseTo(200, 570);
        ui.Press(200, 570);
        float first = ui.Commands(Draw2DKind.Quad)[0].Color.R;
        ui.Frame(5);
        float settled = ui.Commands(Draw2DKind.Quad)[0].Color.R;

        // An instant change would fail here too, since both samples would then hold the final
        // colour.
        Assert.True(first > settled, "the press darkens gradually");
        Assert.Equal(button.PressedColor.R, settled, 0.001f);
    }
}
