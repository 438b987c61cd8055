/*
 * Drives two test scenes with real input and checks both the lines the game prints and the
 * pictures it shows. The button test finds its target in a grabbed picture, clicks the mirrored
 * spot and then the button itself, and expects only the second click to count. The driving test
 * reads positions from the log before, during and after holding a key. Log line numbers are
 * carried from one wait to the next, so an old line is not taken for a new event.
 */
using System.Globalization;
using System.Numerics;
using LintasJawa.App.TestScenes;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests;

/// <summary>Real pointer and key events, sent through the X server to the game's window, change what it shows.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class PointerAndKeyTests
{
    private readonly ITestOutputHelper _output;

    public PointerAndKeyTests(ITestOutputHelper output) => _output = output;

    private static bool IsButton((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 100;

    [SkippableFact]
    public void A_click_on_the_button_swaps_the_background_and_a_click_beside_it_does_not()
    {
        GameSession.RequireDisplay();
        using var game = GameSession.Start(ButtonScene.Name);
        try
        {
            var first = Colours.Near(ButtonScene.FirstBackground);
            var second = Colours.Near(ButtonScene.SecondBackground);
            // The grab waits for a picture with both the button and the first background, so a
            // frame from before the scene is drawn is not used.
            var before = game.Grab("button-before", p => p.BoundsOf(IsButton) != null && LowerHalf(p, first) > 0.95);
            Assert.True(LowerHalf(before, first) > 0.95, "the window shows the first background");
            var (x0, y0, x1, y1) = before.BoundsOf(IsButton) ?? throw new Xunit.Sdk.XunitException("the button is not drawn");
            // The click point is taken from the button as drawn, so it follows the picture and not
            // a layout constant.
            int x = (x0 + x1) / 2, y = (y0 + y1) / 2;
            Assert.True(y1 < game.Height / 2, "the button sits wholly above the middle, so its mirror image is background");

            // Where a hit test that forgot that window rows run downwards would find the button.
            int lines = game.LineCount;
            // With a height of 720 and y at 200, this clicks row 519.
            game.Click(x, game.Height - 1 - y);
            // Nothing shows that a click was ignored: give the game a second of frames to get it wrong.
            Thread.Sleep(1000);
            var missed = game.Grab("button-after-miss");
            Assert.True(LowerHalf(missed, first) > 0.95, "a click beside the button leaves the background alone");

            game.Click(x, y);
            // The search starts from the count taken before the first click, so a line wrongly
            // printed by that click would be found here too.
            int clicked = game.WaitForLine(ButtonScene.ClickedLine, lines);
            Assert.EndsWith("green", game.Line(clicked));
            var after = game.Grab("button-after", p => LowerHalf(p, second) > 0.95);
            Assert.True(LowerHalf(after, second) > 0.95, "the frame after the click shows the second background");
            // The 20-pixel inset leaves out the button's edges.
            Assert.True(after.Share(x0 + 20, y0 + 20, x1 - 20, y1 - 20, IsButton) > 0.8, "the button is still drawn over it");
            // The line found must also be the last of its kind: a second report of a click would
            // have a higher index.
            Assert.Equal(clicked, LastLineWith(game, ButtonScene.ClickedLine));
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    [SkippableFact]
    public void Holding_the_up_arrow_drives_the_minibus_forward_past_the_poles()
    {
        GameSession.RequireDisplay();
        using var game = GameSession.Start(DriveScene.Name);
        try
        {
            int line = game.WaitForLine(DriveScene.PositionLine);
            var first = Position(game.Line(line));
            // Two reports are compared so that a vehicle still rolling or settling is noticed
            // before its position is used as the start.
            line = game.WaitForLine(DriveScene.PositionLine, line + 1);
            var start = Position(game.Line(line));
            Assert.True(Vector3.Distance(first, start) < 0.2f, $"without a key the minibus stays put: {first} then {start}");
            var before = game.Grab("drive-before");

            game.Focus();
            game.KeyDown("Up");
            try
            {
                // The key stays down until three more positions are reported. The finally block
                // releases it even if a wait fails, so it does not stay pressed on the display.
                for (int second = 0; second < 3; second++) line = game.WaitForLine(DriveScene.PositionLine, line + 1);
            }
            finally
            {
                game.KeyUp("Up");
            }
            // Waits for one more report after the release, so the end position is newer than those
            // seen in the loop.
            line = game.WaitForLine(DriveScene.PositionLine, line + 1);
            var end = Position(game.Line(line));
            var after = game.Grab("drive-after");

            // Forward is +Z here and X is sideways, so the two checks tell driving ahead from
            // drifting.
            Assert.True(end.Z - start.Z > 5f, $"the minibus drove {end.Z - start.Z:F2} m forward ({start} to {end})");
            Assert.True(MathF.Abs(end.X - start.X) < 1.5f, $"it kept straight: {start} to {end}");
            // The camera follows the minibus, so it is the ground and the poles that have changed.
            double changed = before.ShareDiffering(after, 0, before.Height / 3, before.Width, before.Height, 40);
            _output.WriteLine($"{changed:P1} of the lower picture changed");
            Assert.True(changed > 0.01, $"the picture hardly changed ({changed:P2})");
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    /// <summary>
    /// Starts 10 rows below the middle, at row 370 of 720, so a button in the upper half cannot
    /// lower the background's share.
    /// </summary>
    private static double LowerHalf(PngPicture p, Func<(byte R, byte G, byte B), bool> test) =>
        p.Share(0, p.Height / 2 + 10, p.Width, p.Height, test);

    /// <summary>
    /// Gives -1 when no line holds the text.
    /// </summary>
    private static int LastLineWith(GameSession game, string text)
    {
        int last = -1;
        for (int i = 0; i < game.LineCount; i++)
            if (game.Line(i).Contains(text, StringComparison.Ordinal)) last = i;
        return last;
    }

    /// <summary>
    /// Reads the three numbers after the marker, parted by spaces: "1.5 0 -3" becomes (1.5, 0, -3).
    /// The invariant culture keeps the point as decimal sign whatever the machine's locale.
    /// </summary>
    private static Vector3 Position(string line)
    {
        var xyz = line[(line.IndexOf(DriveScene.PositionLine, StringComparison.Ordinal) + DriveScene.PositionLine.Length)..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, CultureInfo.InvariantCulture))
            .ToArray();
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
