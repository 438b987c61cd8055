/*
 * Runs test scenes in the real renderer for a fixed number of frames and checks the final picture
 * by counting coloured pixels. Both tests go through Run, which skips without a display and hands
 * back the picture along with the printed output. The mirror test also reads that output, because
 * the scene prints where each glass landed in the window. The minimap test takes two pictures of
 * one scene at different frame counts and compares where the red stripe lies.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// The mirrors and the minimap drawn by the real renderer: test scenes with the first player
/// vehicle's mirrors and a post behind it on each side, and the minimap while the player turns.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed partial class ViewsWindowTests
{
    private readonly ITestOutputHelper _output;

    public ViewsWindowTests(ITestOutputHelper output) => _output = output;

    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 180 && p.G < 90 && p.B < 90;

    private static bool IsBlue((byte R, byte G, byte B) p) => p.B > 180 && p.R < 90 && p.G < 110;

    /// <summary>
    /// Skip.If throws, so nothing is launched without a display. The output is logged before the
    /// assertions, so a run with a bad exit code or no picture still leaves its log.
    /// </summary>
    private GameProcess.Result Run(string scene, int frames)
    {
        Skip.If(GameProcess.Display == null, GameProcess.NoDisplayReason);
        var result = GameProcess.RunScene(scene, frames);
        _output.WriteLine(result.Output);
        Assert.Equal(0, result.ExitCode);
        Assert.NotNull(result.Picture);
        return result;
    }

    [SkippableFact]
    public void Each_mirror_shows_the_post_behind_on_its_own_side()
    {
        var result = Run("TestMirrors", frames: 10);
        var png = result.Picture!;
        // ToDictionary throws if a glass name is printed twice, and the lookups below throw if one
        // is missing.
        var glass = GlassLine().Matches(result.Output).ToDictionary(m => m.Groups[1].Value, m => Box(m, png));

        int Red((int X0, int Y0, int X1, int Y1) r) => Count(png, r, IsRed);
        int Blue((int X0, int Y0, int X1, int Y1) r) => Count(png, r, IsBlue);
        var (left, right, rear) = (glass["SpionKiri"], glass["SpionKanan"], glass["SpionTengah"]);
        int middle = (rear.X0 + rear.X1) / 2;
        var rearLeft = rear with { X1 = middle };
        var rearRight = rear with { X0 = middle };

        Assert.True(Red(left) > 50 && Blue(left) == 0, $"left mirror: {Red(left)} red, {Blue(left)} blue pixels");
        Assert.True(Blue(right) > 50 && Red(right) == 0, $"right mirror: {Red(right)} red, {Blue(right)} blue pixels");
        Assert.True(Red(rearLeft) > 50 && Blue(rearLeft) == 0, $"rear-view, left half: {Red(rearLeft)} red, {Blue(rearLeft)} blue");
        Assert.True(Blue(rearRight) > 50 && Red(rearRight) == 0, $"rear-view, right half: {Red(rearRight)} red, {Blue(rearRight)} blue");
    }

    [SkippableFact]
    public void The_minimap_turns_a_north_road_across_once_the_player_faces_east()
    {
        // The minimap is 212 pixels square in the middle of the window; the red stripe runs north.
        const int half = 100;
        var (cx, cy) = (640, 360);
        // The two runs differ only in length: after 10 frames the player still faces north, after
        // 70 the turn to east is done.
        var north = Run("TestMinimap", frames: 10).Picture!;
        var east = Run("TestMinimap", frames: 70).Picture!;

        // Each band is 16 by 200 pixels. A 16 pixel wide stripe lying across a band fills only
        // 16/200 = 0.08 of it, under the 0.2 limit, while one lying along it fills it.
        double Column(PngPicture p) => p.Share(cx - 8, cy - half, cx + 8, cy + half, IsRed);
        double Row(PngPicture p) => p.Share(cx - half, cy - 8, cx + half, cy + 8, IsRed);
        Assert.True(Column(north) > 0.5 && Row(north) < 0.2, $"facing north: column {Column(north):0.00}, row {Row(north):0.00} red");
        Assert.True(Row(east) > 0.5 && Column(east) < 0.2, $"facing east: column {Column(east):0.00}, row {Row(east):0.00} red");
    }

    // Pixels of the window that the glass covers, inset a little from its frame.
    private static (int X0, int Y0, int X1, int Y1) Box(Match m, PngPicture png)
    {
        // Groups 2 to 5 hold left, top, right and bottom. A left edge of -10 becomes -6 after the
        // inset and is clamped to 0, so a glass partly outside the window stays within the
        // picture.
        int N(int i) => int.Parse(m.Groups[i].Value, CultureInfo.InvariantCulture);
        return (Math.Clamp(N(2) + 4, 0, png.Width), Math.Clamp(N(3) + 4, 0, png.Height), Math.Clamp(N(4) - 4, 0, png.Width), Math.Clamp(N(5) - 4, 0, png.Height));
    }

    /// <summary>
    /// Share gives a fraction, so it is multiplied by the area: 0.02 of a 72 by 52 box is 74.88,
    /// rounded to 75 pixels.
    /// </summary>
    private static int Count(PngPicture p, (int X0, int Y0, int X1, int Y1) r, Func<(byte R, byte G, byte B), bool> test) =>
        (int)Math.Round(p.Share(r.X0, r.Y0, r.X1, r.Y1, test) * (r.X1 - r.X0) * (r.Y1 - r.Y0));

    [GeneratedRegex(@"glass (\w+) (-?\d+) (-?\d+) (-?\d+) (-?\d+)")]
    private static partial Regex GlassLine();
}
