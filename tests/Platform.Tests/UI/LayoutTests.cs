/*
 * Checks where RectPlacement, the canvas scale and GridLayout put elements, in screen pixels with
 * y up from the window bottom. Most tests build boxes in a UiFixture of a given window size, run a
 * frame and compare the resulting rectangles with values worked out by hand. Draw commands measure
 * y down from the top instead, so comparisons with them flip y by the window height.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class LayoutTests
{
    public enum Layout { CornerBottomRight, StretchInset, TopCentre, LeftHalfOfPanel }

    /// <summary>
    /// Sizes and offsets are in canvas units of the 1280×720 reference; the canvas scale turns them
    /// into pixels.
    /// </summary>
    private static RectPlacement Build(UiFixture ui, Layout layout)
    {
        switch (layout)
        {
            case Layout.CornerBottomRight:
                // With no pivot given, the anchor serves as pivot too: the box's own bottom right
                // corner sits 20 units in from the window's, so x = 1280 - 20 - 200 = 1060.
                return ui.Box("e", 0, 0, 0, 0).GetComponent<RectPlacement>()!
                    .Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
            case Layout.StretchInset:
                return ui.Box("e", 0, 0, 0, 0).GetComponent<RectPlacement>()!.Stretch(10, 10, 10, 10);
            case Layout.TopCentre:
                // Centred under the top edge: x = 640 - 200 = 440 and y = 720 - 10 - 60 = 650.
                return ui.Box("e", 0, 0, 0, 0).GetComponent<RectPlacement>()!
                    .Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(400, 60));
            default:
                var panel = ui.Box("panel", 100, 100, 400, 200);
                var half = ui.Box("half", 0, 0, 0, 0, panel).GetComponent<RectPlacement>()!;
                // The anchors span the left half of the parent and SizeDelta adds nothing, so the
                // size comes from the panel alone: half of 400 by the full 200.
                half.AnchorMin = Vector2.Zero;
                half.AnchorMax = new Vector2(0.5f, 1f);
                half.Pivot = Vector2.Zero;
                half.SizeDelta = Vector2.Zero;
                return half;
        }
    }

    [Theory]
    // 1280×720 is the reference; 1920×1080 scales by 1.5; 800×600 by sqrt(0.625 × 0.8333) = 0.72169.
    [InlineData(Layout.CornerBottomRight, 1280, 720, 1060, 20, 200, 100)]
    [InlineData(Layout.CornerBottomRight, 1920, 1080, 1590, 30, 300, 150)]
    [InlineData(Layout.CornerBottomRight, 800, 600, 641.228, 14.434, 144.338, 72.169)]
    [InlineData(Layout.StretchInset, 1280, 720, 10, 10, 1260, 700)]
    [InlineData(Layout.StretchInset, 1920, 1080, 15, 15, 1890, 1050)]
    [InlineData(Layout.StretchInset, 800, 600, 7.217, 7.217, 785.566, 585.566)]
    [InlineData(Layout.TopCentre, 1280, 720, 440, 650, 400, 60)]
    [InlineData(Layout.TopCentre, 1920, 1080, 660, 975, 600, 90)]
    [InlineData(Layout.TopCentre, 800, 600, 255.662, 549.481, 288.675, 43.301)]
    [InlineData(Layout.LeftHalfOfPanel, 1280, 720, 100, 100, 200, 200)]
    [InlineData(Layout.LeftHalfOfPanel, 1920, 1080, 150, 150, 300, 300)]
    [InlineData(Layout.LeftHalfOfPanel, 800, 600, 72.169, 72.169, 144.338, 144.338)]
    public void Anchors_and_pivots_place_elements_at_every_window_size(Layout layout, int width, int height,
        float x, float y, float w, float h)
    {
        using var ui = new UiFixture(width, height);
        var placement = Build(ui, layout);
        ui.Frame();

        var r = placement.ScreenRect;
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(w, r.Width, 0.01f);
        Assert.Equal(h, r.Height, 0.01f);

        // The drawn quad covers the same pixels, with y measured down from the window top.
        var quad = ui.Commands(Draw2DKind.Quad)[^1].Rect;
        // The last quad belongs to the element under test, because a panel is drawn before its
        // child.
        Assert.Equal(x, quad.X, 0.01f);
        // For the bottom right corner at 1280×720 this gives 720 - 20 - 100 = 600.
        Assert.Equal(height - y - h, quad.Y, 0.01f);
        Assert.Equal(w, quad.Width, 0.01f);
    }

    /// <summary>
    /// Match 0 takes the width ratio, 800 / 1280 = 0.625, and match 1 the height ratio, 600 / 720 =
    /// 0.8333. Halfway is the geometric mean, not the average: 2560×1080 has ratios 2 and 1.5, and
    /// sqrt(3) = 1.732.
    /// </summary>
    [Theory]
    [InlineData(0f, 800, 600, 0.625f)]
    [InlineData(1f, 800, 600, 0.8333333f)]
    [InlineData(0.5f, 2560, 1080, 1.7320508f)]
    [InlineData(0.5f, 1280, 720, 1f)]
    public void Canvas_scale_blends_the_width_and_height_ratios(float match, int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Frame();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.0001f);
    }

    /// <summary>
    /// Fitting takes the smaller ratio, so the canvas never gets smaller than 1280×720 and the
    /// spare room goes to the other axis. At 800×600 the scale is 0.625 and the height 600 / 0.625
    /// = 960; at 2520×1080 it is 1.5 and the width 1680.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1280f, 960f)]
    [InlineData(800, 800, 1280f, 1280f)]
    [InlineData(2520, 1080, 1680f, 720f)]
    [InlineData(1920, 1080, 1280f, 720f)]
    public void A_fitting_canvas_always_holds_the_whole_reference_rectangle(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.FitReference = true;
        ui.Frame();
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size);
    }

    [Fact]
    public void A_placement_is_current_before_the_first_frame_draws_it()
    {
        using var ui = new UiFixture(1920, 1080);
        var wheel = ui.Box("wheel", 100, 100, 200, 200).GetComponent<RectPlacement>()!;
        wheel.Pivot = new Vector2(0.5f, 0.5f);

        // No frame has run, so the position must already reflect the window's scale: 100 × 1.5 =
        // 150. It is the position of the pivot, which is why the box's size plays no part.
        Assert.Equal(new Vector2(150, 150), wheel.ScreenPosition);
    }

    [Fact]
    public void Rotation_and_scale_of_a_parent_carry_its_children_and_reach_the_draw_command()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", 640, 360, 100, 100);
        var parentPlacement = parent.GetComponent<RectPlacement>()!;
        // Moves the parent's centre, not its corner, to (640, 360), so it turns and shrinks about
        // that point.
        parentPlacement.Pivot = new Vector2(0.5f, 0.5f);
        var child = ui.Box("child", 0, 0, 20, 20, parent).GetComponent<RectPlacement>()!;
        // The anchor is the middle of the parent's right edge, 50 units from its centre; the
        // offset adds 50 more.
        child.Place(new Vector2(1, 0.5f), new Vector2(50, 0), new Vector2(20, 20), new Vector2(0.5f, 0.5f));

        parentPlacement.LocalRotation = 90f;
        parentPlacement.LocalScale = new Vector2(0.5f, 0.5f);
        ui.Frame();

        // The child sat 100 units right of the parent's pivot; turned a quarter counter-clockwise and halved, it sits 50 above.
        var at = child.ScreenPosition;
        Assert.Equal(640, at.X, 0.01f);
        Assert.Equal(410, at.Y, 0.01f);
        var quad = ui.Commands(Draw2DKind.Quad)[^1];
        // A counter-clockwise turn is positive in the layout but negative in the draw command,
        // whose y points down.
        Assert.Equal(-90f, quad.Rotation, 0.01f);
        Assert.Equal(new Vector2(640, 720 - 410), quad.Pivot);
        // The quad keeps its unrotated width, 20 × 0.5 = 10; the turn travels separately in
        // Rotation.
        Assert.Equal(10f, quad.Rect.Width, 0.01f);
    }

    [Fact]
    public void A_grid_arranges_active_children_in_rows_and_grows_to_hold_them()
    {
        using var ui = new UiFixture();
        var content = ui.Box("content", 0, 0, 0, 0, image: false);
        // Pinned to the top left with zero height, so the height checked at the end can only come
        // from the grid.
        content.GetComponent<RectPlacement>()!.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(460, 0));
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = 10;
        var cells = new List<RectPlacement>();
        for (int i = 0; i < 7; i++) cells.Add(ui.Box($"cell{i}", 0, 0, 1, 1, content).GetComponent<RectPlacement>()!);
        // An inactive cell leaves no gap: cell 2 moves into the second slot, and cell 5 becomes
        // the fifth active one, first in the second row.
        cells[1].Owner.SetActive(false);
        ui.Frame();

        // 460 wide holds four columns; six active cells make two rows.
        Assert.Equal(new UiRect(10, 720 - 90, 100, 80), cells[0].ScreenRect);
        // x is padding 10 + cell 100 + spacing 10 = 120.
        Assert.Equal(new UiRect(120, 720 - 90, 100, 80), cells[2].ScreenRect);
        Assert.Equal(new UiRect(10, 720 - 180, 100, 80), cells[5].ScreenRect);
        // Two paddings, two rows and one gap between them: 190.
        Assert.Equal(2 * 10 + 2 * 80 + 10, content.GetComponent<RectPlacement>()!.Size.Y);
    }
}
