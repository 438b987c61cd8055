/*
 * Checks the 2D draw commands that UI elements produce: their kind, rectangle, texture part,
 * colour and order. Each test builds elements through UiFixture, runs a frame so that layout and
 * drawing happen, and then inspects the commands in the draw list. Elements are placed with y up
 * from the lower left, while commands use window pixels with y down. On the default screen, 720
 * high, an element at y 100 with height 100 therefore appears at y 520 to 620.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// The texture bears the element's name, so a test can tell from a command which element drew
    /// it. Its solid white leaves the image colour unchanged.
    /// </summary>
    private static Image Picture(UiFixture ui, string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var image = ui.Box(name, x, y, w, h, parent).GetComponent<Image>()!;
        image.Sprite = new Sprite(Texture.Solid(name, Color.White));
        return image;
    }

    /// <summary>
    /// The same fraction is cut from the element and from its texture, so the picture is cropped
    /// and not squeezed. A quarter filled from the bottom keeps 25 of 100 pixels, starting at 620 -
    /// 25 = 595, and the texture from 0.75 down. With None the amount has no effect.
    /// </summary>
    [Theory]
    // The element covers window pixels x 100..300, y 520..620 (y down).
    [InlineData(ImageFillMethod.None, FillOrigin.Left, 0.25f, 100, 520, 200, 100, 0, 0, 1, 1)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 520, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, 0.25f, 250, 520, 50, 100, 0.75f, 0, 0.25f, 1)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Bottom, 0.25f, 100, 595, 200, 25, 0, 0.75f, 1, 0.25f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, 0.25f, 100, 520, 200, 25, 0, 0, 1, 0.25f)]
    public void Straight_fills_cut_the_rectangle_and_the_texture_alike(ImageFillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiFixture();
        var bar = Picture(ui, "bar", 100, 100, 200, 100);
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        ui.Frame();

        var quad = Assert.Single(ui.Commands(Draw2DKind.Quad));
        AssertRect(new RectangleF(x, y, w, h), quad.Rect);
        AssertRect(new RectangleF(sx, sy, sw, sh), quad.Source);
        Assert.Same(bar.Sprite!.Texture, quad.Texture);
    }

    /// <summary>
    /// Out-of-range amounts are clamped when set: -0.5 reads back as 0 and 1.7 as 1.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal)]
    [InlineData(ImageFillMethod.Radial)]
    public void An_empty_fill_draws_nothing_and_amounts_stay_within_0_and_1(ImageFillMethod method)
    {
        using var ui = new UiFixture();
        var bar = Picture(ui, "bar", 100, 100, 200, 100);
        bar.FillMethod = method;
        bar.FillAmount = -0.5f;
        ui.Frame();
        Assert.Equal(0f, bar.FillAmount);
        // Counts commands of every kind, since a radial fill does not draw a quad.
        Assert.Equal(0, ui.Draw.Count);

        bar.FillAmount = 1.7f;
        Assert.Equal(1f, bar.FillAmount);
    }

    /// <summary>
    /// Unlike a straight fill, a radial one leaves the rectangle whole and passes the amount on in
    /// the command. The top edge is at 720 - 300 = 420.
    /// </summary>
    [Fact]
    public void A_radial_fill_is_one_command_with_its_amount_over_the_whole_element()
    {
        using var ui = new UiFixture();
        var dial = Picture(ui, "dial", 100, 100, 200, 200);
        dial.FillMethod = ImageFillMethod.Radial;
        dial.FillAmount = 0.4f;
        ui.Frame();

        var cmd = Assert.Single(ui.Draw.Items.ToArray());
        Assert.Equal(Draw2DKind.RadialFill, cmd.Kind);
        Assert.Equal(0.4f, cmd.FillAmount);
        AssertRect(new RectangleF(100, 420, 200, 200), cmd.Rect);
    }

    /// <summary>
    /// Alpha is the product of the image's own and that of its groups: 0.8 * 0.5 * 0.5 = 0.2. When
    /// the inner group ignores its parents, the outer factor drops out and 0.8 * 0.5 = 0.4 remains.
    /// An expected value of -1 means that nothing may be drawn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.8f, 0.2f)]
    [InlineData(0.5f, 0.5f, true, 0.8f, 0.4f)]
    [InlineData(1f, 1f, false, 0.6f, 0.6f)]
    [InlineData(0.5f, 0f, false, 1f, -1f)]
    public void Canvas_group_alphas_multiply_into_the_colour(float outer, float inner, bool innerIgnoresParents, float own, float expected)
    {
        using var ui = new UiFixture();
        var a = ui.Box("outer", 0, 0, 600, 600, image: false);
        a.AddComponent<CanvasGroup>().Alpha = outer;
        var b = ui.Box("inner", 0, 0, 600, 600, a, image: false);
        var group = b.AddComponent<CanvasGroup>();
        group.Alpha = inner;
        group.IgnoreParentGroups = innerIgnoresParents;
        var image = Picture(ui, "img", 0, 0, 100, 100, b);
        image.Color = new Color(1, 0.5f, 0.25f, own);
        ui.Frame();

        var quads = ui.Commands(Draw2DKind.Quad);
        if (expected < 0) { Assert.Empty(quads); return; }
        var c = Assert.Single(quads).Color;
        Assert.Equal(expected, c.A, 0.0001f);
        // Group alpha must leave red, green and blue as they were.
        Assert.Equal((1f, 0.5f, 0.25f), (c.R, c.G, c.B));
    }

    /// <summary>
    /// Sort order decides between canvases, and within one canvas a parent comes before its
    /// children, and siblings in the order they were added. The overlay is created first yet drawn
    /// last, because its order is 5.
    /// </summary>
    [Fact]
    public void Canvases_draw_by_sort_order_and_elements_in_hierarchy_order()
    {
        using var ui = new UiFixture();
        var late = ui.AddCanvas("overlay", sortOrder: 5);
        Picture(ui, "overlay-img", 0, 0, 10, 10, late.Owner);
        var parent = Picture(ui, "parent", 0, 0, 100, 100);
        Picture(ui, "child-a", 0, 0, 10, 10, parent.Owner);
        var hidden = Picture(ui, "hidden", 0, 0, 10, 10, parent.Owner);
        Picture(ui, "under-hidden", 0, 0, 10, 10, hidden.Owner);
        var off = Picture(ui, "disabled", 0, 0, 10, 10, parent.Owner);
        Picture(ui, "under-disabled", 0, 0, 10, 10, off.Owner);
        var nested = new SceneObject("nested");
        // A canvas inside another sorts on its own: with -1 it is drawn even before the parent it
        // hangs under.
        nested.AddComponent<Canvas>().SortOrder = -1;
        nested.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Picture(ui, "nested-img", 0, 0, 10, 10, nested);
        Picture(ui, "child-b", 0, 0, 10, 10, parent.Owner);
        // Deactivating an object removes its whole subtree from the drawing, whereas disabling an
        // image hides just that image, so "under-disabled" still appears.
        hidden.Owner.SetActive(false);
        off.Enabled = false;
        ui.Frame();

        var names = ui.Commands(Draw2DKind.Quad).ConvertAll(c => c.Texture!.Name);
        Assert.Equal(new[] { "nested-img", "parent", "child-a", "under-disabled", "child-b", "overlay-img" }, names);
    }

    [Fact]
    public void Text_carries_its_content_alignment_and_size_scaled_with_the_canvas()
    {
        // This screen is 1.5 times the default one in both directions, so font size 24 becomes 36
        // and the width 400 becomes 600.
        using var ui = new UiFixture(1920, 1080);
        var label = ui.Box("label", 100, 100, 400, 60, image: false).AddComponent<TextLabel>();
        label.Text = "Rp 1.000";
        label.FontSize = 24;
        label.Align = TextAlign.MiddleRight;
        label.Wrap = true;
        label.Color = Color.Yellow;
        label.Shadow = true;
        ui.Frame();

        var texts = ui.Commands(Draw2DKind.Text);
        Assert.Equal(2, texts.Count);
        // The shadow comes first so that the text is painted over it.
        var shadow = texts[0];
        var main = texts[1];
        Assert.Equal(("Rp 1.000", 36f, TextAlign.MiddleRight, true), (main.Text, main.FontSize, main.Align, main.Wrap));
        Assert.Equal(Color.Yellow, main.Color);
        // The element's top is at 100 + 60 = 160 units, or 240 pixels from the bottom, which makes
        // 1080 - 240 from the top.
        AssertRect(new RectangleF(150, 1080 - 240, 600, 90), main.Rect);
        Assert.True(shadow.Rect.X > main.Rect.X && shadow.Rect.Y > main.Rect.Y, "the shadow falls below and to the right");
        Assert.True(shadow.Color.A < 1f && shadow.Color.R == 0f);
    }

    /// <summary>
    /// Makes a character 1.1 times the font size wide, so the fitted size can be worked out by
    /// hand.
    /// </summary>
    private sealed class WideFont : IFontMetrics
    {
        public Vector2 Measure(string text, float size) => new(text.Length * size * 1.1f, size);
    }

    /// <summary>
    /// Ten characters at size 10 measure 10 * 10 * 1.1 = 110, just the width of the label; size 11
    /// would need 121. Both expected sizes lie between the minimum of 8 and the requested 30, so
    /// neither limit decides the result.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 10f)]
    public void Best_fit_shrinks_text_to_the_width_measured_by_the_font(bool wideFont, float shown)
    {
        using var ui = new UiFixture();
        // Registered before the first frame, so the measurement is in place when the label is
        // fitted.
        if (wideFont) ui.Runtime.Services.Register<IFontMetrics>(new WideFont());
        var label = ui.Box("label", 0, 0, 110, 40, image: false).AddComponent<TextLabel>();
        label.Text = "ABCDEFGHIJ";
        label.FontSize = 30;
        label.MinFontSize = 8;
        label.BestFit = true;
        ui.Frame();

        Assert.Equal(shown, label.ShownFontSize);
        Assert.Equal(shown, Assert.Single(ui.Commands(Draw2DKind.Text)).FontSize);
    }

    /// <summary>
    /// Slicing splits the image into a 3 by 3 grid of quads. Corners keep the size of the border,
    /// while the middle is stretched over what is left.
    /// </summary>
    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", 100, 100, 200, 100).GetComponent<Image>()!;
        panel.Sprite = ui.Ui.Icons.RoundedPanel(16);
        panel.Sliced = true;
        ui.Frame();

        var quads = ui.Commands(Draw2DKind.Quad);
        Assert.Equal(9, quads.Count);
        // Taken from the sprite itself, so the checks follow the border that the icon factory
        // chose.
        float border = panel.Sprite.Border.X, texture = panel.Sprite.Texture.Width;
        // First the lower-left corner: y down, so it sits at the bottom of the element.
        AssertRect(new RectangleF(100, 620 - border, border, border), quads[0].Rect);
        // Texture rows also count downwards, so the lower corner starts one border above the
        // texture's end at 1.
        AssertRect(new RectangleF(0, 1 - border / texture, border / texture, border / texture), quads[0].Source);
        // The middle takes what the borders leave.
        AssertRect(new RectangleF(100 + border, 520 + border, 200 - 2 * border, 100 - 2 * border), quads[4].Rect);
    }

    /// <summary>
    /// UvRect must arrive unchanged as the source, here the middle half of the texture in each
    /// direction.
    /// </summary>
    [Fact]
    public void A_raw_image_shows_a_render_target_with_its_uv_rect()
    {
        using var ui = new UiFixture();
        var target = new Texture("minimap", 256, 256, isRenderTarget: true);
        var raw = ui.Box("map", 100, 100, 200, 200, image: false).AddComponent<RawImage>();
        raw.Texture = target;
        raw.UvRect = new RectangleF(0.25f, 0.25f, 0.5f, 0.5f);
        ui.Frame();

        var quad = Assert.Single(ui.Commands(Draw2DKind.Quad));
        Assert.Same(target, quad.Texture);
        Assert.Equal(raw.UvRect, quad.Source);
    }

    /// <summary>
    /// The texture is twice as wide as high, so at the element's height of 100 it becomes 200 wide.
    /// The other 200 units are split evenly, which moves the left edge from 100 to 200.
    /// </summary>
    [Fact]
    public void Preserving_the_aspect_centres_the_sprite_inside_the_element()
    {
        using var ui = new UiFixture();
        var image = ui.Box("photo", 100, 100, 400, 100).GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture("photo", 200, 100));
        image.PreserveAspect = true;
        ui.Frame();

        AssertRect(new RectangleF(200, 520, 200, 100), Assert.Single(ui.Commands(Draw2DKind.Quad)).Rect);
    }

    /// <summary>
    /// Compares each side within a small tolerance, as scaling and layout in floats seldom give
    /// exact values; the message shows both rectangles.
    /// </summary>
    internal static void AssertRect(RectangleF expected, RectangleF actual)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
