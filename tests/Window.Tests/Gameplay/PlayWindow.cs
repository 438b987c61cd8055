namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>The gameplay scene in a real window, without advertising panels, on a data folder the test chose.</summary>
public static class PlayWindow
{
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(30);

    public static GameSession Open(string dataFolder) => GameSession.Start("Play", dataFolder: dataFolder, extraArgs: "--no-ads");

    /// <summary>
    /// Waits until the loading canvas and the fade are over: two grabs in a row show the same
    /// frame and it SHOWS what the test waits for.
    /// </summary>
    public static PngPicture GrabWhenSettled(this GameSession game, string name, Func<PngPicture, bool> shows)
    {
        var deadline = DateTime.UtcNow + SettleTimeout;
        var last = game.Grab(name);
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(250);
            var next = game.Grab(name);
            if (shows(next) && PlayViews.Same(last, next)) return next;
            last = next;
        }
        throw new TimeoutException($"The gameplay scene never settled after loading:\n{game.Output}");
    }
}
