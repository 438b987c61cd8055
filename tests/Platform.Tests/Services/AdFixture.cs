/*
 * Sets up an advertising system on a headless runtime and records every completion that reaches
 * its handlers. A test asks for an ad through Show or Ads, runs frames on Host, and then reads
 * Reports to see what came back, when and on which thread. Nothing is reported unless a handler
 * from RecordWatched or RecordClosed was passed in.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

/// <summary>A headless runtime at 60 frames a second with the desktop advertising system in it.</summary>
public sealed class AdFixture : IDisposable
{
    public readonly HeadlessHost Host = new(1f / 60f);
    public readonly HeadlessAdPresenter Presenter = new();
    public readonly DesktopAdvertising Ads;
    public readonly List<Report> Reports = new();
    /// <summary>
    /// This is the thread that builds the fixture, and reports are compared with it, so tests must
    /// run their frames on that same thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public AdFixture(bool enabled = true, bool initialize = true)
    {
        // Runtime reads Host, which its field initializer has already set by the time this body
        // runs.
        Ads = new DesktopAdvertising(Runtime, enabled, new AdTimings(), Presenter,
            houseAds: new HouseAdRotation([new("First test ad", "One line"), new("Second test ad", "Another line")]));
        Runtime.AddSystem(Ads);
        if (initialize) Ads.Initialize();
    }

    public Runtime Runtime => Host.Runtime;

    /// <summary>What a completion handler saw when it ran.</summary>
    public readonly record struct Report(bool Watched, bool InFrame, bool OnMainThread, double At);

    /// <summary>
    /// Now runs inside the handler, so a report describes the moment of completion and not that of
    /// the request.
    /// </summary>
    public Action<bool> RecordWatched => watched => Reports.Add(Now(watched));

    /// <summary>
    /// These completions carry no result, so they are recorded as not watched.
    /// </summary>
    public Action RecordClosed => () => Reports.Add(Now(false));

    public void Show(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial: Ads.ShowInterstitial(RecordClosed); break;
            case AdKind.AppOpen: Ads.ShowAppOpen(RecordClosed); break;
            default: Ads.ShowRewarded(RecordWatched); break;
        }
    }

    private Report Now(bool watched) =>
        new(watched, Runtime.InFrame, Environment.CurrentManagedThreadId == _mainThread, Runtime.Time.UnscaledTimeExact);

    public void Dispose() => Host.Dispose();
}
