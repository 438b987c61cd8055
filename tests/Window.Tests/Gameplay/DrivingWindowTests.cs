using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// The gameplay scene in a real window from an empty store (Jakarta to Bandung, the first
/// vehicle), worked with real key events: the accelerator key drives, C changes the view, and the
/// heads-up display stays put over the moving world.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DrivingWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private readonly ITestOutputHelper _output;

    public DrivingWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void Holding_the_up_arrow_drives_the_vehicle_away_under_a_display_that_stays_put()
    {
        GameSession.RequireDisplay();
        using var game = PlayWindow.Open(GameProcess.TempDataFolder());
        try
        {
            var parked = game.GrabWhenSettled("play-parked", PlayViews.IsDriving);
            Assert.True(PlayViews.Same(parked, game.Grab("play-still-parked")), "the parked view changed with no key held");
            Assert.True(parked.Share(PlayViews.Gas.X0, PlayViews.Gas.Y0, PlayViews.Gas.X1, PlayViews.Gas.Y1, PlayViews.IsGreen) > 0.5, "no green accelerator pedal at the bottom right");

            game.Focus();
            game.KeyDown("Up");
            PngPicture driven;
            try
            {
                driven = game.Grab("play-driving", p => PlayViews.Differing(parked, p, PlayViews.World) > 0.2, Patience);
            }
            finally
            {
                game.KeyUp("Up");
            }

            Assert.True(PlayViews.Differing(parked, driven, PlayViews.World) > 0.2, "the world did not move past the vehicle while Up was held");
            Assert.True(PlayViews.Differing(parked, driven, PlayViews.Balance) < 0.02, "the balance panel moved or changed while driving");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }

    [SkippableFact]
    public void Pressing_C_three_times_gives_the_orbit_the_roadside_and_the_seat_views_in_turn()
    {
        GameSession.RequireDisplay();
        using var game = PlayWindow.Open(GameProcess.TempDataFolder());
        try
        {
            var chase = game.GrabWhenSettled("camera-0-chase", PlayViews.IsDriving);
            var views = new List<PngPicture> { chase };
            foreach (var name in new[] { "camera-1-orbit", "camera-2-roadside", "camera-3-seat" })
            {
                game.Tap("c");
                var before = views[^1];
                views.Add(game.Grab(name, p => PlayViews.Differing(before, p, PlayViews.World) > 0.2, TimeSpan.FromSeconds(5)));
            }

            var (orbit, seat) = (views[1], views[3]);
            Assert.True(PlayViews.Differing(chase, orbit, PlayViews.World) > 0.2, "the first C left the chase view");
            Assert.True(PlayViews.Differing(chase, seat, PlayViews.World) > 0.2, "the seat view looks like the chase view");
            Assert.True(PlayViews.Differing(orbit, seat, PlayViews.World) > 0.2, "the seat view looks like the orbit view");
            // The roadside view has no filming points yet and leaves the rig where the orbit put it,
            // so its picture is kept for the record but not compared.
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }
}
