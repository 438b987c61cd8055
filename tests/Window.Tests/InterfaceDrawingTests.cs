/*
 * Runs a test scene in the real game, takes the picture it leaves and checks that coloured shapes
 * lie, and are tinted, where the layout arithmetic puts them. Each test gets its picture from
 * Open, which skips without a display and fails on a bad exit code or picture size. Expected
 * rectangles come from the scene's own constants; AssertBounds compares them with the extent of
 * the matching colour, and AssertGrey compares average brightness. No picture is shared, as each
 * case starts its own run.
 */
using LintasJawa.App.TestScenes;
using LintasJawa.Platform.UI;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests;

/// <summary>Interface layouts and partial drawing as the window shows them, from the game's saved last frame.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class InterfaceDrawingTests
{
    private readonly ITestOutputHelper _output;

    public InterfaceDrawingTests(ITestOutputHelper output) => _output = output;

    private static bool IsMagenta((byte R, byte G, byte B) p) => p.R > 150 && p.B > 150 && p.G < 80;

    /// <summary>
    /// The log is written before the assertions, so a failed run still leaves its output in the
    /// test report. The size check ensures that pixel positions worked out by the caller refer to a
    /// picture of the size asked for.
    /// </summary>
    private PngPicture Open(string scene, int width = 1280, int height = 720)
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        var result = GameProcess.RunScene(scene, frames: 10, width, height);
        _output.WriteLine(result.Output);
        Assert.Equal(0, result.ExitCode);
        Assert.NotNull(result.Picture);
        Assert.Equal((width, height), (result.Picture.Width, result.Picture.Height));
        return result.Picture;
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Corner_panels_and_the_centred_button_scale_with_the_window(int width, int height)
    {
        var png = Open(LayoutScene.Name, width, height);
        // Halfway, in log space, between the width and the height ratio to the 1280×720 reference.
        float s = MathF.Sqrt(width / 1280f * (height / 720f));
        // At 800×600 the ratios are 0.625 and 0.833, so s is about 0.72; at 1920×1080 both are 1.5
        // and so is s.
        float m = LayoutScene.Margin * s, w = LayoutScene.PanelSize.X * s, h = LayoutScene.PanelSize.Y * s;
        foreach (var (anchor, colour) in LayoutScene.Corners)
        {
            // Anchor Y 1 means the top because anchors count upwards while picture rows count
            // downwards. A panel on the far side starts one margin and one panel size back from
            // that edge.
            float left = anchor.X == 0f ? m : width - m - w;
            float top = anchor.Y == 1f ? m : height - m - h;
            AssertBounds(png, Colours.Near(colour, 40), left, top, w, h, $"panel at anchor {anchor}");
        }
        float bw = LayoutScene.ButtonSize.X * s, bh = LayoutScene.ButtonSize.Y * s;
        AssertBounds(png, IsMagenta, (width - bw) / 2, (height - bh) / 2, bw, bh, "centred button");
    }

    [SkippableFact]
    public void Fill_amounts_and_group_opacity_draw_as_set()
    {
        var png = Open(FillScene.Name);
        var background = Colours.Bytes(FillScene.Background);
        Assert.True(png.Share(560, 20, 660, 700, Colours.Near(FillScene.Background, 3)) > 0.99, "the background is the flat grey");

        // The bar's fill covers the first quarter of its length and all of its height.
        AssertBounds(png, Colours.Near(UiTheme.Default.Accent, 40), FillScene.BarTopLeft.X, FillScene.BarTopLeft.Y,
            FillScene.BarSize.X * FillScene.BarFill, FillScene.BarSize.Y, "bar fill");

        // Half a clockwise sweep from the top: the right half of the square, none of the left.
        var dial = Colours.Near(FillScene.DialColor, 30);
        int x0 = (int)FillScene.DialTopLeft.X, y0 = (int)FillScene.DialTopLeft.Y;
        int half = (int)FillScene.DialSize.X / 2, cx = x0 + half, cy = y0 + half;
        // Keeps the samples off the sweep's boundaries and the square's rim, where colours may
        // mix.
        const int inset = 6;
        Assert.True(png.Share(cx + inset, y0 + inset, x0 + 2 * half - inset, cy - inset, dial) > 0.98, "the upper right quarter is swept");
        Assert.True(png.Share(cx + inset, cy + inset, x0 + 2 * half - inset, y0 + 2 * half - inset, dial) > 0.98, "the lower right quarter is swept");
        Assert.True(png.Share(x0 + inset, y0 + inset, cx - inset, y0 + 2 * half - inset, dial) < 0.01, "the left half is not swept");

        // White at half opacity over the grey, then at half of half inside the nested group.
        AssertGrey(png, FillScene.FadedTopLeft, Blend(background.R, FillScene.GroupAlpha), "panel in the faded group");
        AssertGrey(png, FillScene.NestedTopLeft, Blend(background.R, FillScene.GroupAlpha * FillScene.GroupAlpha), "panel in the nested group");
    }

    /// <summary>
    /// One channel of white laid over a grey: 55 becomes 155 at opacity 0.5 and 105 at 0.25.
    /// </summary>
    private static double Blend(byte under, float alpha) => under + (255 - under) * alpha;

    private void AssertGrey(PngPicture png, System.Numerics.Vector2 topLeft, double expected, string what)
    {
        // Ten pixels are left out on each side, so the panel's edges cannot pull the mean.
        int x0 = (int)topLeft.X + 10, y0 = (int)topLeft.Y + 10;
        var mean = png.Mean(x0, y0, x0 + (int)FillScene.PanelSize.X - 20, y0 + (int)FillScene.PanelSize.Y - 20);
        _output.WriteLine($"{what}: {mean.R:F1} {mean.G:F1} {mean.B:F1}, expected {expected:F1}");
        Assert.InRange(mean.R, expected - 8, expected + 8);
        Assert.InRange(mean.G, expected - 8, expected + 8);
        Assert.InRange(mean.B, expected - 8, expected + 8);
    }

    private void AssertBounds(PngPicture png, Func<(byte R, byte G, byte B), bool> test, float left, float top, float width, float height, string what)
    {
        // The search covers the whole picture, so the colour test must match nothing but the
        // wanted shape: one stray pixel elsewhere would stretch the box.
        var (x0, y0, x1, y1) = png.BoundsOf(test) ?? throw new Xunit.Sdk.XunitException($"no {what} in the picture");
        _output.WriteLine($"{what}: {x0},{y0}..{x1},{y1}, expected {left:F1},{top:F1}..{left + width:F1},{top + height:F1}");
        const float slack = 2.5f;
        Assert.InRange(x0, left - slack, left + slack);
        Assert.InRange(y0, top - slack, top + slack);
        // The far edges found are one past the last matching pixel, so they compare directly with
        // left + width and top + height.
        Assert.InRange(x1, left + width - slack, left + width + slack);
        Assert.InRange(y1, top + height - slack, top + height + slack);
    }
}
