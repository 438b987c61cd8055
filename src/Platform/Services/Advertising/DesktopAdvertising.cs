using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Advertising on the desktop: house ads only, no network. One full-window panel at a time; a
/// request while one shows is refused and reported at once (not watched, for rewarded videos).
/// Countdowns run on unscaled time and stand still while the application is paused.
/// With advertising disabled nothing shows, every rewarded video reports watched and every
/// request completes in the next frame, so game flows can be exercised without waiting.
/// </summary>
public sealed class DesktopAdvertising : IAdvertising, IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly IAnalytics? _analytics;
    private readonly AdTimings _timings;
    private readonly HouseAdRotation _houseAds;
    private readonly AdCompletions _completions = new();
    private bool _bannerRequested;
    private int _appOpensShown;
    private BannerPosition _bannerPosition;
    private double _bannerAge;

    public DesktopAdvertising(Runtime runtime, bool enabled, AdTimings? timings = null, IAdPresenter? presenter = null,
        IAnalytics? analytics = null, HouseAdRotation? houseAds = null)
    {
        _runtime = runtime;
        Enabled = enabled;
        _timings = timings ?? new AdTimings();
        Presenter = presenter ?? new HeadlessAdPresenter();
        _analytics = analytics;
        _houseAds = houseAds ?? new HouseAdRotation();
    }

    /// <summary>After the interface (−50) has dispatched this frame's clicks on a close button.</summary>
    public int Order => -40;

    public bool Enabled { get; }

    public IAdPresenter Presenter { get; }

    public bool IsInitialized { get; private set; }

    public bool IsBannerVisible { get; private set; }

    public AdPanel? CurrentPanel { get; private set; }

    /// <summary>
    /// With advertising disabled this holds even before Initialize, because ShowRewarded then
    /// reports watched without needing a panel.
    /// </summary>
    public bool IsRewardedAvailable => !Enabled || (IsInitialized && CurrentPanel == null);

    public void Initialize(Action? initialized = null)
    {
        if (!IsInitialized)
        {
            // Must be set before PresentBanner, which returns without showing anything while it is
            // false.
            IsInitialized = true;
            if (_bannerRequested) PresentBanner();
        }
        // Outside the check, so a repeated Initialize skips the setup but its handler still gets
        // an answer.
        _completions.Add(initialized);
    }

    /// <summary>A request before initialisation is remembered and shown once initialised.</summary>
    public void ShowBanner(BannerPosition position = BannerPosition.Top)
    {
        bool moved = _bannerPosition != position;
        _bannerRequested = true;
        _bannerPosition = position;
        // Asking again for a banner already visible at the same place changes nothing: it neither
        // uses up a house ad nor restarts the rotation time.
        if (!IsBannerVisible || moved) PresentBanner();
    }

    public void HideBanner()
    {
        _bannerRequested = false;
        if (!IsBannerVisible) return;
        IsBannerVisible = false;
        Presenter.HideBanner();
    }

    public void ShowInterstitial(Action? closed = null) => ShowFullWindow(AdKind.Interstitial, closed, null);

    public void ShowAppOpen(Action? closed = null) => ShowFullWindow(AdKind.AppOpen, closed, null);

    public void ShowRewarded(Action<bool> watchedToEnd) => ShowFullWindow(AdKind.Rewarded, null, watchedToEnd);

    void IRuntimeSystem.PollInput()
    {
        // A pause gives a step of zero instead of skipping the frame, so a panel closed during a
        // pause still finishes and queued handlers still run.
        double dt = _runtime.IsPaused ? 0.0 : _runtime.Time.UnscaledDeltaTime;
        RotateBanner(dt);
        var panel = CurrentPanel;
        if (panel != null)
        {
            panel.Advance(dt);
            if (panel.IsFinished) Finish(panel);
            else Presenter.UpdatePanel(panel);
        }
        // Comes last so that handlers queued by Finish run in this same frame. CurrentPanel is
        // null by then, so a handler may ask for the next advertisement without being refused.
        _completions.Deliver(_runtime.Log);
    }

    private void ShowFullWindow(AdKind kind, Action? closed, Action<bool>? watched)
    {
        if (!Enabled)
        {
            _completions.Add(closed);
            _completions.Add(watched, true);
            return;
        }
        string? refusal = !IsInitialized ? "the advertising service is not initialised"
            : CurrentPanel != null ? $"a {CurrentPanel.Kind} advertisement is already showing"
            : null;
        if (refusal != null)
        {
            _runtime.Log.Info($"{kind} advertisement not shown: {refusal}.");
            _completions.Add(closed);
            _completions.Add(watched, false);
            return;
        }
        // The first app-open of a run greets a start; every later one is a return.
        bool returning = kind == AdKind.AppOpen && _appOpensShown++ > 0;
        var panel = new AdPanel(kind, _houseAds.Next(), _timings, closed, watched) { Returning = returning };
        CurrentPanel = panel;
        Presenter.ShowPanel(panel);
        _analytics?.LogEvent("ad_shown", new Dictionary<string, object?> { ["kind"] = kind.ToString() });
    }

    private void Finish(AdPanel panel)
    {
        CurrentPanel = null;
        Presenter.HidePanel();
        // A panel carries a closed handler or a watched handler, not both, and Add ignores null,
        // so at most one is queued here.
        _completions.Add(panel.OnClosed);
        _completions.Add(panel.OnWatched, panel.WatchedToEnd);
        _analytics?.LogEvent("ad_finished", new Dictionary<string, object?>
        {
            ["kind"] = panel.Kind.ToString(),
            ["watched"] = panel.WatchedToEnd,
            ["seconds"] = System.Math.Round(panel.Elapsed, 2),
        });
    }

    private void PresentBanner()
    {
        // The request flag survives this early return, which is how Initialize can later show a
        // banner asked for too soon.
        if (!Enabled || !IsInitialized || !_bannerRequested) return;
        IsBannerVisible = true;
        _bannerAge = 0;
        Presenter.ShowBanner(_bannerPosition, _houseAds.Next());
    }

    private void RotateBanner(double dt)
    {
        if (!IsBannerVisible) return;
        _bannerAge += dt;
        // The age restarts at 0 and drops any excess: with 30 seconds configured, a step of 0.3
        // from 29.9 gives 30.2, and the next ad again gets its full 30.
        if (_bannerAge >= _timings.BannerRotationSeconds) PresentBanner();
    }
}
