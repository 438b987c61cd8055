namespace LintasJawa.Platform.Services;

/// <summary>
/// Banner, interstitial, app-open and rewarded advertisements. Call on the main thread. Every
/// completion handler runs exactly once, on the main thread inside a later frame, including
/// for requests that cannot be shown (a rewarded video then reports not watched).
/// </summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    void Initialize(Action? initialized = null);

    void ShowBanner(BannerPosition position = BannerPosition.Top);

    void HideBanner();

    bool IsBannerVisible { get; }

    void ShowInterstitial(Action? closed = null);

    void ShowAppOpen(Action? closed = null);

    /// <summary>True when a rewarded video could be shown now.</summary>
    bool IsRewardedAvailable { get; }

    void ShowRewarded(Action<bool> watchedToEnd);

    /// <summary>The full-window advertisement on screen, if any.</summary>
    AdPanel? CurrentPanel { get; }
}
