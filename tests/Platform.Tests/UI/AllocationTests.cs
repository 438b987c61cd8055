/*
 * Builds one crowded screen and asserts that a step of input polling and rendering on it costs
 * zero allocated bytes. The setup may allocate freely; only the local Step function, which derives
 * touches, mouse, rotation and fill amounts from its index, is measured. One frame and 200 steps
 * run first, so that whatever is created on first use exists before AllocationProbe sees the next
 * steps. A last check on the draw list proves that the measured screen really drew something.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class AllocationTests
{
    [Fact]
    public void A_busy_screen_lays_out_dispatches_and_draws_without_allocating()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", 20, 20, 1240, 680);
        panel.GetComponent<Image>()!.Sprite = ui.Ui.Icons.RoundedPanel();
        panel.GetComponent<Image>()!.Sliced = true;
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 8; i++)
        {
            var b = ui.Box($"button{i}", 40 + i * 120, 40, 100, 100, panel);
            b.GetComponent<Image>()!.Sprite = ui.Ui.Icons.Sprite(Icon.All[i]);
            b.AddComponent<Button>().ShortcutKey = LintasJawa.Platform.Input.Key.A + i;
            var label = ui.Box("label", 0, -30, 100, 30, b, image: false).AddComponent<TextLabel>();
            label.Text = $"Tombol {i}";
            label.BestFit = true;
            label.Shadow = true;
        }
        var wheel = ui.Box("wheel", 900, 300, 300, 300, panel);
        wheel.GetComponent<Image>()!.Sprite = ui.Ui.Icons.Sprite(Icon.Settings);
        // Using the event marks the drag as handled here. The lambda captures nothing, so it adds
        // no closure.
        wheel.AddComponent<PointerTrigger>().Add(PointerEventKind.Dragged, e => e.Use());
        var fuel = ui.Box("fuel", 40, 200, 300, 30, panel).GetComponent<Image>()!;
        fuel.FillMethod = ImageFillMethod.Horizontal;
        var gauge = ui.Box("gauge", 400, 200, 200, 200, panel).GetComponent<Image>()!;
        gauge.FillMethod = ImageFillMethod.Radial;
        var slider = ui.Box("volume", 40, 500, 300, 30, panel).AddComponent<Slider>();
        slider.FillRect = ui.Box("fill", 0, 0, 0, 0, slider.Owner).GetComponent<RectPlacement>()!.Stretch();
        var field = ui.Box("folder", 40, 600, 600, 40, panel).AddComponent<InputField>();
        field.TextComponent = ui.Box("text", 0, 0, 0, 0, field.Owner, image: false).AddComponent<TextLabel>();
        field.TextComponent.GetComponent<RectPlacement>()!.Stretch();
        var viewport = ui.Box("gallery", 650, 420, 220, 260, panel);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = ui.Box("content", 0, 0, 0, 0, viewport, image: false).GetComponent<RectPlacement>()!;
        // Anchored across the viewport's top edge with a top-left pivot, the content takes its
        // width from the viewport and grows downwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 1);
        content.Owner.AddComponent<GridLayout>().CellSize = new Vector2(90, 90);
        scroll.Content = content;
        // At most two 90-unit cells fit the 220-unit width, so twenty need at least ten rows: 900
        // units against a 260-unit viewport, which leaves something to scroll.
        for (int i = 0; i < 20; i++)
            ui.Box($"thumb{i}", 0, 0, 1, 1, content.Owner, image: false).AddComponent<RawImage>().Texture = new Texture("t", 8, 8);

        // Runs inside the measurement, so a string or list built here on each step would count
        // against the screen.
        void Step(int i)
        {
            // Wheel drags, slider drags, a hovering mouse and a list scrolled by a touch, all at once.
            ui.Input.Touches.Clear();
            // Input y runs down from the window top while boxes are placed from the bottom: y 270
            // is 450 up, within the wheel's 320 to 620. A touch id that stays the same from step
            // to step makes the moves one continuing drag.
            ui.Input.Touches.Add(new LintasJawa.Platform.Input.TouchPoint(1, new Vector2(1050, 270 + (i % 20) * 3)));
            ui.Input.Touches.Add(new LintasJawa.Platform.Input.TouchPoint(4, new Vector2(100 + (i % 30) * 8, 200)));
            ui.Input.Touches.Add(new LintasJawa.Platform.Input.TouchPoint(6, new Vector2(760, 150 + (i % 10) * 5)));
            ui.Input.MousePosition = new Vector2(90 + i % 7, 600);
            ui.Input.MouseWheel = i % 11 == 0 ? -1 : 0;
            wheel.GetComponent<RectPlacement>()!.LocalRotation = i * 3f;
            fuel.FillAmount = gauge.FillAmount = (i % 100) / 100f;
            ui.Ui.PollInput();
            ui.Ui.Render();
        }

        ui.Frame();
        // The longest input cycle, the fill amount, repeats after 100 steps, so 200 steps go
        // through it twice before measuring.
        for (int i = 0; i < 200; i++) Step(i);
        Assert.Equal(0, AllocationProbe.FewestBytes(i => Step(200 + i), 200));
        // Zero bytes would mean little if nothing was drawn.
        Assert.True(ui.Draw.Count > 40);
    }
}
