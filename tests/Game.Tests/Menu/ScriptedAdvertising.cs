/*
 * Replaces advertising with counters and kept callbacks. Initialize and ShowInterstitial call back
 * at once, app-open handlers are kept for a test to call, and rewarded handlers wait until
 * EndRewarded.
 */
using LintasJawa.Platform.Services;

namespace LintasJawa.Game.Tests.Menu;

/// <summary>Advertising whose rewarded videos end only when a test says how.</summary>
public sealed class ScriptedAdvertising : IAdvertising
{
    private readonly List<Action<bool>> _rewarded = [];

    public readonly List<Action?> AppOpenHandlers = [];
    public int Initializations;
    public int BannerRequests;
    public int RewardedShown;

    public bool IsInitialized => Initializations > 0;
    public bool IsBannerVisible => BannerRequests > 0;
    /// <summary>
    /// Only reported to callers; ShowRewarded accepts a video even when this is false.
    /// </summary>
    public bool IsRewardedAvailable { get; set; } = true;
    public AdPanel? CurrentPanel => null;

    public void Initialize(Action? initialized = null)
    {
        Initializations++;
        initialized?.Invoke();
    }

    public void ShowBanner(BannerPosition position = BannerPosition.Top)
    {
        // Any other position throws here, before the request is counted.
        Assert.Equal(BannerPosition.Top, position);
        BannerRequests++;
    }

    public void HideBanner() { }

    public void ShowInterstitial(Action? closed = null) => closed?.Invoke();

    public void ShowAppOpen(Action? closed = null) => AppOpenHandlers.Add(closed);

    public void ShowRewarded(Action<bool> watchedToEnd)
    {
        RewardedShown++;
        _rewarded.Add(watchedToEnd);
    }

    /// <summary>Ends the oldest rewarded video still showing.</summary>
    public void EndRewarded(bool watched)
    {
        // Throws when no video is waiting. The handler is removed before it runs, so a video it
        // requests itself waits for the next call.
        var handler = _rewarded[0];
        _rewarded.RemoveAt(0);
        handler(watched);
    }
}
