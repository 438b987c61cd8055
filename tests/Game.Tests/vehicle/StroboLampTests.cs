/*
 * Plays strobe patterns on a lamp in a headless scene and reads each tile back from the emission
 * scale, offset and color of the lamp's material. Every test builds its lamp through Lamp, from
 * patterns that Pattern makes on one common sheet, then steps the host, directly or through
 * Record. A pattern has 8 frames a second and the host steps 1/16 s, so a tile lasts two host
 * frames, and the frame counts in the tests follow from that. xUnit makes a new instance for each
 * test, so host and materials are not carried over.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests;

/// <summary>
/// Strobe patterns on a renderer, stepped at 1/16 s frames so that every frame wait of the
/// 8 frames-per-second patterns ends exactly on a frame; each frame's emission is read back.
/// </summary>
public sealed class StroboLampTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 16f);
    private readonly Texture _sheet = new("sheet", 4, 4, new byte[64]);
    private readonly Material _shared = new(Shader.Lit, "strobe");

    public StroboLampTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sheet_of_eight_tiles_plays_eight_frames_a_second_in_green_red_blue_then_starts_again()
    {
        // The 4 by 2 sheet has 8 tiles, and three plays take 24 of them, each play in its own
        // repetition color. The 33 records therefore cover one full cycle, the first play of the
        // next cycle (records 24 to 31) and one tile in the second color.
        var (strobe, renderer) = Lamp(Pattern(4, 2, playCount: 3));
        var frames = Record(strobe, 33);

        // The lamp must animate a material of its own and put it on the renderer; writing to the
        // shared one would make other users of that material flash too.
        Assert.NotSame(_shared, strobe.mat);
        Assert.Same(strobe.mat, renderer.SharedMaterial);
        // Z and W hold the tile's offset. Rows run from the top, where W is 0.5, down to 0, while
        // columns run left to right in steps of 0.25.
        var tiles = frames.Take(8).Select(f => (f.Offset.Z, f.Offset.W)).ToArray();
        Assert.Equal(new[] { (0f, 0.5f), (0.25f, 0.5f), (0.5f, 0.5f), (0.75f, 0.5f), (0f, 0f), (0.25f, 0f), (0.5f, 0f), (0.75f, 0f) }, tiles);
        Assert.All(frames, f => Assert.Equal((0.25f, 0.5f), (f.Offset.X, f.Offset.Y)));
        Assert.Equal(
            Enumerable.Repeat(StroboLamp.RepetitionColors[0], 8).Concat(Enumerable.Repeat(StroboLamp.RepetitionColors[1], 8))
                .Concat(Enumerable.Repeat(StroboLamp.RepetitionColors[2], 8)).Concat(Enumerable.Repeat(StroboLamp.RepetitionColors[0], 8)).Append(StroboLamp.RepetitionColors[1]),
            frames.Select(f => f.Color));
        Assert.Equal(tiles, frames.Skip(24).Take(8).Select(f => (f.Offset.Z, f.Offset.W)));
    }

    [Fact]
    public void Ping_pong_runs_the_row_there_and_back()
    {
        var (strobe, _) = Lamp(Pattern(3, 1, playCount: 3, TOrder.PingPong));
        // With three columns the offset is column / 3, so multiplying by 3 and rounding gives back
        // the column number. Each end tile shows twice in a row, as the way back starts on the
        // tile where the way there ended.
        var xs = Record(strobe, 9).Select(f => MathF.Round(f.Offset.Z * 3f)).ToArray();
        Assert.Equal(new[] { 0f, 1f, 2f, 2f, 1f, 0f, 0f, 1f, 2f }, xs);
    }

    [Fact]
    public void Random_frames_wander_within_the_sheet_and_a_single_column_never_moves()
    {
        var (strobe, _) = Lamp(Pattern(1, 4, playCount: 20, TOrder.Random));
        var frames = Record(strobe, 80);
        Assert.All(frames, f => Assert.Equal(0f, f.Offset.Z));
        Assert.All(frames, f => Assert.InRange(f.Offset.W, 0f, 0.99f));
        Assert.True(frames.Select(f => f.Offset.W).Distinct().Count() > 1);
    }

    [Fact]
    public void A_second_pattern_on_the_same_sheet_does_not_set_the_sheet_again()
    {
        // Each pattern lasts 2 tiles of 2 frames, so the second one is running after 5 frames. The
        // map is cleared by hand during the first pattern; it stays null only if the change of
        // pattern does not assign the sheet again.
        var (strobe, _) = Lamp(Pattern(2, 1, playCount: 1), Pattern(2, 1, playCount: 1));
        _host.RunFrames(1);
        strobe.mat!.EmissionMap = null;
        _host.RunFrames(4);
        Assert.Equal(1, strobe.animID);
        Assert.Null(strobe.mat.EmissionMap);
    }

    [Fact]
    public void A_pattern_without_a_sheet_ends_the_cycle_there_until_enabled_again()
    {
        var blank = Pattern(2, 1, playCount: 1);
        blank.AnimTexture = null;
        var (strobe, _) = Lamp(Pattern(2, 1, playCount: 1), blank);
        _host.RunFrames(3);
        // After 3 frames the first pattern is on its second and last tile. That offset has to
        // remain once the blank pattern is reached, since the lamp stops there without drawing or
        // moving on.
        var stopped = strobe.mat!.EmissionMapScaleOffset;
        _host.RunFrames(10);
        Assert.Equal(1, strobe.animID);
        Assert.Equal(stopped, strobe.mat.EmissionMapScaleOffset);

        strobe.Enabled = false;
        strobe.Enabled = true;
        Assert.Equal(0, strobe.animID);
        // Checked without running a frame, so enabling itself must restart pattern 0 and write its
        // first tile.
        Assert.Equal(new Vector4(0.5f, 1f, 0f, 0f), strobe.mat.EmissionMapScaleOffset);
    }

    private TAnimation Pattern(int x, int y, int playCount, TOrder order = TOrder.Order) =>
        new() { AnimTexture = _sheet, XTiles = x, YTiles = y, PlayCount = playCount, FPS = 8f, FramesOrder = order };

    private (StroboLamp, MeshRenderer) Lamp(params TAnimation[] patterns)
    {
        var o = _host.Runtime.Scenes.ActiveScene!.CreateObject("Strobe");
        var renderer = o.AddComponent<MeshRenderer>();
        // The renderer needs its material before the lamp is added, because the tests read the
        // lamp's own material and first tile before any frame has run.
        renderer.SharedMaterial = _shared;
        var strobe = o.AddComponent(new StroboLamp { Animations = [.. patterns] });
        return (strobe, renderer);
    }

    // The emission as it stands now and after each of the next COUNT − 1 frame waits (two 1/16 s frames each).
    private List<(Vector4 Offset, Color Color)> Record(StroboLamp strobe, int count)
    {
        var frames = new List<(Vector4, Color)>();
        for (int i = 0; i < count; i++)
        {
            frames.Add((strobe.mat!.EmissionMapScaleOffset, strobe.mat.EmissionColor));
            _host.RunFrames(2);
        }
        return frames;
    }
}
