using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>The gameplay scene in a real window, without advertising panels, on a data folder the test chose.</summary>
public static class PlayWindow
{
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Opens the trip at midday: a fresh store starts the game clock at midnight, too dark for the picture tests.</summary>
    public static GameSession Open(string dataFolder)
    {
        var log = new Logger { WriteToConsole = false };
        using (var store = SettingsStore.OpenInFolder(dataFolder, log))
        {
            GameSettings.hora.Write(store, 12);
            store.Flush();
        }
        return GameSession.Start("Play", dataFolder: dataFolder, extraArgs: "--no-ads");
    }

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
