/*
 * Checks what the game draws by running it on a test scene for a set number of frames and
 * measuring the colours of the picture it leaves. Most tests go through Open, which skips without
 * a display and fails on a bad exit code or a missing picture, then compare region shares, means
 * or bounds found with the colour predicates. The unknown-scene test runs the game directly,
 * because it expects failure. The xUnit collection keeps these tests from overlapping with others
 * that open a window.
 */
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests;

/// <summary>The real program in a real window: each test opens a test scene and checks the saved last frame.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class RenderedSceneTests
{
    private readonly ITestOutputHelper _output;

    public RenderedSceneTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The margin over red keeps white and grey out: (200, 200, 200) is blue enough but fails the
    /// second test.
    /// </summary>
    private static bool IsSky((byte R, byte G, byte B) p) => p.B > 150 && p.B > p.R + 30;

    /// <summary>
    /// Compares red with the other channels by ratio, so the box counts in both bright and shaded
    /// faces; the floor of 80 rejects near-black pixels.
    /// </summary>
    private static bool IsBox((byte R, byte G, byte B) p) => p.R > 80 && p.R > p.G * 2 && p.R > p.B * 2;

    private static bool IsPanel((byte R, byte G, byte B) p) => p.R > 220 && p.G > 180 && p.B < 60;

    private static bool IsMagenta((byte R, byte G, byte B) p) => p.R > 150 && p.B > 150 && p.G < 80;

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R > 230 && p.G > 230 && p.B > 230;

    /// <summary>
    /// The size defaults to 1280 by 720, which the fixed pixel regions in the tests assume; a test
    /// passing another size must scale its regions.
    /// </summary>
    private GameProcess.Result Open(string scene, int frames = 20, int width = 1280, int height = 720)
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        var result = GameProcess.RunScene(scene, frames, width, height);
        // Logged before the asserts, so the game's output is there to read when one of them fails.
        _output.WriteLine(result.Output);
        Assert.Equal(0, result.ExitCode);
        Assert.NotNull(result.Picture);
        return result;
    }

    [SkippableFact]
    public void A_lit_box_stands_in_front_of_the_sky()
    {
        var png = Open("TestLitBox").Picture!;
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.Share(0, 130, 1280, 200, IsSky) > 0.9, "the band above the horizon shows the sky");
        Assert.True(png.Share(560, 300, 720, 450, IsBox) > 0.9, "the middle shows the box");
        Assert.True(png.Share(0, 650, 1280, 720, IsSky) < 0.01, "the ground is not sky");

        // The sun lights the two faces in view differently.
        var left = png.Mean(500, 320, 560, 420);
        var right = png.Mean(700, 320, 760, 420);
        Assert.True(Math.Abs(left.R - right.R) > 30, $"faces are shaded alike: {left} vs {right}");
    }

    [SkippableFact]
    public void A_mirrored_camera_shows_the_sign_reversed()
    {
        var png = Open("TestMirror", frames: 5).Picture!;
        int half = png.Width / 2;
        double flipped = 0, straight = 0;
        int n = 0;
        for (int y = 200; y < 520; y += 2)
        for (int x = 0; x < half; x += 2)
        {
            var plain = png[x, y];
            // With a width of 1280, x = 0 is compared with column 1279 here and with column 640
            // below.
            flipped += Distance(plain, png[png.Width - 1 - x, y]);
            straight += Distance(plain, png[half + x, y]);
            n++;
        }
        flipped /= n;
        straight /= n;
        _output.WriteLine($"mean difference to the mirror image {flipped:F1}, to the unmirrored image {straight:F1}");
        Assert.True(flipped < 6, "the right half is the left half mirrored");
        Assert.True(straight > 20, "the right half is not a plain copy");
    }

    [SkippableFact]
    public void A_render_target_camera_shows_in_an_image()
    {
        var png = Open("TestRenderTarget", frames: 30).Picture!;
        Assert.True(png.Share(960, 40, 1240, 320, IsMagenta) > 0.1, "the picture shows the spinning box");
        Assert.True(png.Share(0, 0, 940, 720, IsMagenta) < 0.001, "the main camera does not see the picture's layer");
        var white = png.BoundsOf(p => IsWhite(p));
        Assert.NotNull(white);
        var magenta = png.BoundsOf(IsMagenta)!.Value;
        // Y grows downwards, so the bar's bottom edge may reach at most 5 pixels past the box's
        // top edge.
        Assert.True(white.Value.Y1 <= magenta.Y0 + 5, "the picture is upright: the white bar is above the box");
    }

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_overlay_keeps_its_layout_at_other_sizes(int width, int height)
    {
        var png = Open("TestLitBox", frames: 10, width, height).Picture!;
        Assert.Equal((width, height), (png.Width, png.Height));
        // The smaller ratio wins: 800 by 600 gives min(0.625, 0.833) = 0.625, so the panel should
        // span x 25 to 250 and y 25 to 75, within 2 pixels.
        float s = Math.Min(width / 1280f, height / 720f);
        var panel = png.BoundsOf(IsPanel);
        Assert.NotNull(panel);
        var (x0, y0, x1, y1) = panel.Value;
        Assert.InRange(x0, 40 * s - 2, 40 * s + 2);
        Assert.InRange(y0, 40 * s - 2, 40 * s + 2);
        Assert.InRange(x1, 400 * s - 2, 400 * s + 2);
        Assert.InRange(y1, 120 * s - 2, 120 * s + 2);
        Assert.True(png.Share(width / 2 - 20, height / 2 - 20, width / 2 + 20, height / 2 + 20, IsBox) > 0.9, "the box stays in the middle");
    }

    [SkippableFact]
    public void An_unknown_scene_fails_with_the_list_of_scenes()
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        // Open would not do here, since it asserts exit code 0.
        var result = GameProcess.Run("--scene", "NoSuchScene", "--frames", "1", "--no-audio");
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("TestLitBox", result.Output);
    }

    /// <summary>
    /// Mean absolute difference per channel, from 0 for equal colours to 255; bytes widen to int
    /// before subtracting, so negative differences do not wrap.
    /// </summary>
    private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3.0;
}
