using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// The first vehicle's lamps and doors in a real window, parked at the start in daylight and seen
/// from the chase view: the headlamp button lights the rear lamps, the indicator blinks, the doors swing.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class LampWindowTests
{
    /// <summary>The parked minibus's back, below the middle of the window.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Rear = (500, 420, 780, 620);

    /// <summary>The headlamp button, the rightmost but one of the bottom row of lamp buttons.</summary>
    private static readonly (int X, int Y) HeadlampButton = (716, 664);

    private readonly ITestOutputHelper _output;

    public LampWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Clicking_the_headlamp_button_brightens_the_lamps()
    {
        GameSession.RequireDisplay();
        using var game = PlayWindow.Open(GameProcess.TempDataFolder());
        try
        {
            var off = game.GrabWhenSettled("lamps-off", PlayViews.IsDriving);
            game.Click(HeadlampButton.X, HeadlampButton.Y);
            var on = game.Grab("lamps-on", p => Brightened(off, p) > 60, TimeSpan.FromSeconds(5));
            Assert.True(Brightened(off, on) > 60, $"only {Brightened(off, on)} pixels of the rear lamps brightened");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }

    [SkippableFact]
    public void The_indicator_blinks_and_two_pictures_a_blink_apart_differ_at_the_lamp()
    {
        GameSession.RequireDisplay();
        using var game = PlayWindow.Open(GameProcess.TempDataFolder());
        try
        {
            var parked = game.GrabWhenSettled("indicator-off", PlayViews.IsDriving);
            game.Tap("q");
            // Grabs come a good part of a 0.2 s half-blink apart: over two seconds some pair lands in opposite halves.
            var pictures = new List<PngPicture>();
            for (int i = 0; i < 12; i++)
            {
                pictures.Add(game.Grab($"indicator-{i}"));
                Thread.Sleep(70);
            }
            double most = pictures.Zip(pictures.Skip(1), (a, b) => a.ShareDiffering(b, Rear.X0, Rear.Y0, Rear.X1, Rear.Y1, threshold: 30)).Max();
            Assert.True(most * Area(Rear) > 12, $"no two pictures differ at the indicator (at most {most * Area(Rear):0} pixels)");
            Assert.True(PlayViews.Differing(parked, pictures[^1], PlayViews.World) < 0.05, "more than the lamps changed");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }

    [SkippableFact]
    public void The_door_keys_swing_the_minibus_doors_open()
    {
        GameSession.RequireDisplay();
        using var game = PlayWindow.Open(GameProcess.TempDataFolder());
        try
        {
            var shut = game.GrabWhenSettled("doors-shut", PlayViews.IsDriving);
            game.Tap("o");
            game.Tap("i");
            var open = game.GrabWhenSettled("doors-open", p => p.ShareDiffering(shut, Rear.X0 - 200, Rear.Y0 - 100, Rear.X1, Rear.Y1, 30) > 0.02);
            Assert.True(open.ShareDiffering(shut, Rear.X0 - 200, Rear.Y0 - 100, Rear.X1, Rear.Y1, 30) > 0.02, "no door swung out beside the minibus");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }

    private static int Area((int X0, int Y0, int X1, int Y1) r) => (r.X1 - r.X0) * (r.Y1 - r.Y0);

    // Pixels behind the minibus that got clearly redder and brighter: the tail lamps lit.
    private static int Brightened(PngPicture before, PngPicture after)
    {
        int count = 0;
        for (int y = Rear.Y0; y < Rear.Y1; y++)
            for (int x = Rear.X0; x < Rear.X1; x++)
            {
                var (a, b) = (before[x, y], after[x, y]);
                if (b.R - a.R > 60 && b.R + b.G + b.B > a.R + a.G + a.B + 40) count++;
            }
        return count;
    }
}
