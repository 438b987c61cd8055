/*
 * Checks scrolling by wheel, by drag and by fling, the clipping of content to its viewport, and a
 * scroll range that follows a growing grid. Most tests use MakeList, which builds a column of
 * buttons whose textures carry the row's name, so a draw command can be traced back to its row.
 * The offset is zero at the top of the content and grows as the content moves up, to at most the
 * content height minus the viewport height.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400×300 viewport at (100, 100) over a 1000-tall content; items are 100 tall, one under another.</summary>
    private static (ScrollView, List<Button>) MakeList(UiFixture ui, int items = 10)
    {
        var viewport = ui.Box("viewport", 100, 100, 400, 300);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = ui.Box("content", 0, 0, 0, 0, viewport, image: false).GetComponent<RectPlacement>()!;
        // Anchored along the viewport's top edge with a top-left pivot, the content takes the
        // viewport's width and hangs down from its top. A zero X in SizeDelta keeps the widths
        // equal.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(0, items * 100);
        scroll.Content = content;
        var buttons = new List<Button>();
        for (int i = 0; i < items; i++)
        {
            var item = ui.Box($"item{i}", 0, 0, 0, 0, content.Owner);
            // Row i starts i × 100 below the content's top. Unscrolled, the viewport's top is at
            // screen y 400, so row 1 covers 200 to 300.
            item.GetComponent<RectPlacement>()!.Place(new Vector2(0, 1), new Vector2(0, -i * 100), new Vector2(400, 100));
            item.GetComponent<Image>()!.Sprite = new Sprite(Texture.Solid($"item{i}", Color.White));
            buttons.Add(item.AddComponent<Button>());
        }
        return (scroll, buttons);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content()
    {
        using var ui = new UiFixture();
        var (scroll, _) = MakeList(ui);
        ui.MouseTo(300, 400);
        ui.Frame();
        // The content is 1000 tall and the viewport 300, which leaves 700 to scroll.
        Assert.Equal(new Vector2(0, 700), scroll.MaxOffset);

        ui.Input.MouseWheel = -1;
        ui.Frame();
        // One wheel step moves 80 units. The 50 steps that follow would reach 4080 and are held at
        // 700, and three steps back give 700 - 240 = 460.
        Assert.Equal(new Vector2(0, 80), scroll.Offset);

        ui.Input.MouseWheel = -50;
        ui.Frame();
        Assert.Equal(new Vector2(0, 700), scroll.Offset);

        ui.Input.MouseWheel = 3;
        ui.Frame();
        Assert.Equal(new Vector2(0, 460), scroll.Offset);
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_for_drawing_and_pointers()
    {
        using var ui = new UiFixture();
        var (scroll, buttons) = MakeList(ui);
        ui.Frame();

        var items = ui.Draw.Items.ToArray();
        // The viewport's own background is drawn before the clip opens, and the rows lie between
        // the push and the pop. The clip's y counts from the window top: 720 - 100 - 300 = 320.
        Assert.Equal(Draw2DKind.Quad, items[0].Kind);
        Assert.Equal(Draw2DKind.PushClip, items[1].Kind);
        DrawListTests.AssertRect(new System.Drawing.RectangleF(100, 320, 400, 300), items[1].Rect);
        Assert.Equal(Draw2DKind.PopClip, items[^1].Kind);
        // Only the three rows in view are drawn.
        var drawn = ui.Commands(Draw2DKind.Quad).ConvertAll(c => c.Texture?.Name);
        // The null is the viewport's image, which has no sprite and so no texture.
        Assert.Equal(new[] { null, "item0", "item1", "item2" }, drawn);

        // Row 3 reaches below the viewport; pressing there, outside the viewport, finds nothing.
        Assert.Null(ui.Ui.ElementAt(new Vector2(300, 50)));

        scroll.Offset = new Vector2(0, 700);
        ui.Frame();
        // Scrolled by 700, row 9 covers screen y 100 to 200, at the bottom of the viewport.
        Assert.Same(buttons[9].Owner, ui.Ui.ElementAt(new Vector2(300, 150)));
        Assert.Contains("item9", ui.Commands(Draw2DKind.Quad).ConvertAll(c => c.Texture?.Name));
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_the_list_instead_of_clicking()
    {
        using var ui = new UiFixture();
        var (scroll, buttons) = MakeList(ui);
        // Without inertia the list stays where the drag leaves it, so the offset can be compared
        // exactly.
        scroll.Inertia = false;
        int clicks = 0, releases = 0;
        buttons[1].Clicked += () => clicks++;
        buttons[1].Released += () => releases++;
        ui.Frame();

        ui.Press(300, 470);
        // Four pixels are too few to count as a drag, so nothing scrolls yet.
        ui.Drag(300, 466);
        Assert.Equal(Vector2.Zero, scroll.Offset);
        ui.Drag(300, 420);
        ui.Drag(300, 370);
        ui.Release();

        // The whole way from the press counts, including the first small step: 470 - 370 = 100.
        // The button still hears the release, so it can leave its pressed state, but no click.
        Assert.Equal(new Vector2(0, 100), scroll.Offset);
        Assert.Equal((0, 1), (clicks, releases));

        // Now row 2 is under the pointer; a tap clicks it.
        int tapped = 0;
        buttons[2].Clicked += () => tapped++;
        ui.Click(300, 470);
        Assert.Equal(1, tapped);
    }

    [Fact]
    public void A_flung_list_glides_on_and_comes_to_rest()
    {
        using var ui = new UiFixture();
        // Forty rows give a range of 3700, enough room for the glide to die out by itself and not
        // at the end of the content.
        var (scroll, _) = MakeList(ui, items: 40);
        ui.Frame();

        ui.Press(300, 600);
        for (int y = 580; y >= 380; y -= 40) ui.Drag(300, y);
        // Read before the release, because Release runs a frame in which the list may already
        // glide. The drag went from 600 to 380, hence 220.
        float atRelease = scroll.Offset.Y;
        ui.Release();
        ui.Frame(5);
        float later = scroll.Offset.Y;
        ui.Frame(300);

        Assert.Equal(220f, atRelease, 0.01f);
        Assert.True(later > atRelease);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.True(scroll.Offset.Y > later && scroll.Offset.Y <= scroll.MaxOffset.Y);
    }

    [Fact]
    public void Thumbnails_added_to_a_grid_content_extend_the_scroll_range()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("gallery", 100, 100, 400, 300);
        var scroll = viewport.AddComponent<ScrollView>();
        var content = ui.Box("content", 0, 0, 0, 0, viewport, image: false).GetComponent<RectPlacement>()!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 1);
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(120, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = 10;
        scroll.Content = content;
        ui.Frame();
        // An empty grid is shorter than the viewport, so there is nothing to scroll; the range
        // must not turn negative.
        Assert.Equal(Vector2.Zero, scroll.MaxOffset);

        for (int i = 0; i < 12; i++)
        {
            var thumb = ui.Box($"thumb{i}", 0, 0, 1, 1, content.Owner, image: false);
            thumb.AddComponent<RawImage>().Texture = new Texture($"t{i}", 128, 128);
        }
        // The grid sizes the content during this frame. Three columns need 20 + 3 × 120 + 2 × 10 =
        // 400, exactly the width available, so the fit must include equality. The range is then
        // 450 - 300 = 150.
        ui.Frame();

        // Three columns of 120 fit in 400; twelve thumbnails make four rows: 20 + 4×100 + 3×10 = 450.
        Assert.Equal(new Vector2(0, 150), scroll.MaxOffset);
    }
}
