/*
 * Pins down the rules of the desktop advertising system: when a panel may close, when a request
 * completes and what it reports. Each test builds an AdFixture, makes requests, advances the
 * headless clock and inspects the recorded reports and the presenter. Throughout, a request only
 * queues or opens something, and its handler runs later from within a frame, so tests must run at
 * least one frame before they expect a report.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

public class AdvertisingTests
{
    [Theory]
    [InlineData(-1f, true)] // left to run out
    [InlineData(1f, false)] // skipped after a second
    [InlineData(4.9f, false)] // skipped just before the end
    public void A_rewarded_video_reports_once_on_the_main_thread_whether_it_ran_out_or_was_closed(float closeAt, bool watched)
    {
        using var f = new AdFixture();
        f.Ads.ShowRewarded(f.RecordWatched);
        var panel = f.Ads.CurrentPanel!;
        Assert.Same(panel, f.Presenter.Panel);

        // A negative time means that nobody presses close.
        if (closeAt >= 0)
        {
            f.Host.RunSeconds(closeAt);
            // The close button may be pressed from anywhere; the report still comes from a frame.
            bool closed = false;
            // Join makes sure that the press has finished, and its result is visible here, before
            // the checks go on.
            var other = new Thread(() => closed = panel.Close());
            other.Start();
            other.Join();
            Assert.True(closed);
            // No frame has run since the press, so the handler must not have been called yet.
            Assert.Empty(f.Reports);
        }
        // Running far past the five seconds would also bring out a second report, for instance one
        // for the close and another for the end of the countdown.
        f.Host.RunSeconds(10f);

        var report = Assert.Single(f.Reports);
        Assert.Equal(watched, report.Watched);
        Assert.True(report.InFrame && report.OnMainThread);
        // The upper limit allows one and a half frames of lateness, 5.025 seconds, because the end
        // is only noticed in a frame. A closed video reports earlier, so its time is not checked.
        if (watched) Assert.InRange(report.At, 5.0 - 1e-6, 5.0 + 1.5 / 60);
        Assert.Null(f.Ads.CurrentPanel);
        Assert.Null(f.Presenter.Panel);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.AppOpen)]
    public void The_close_button_of_an_interstitial_panel_works_only_after_its_delay(AdKind kind)
    {
        using var f = new AdFixture();
        f.Show(kind);
        var panel = f.Ads.CurrentPanel!;
        Assert.Equal(kind, panel.Kind);

        // This stops just short of the two-second delay, so the press below is refused and leaves
        // the panel open.
        f.Host.RunSeconds(1.9f);
        Assert.False(panel.CanClose);
        Assert.False(panel.Close());
        f.Host.RunSeconds(10f);
        Assert.Same(panel, f.Ads.CurrentPanel); // it never closes by itself
        Assert.Empty(f.Reports);

        Assert.True(panel.CanClose);
        Assert.True(panel.Close());
        // Only the first accepted press counts; a second one returns false and must not lead to
        // another report.
        Assert.False(panel.Close());
        f.Host.RunFrames(3);

        var report = Assert.Single(f.Reports);
        Assert.True(report.InFrame && report.OnMainThread);
        Assert.Null(f.Presenter.Panel);
    }

    [Fact]
    public void The_close_button_becomes_usable_at_two_seconds()
    {
        using var f = new AdFixture();
        f.Ads.ShowInterstitial();
        var panel = f.Ads.CurrentPanel!;
        var closableAt = 0.0;
        // The condition stores the time at each check, so when the run stops closableAt holds the
        // time of the check that first found the panel closable.
        f.Host.RunUntil(() => { closableAt = f.Runtime.Time.UnscaledTimeExact; return panel.CanClose; });
        Assert.InRange(closableAt, 2.0 - 1e-6, 2.0 + 1.5 / 60);
    }

    [Fact]
    public void A_rewarded_video_is_available_only_once_initialised_and_while_no_panel_shows()
    {
        using var f = new AdFixture(initialize: false);
        Assert.False(f.Ads.IsRewardedAvailable);
        f.Ads.Initialize();
        Assert.True(f.Ads.IsRewardedAvailable);

        f.Ads.ShowInterstitial();
        Assert.False(f.Ads.IsRewardedAvailable);
        // The interstitial refuses to close before two seconds, so without this wait it would stay
        // up and keep rewarded videos unavailable.
        f.Host.RunSeconds(2f);
        f.Ads.CurrentPanel!.Close();
        f.Host.RunFrames(1);
        Assert.True(f.Ads.IsRewardedAvailable);
    }

    [Fact]
    public void Requests_that_cannot_be_shown_still_report_once_as_not_watched()
    {
        using var f = new AdFixture(initialize: false);
        f.Show(AdKind.Rewarded); // not initialised
        f.Ads.Initialize();
        f.Show(AdKind.Interstitial);
        var showing = f.Ads.CurrentPanel;
        f.Show(AdKind.Rewarded); // refused: a panel already shows
        f.Show(AdKind.AppOpen);
        f.Host.RunFrames(2);

        // Four requests give three reports: the one before initialisation and the two refused
        // behind the open panel. The interstitial itself is still showing and has not completed.
        Assert.Equal(3, f.Reports.Count);
        Assert.All(f.Reports, r => Assert.False(r.Watched));
        Assert.All(f.Reports, r => Assert.True(r.InFrame && r.OnMainThread));
        Assert.Same(showing, f.Ads.CurrentPanel);
        // Refused requests must not reach the presenter, not even for a moment.
        Assert.Equal(1, f.Presenter.PanelsShown);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.AppOpen, false)]
    [InlineData(AdKind.Rewarded, true)]
    public void With_advertising_disabled_nothing_shows_and_every_request_completes_in_the_next_frame(AdKind kind, bool watched)
    {
        using var f = new AdFixture(enabled: false, initialize: false);
        f.Ads.ShowBanner();
        // With advertising off, rewards count as available even though Initialize was not called.
        Assert.True(f.Ads.IsRewardedAvailable);
        f.Show(kind);
        // The handler must not run inside the request itself, so callers can finish their own work
        // first.
        Assert.Empty(f.Reports);
        f.Host.RunFrames(1);

        // A rewarded request counts as watched here, so players still get their reward without an
        // ad.
        var report = Assert.Single(f.Reports);
        Assert.Equal(watched, report.Watched);
        Assert.True(report.InFrame && report.OnMainThread);
        Assert.Null(f.Ads.CurrentPanel);
        Assert.Equal(0, f.Presenter.PanelsShown);
        Assert.Null(f.Presenter.Banner);
        Assert.False(f.Ads.IsBannerVisible);
    }

    [Fact]
    public void A_handler_that_asks_again_waits_for_the_next_frame_and_a_throwing_one_spares_the_others()
    {
        using var f = new AdFixture(enabled: false);
        int asked = 0;
        void AskAgain(bool _)
        {
            asked++;
            // This asks from within a handler. If such a request were served in the same frame,
            // the handler would call itself without end.
            f.Ads.ShowRewarded(AskAgain);
        }
        // The throwing handler is queued first, so an exception that was not caught would keep
        // AskAgain from running.
        f.Ads.ShowRewarded(_ => throw new InvalidOperationException("boom"));
        f.Ads.ShowRewarded(AskAgain);
        f.Host.RunFrames(3);

        // One call in each of the three frames.
        Assert.Equal(3, asked);
        Assert.Contains(f.Runtime.Log.Captured, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void The_countdown_stands_still_while_the_application_is_paused()
    {
        using var f = new AdFixture();
        f.Ads.ShowRewarded(f.RecordWatched);
        f.Host.RunSeconds(3f);
        f.Runtime.SetPaused(true);
        f.Host.RunSeconds(10f);
        Assert.Empty(f.Reports);
        // Three of the five seconds ran before the pause, which leaves two. The tolerance of 0.02
        // is a little more than one frame of 1/60 second.
        Assert.InRange(f.Ads.CurrentPanel!.SecondsLeft, 2f - 0.02f, 2f + 0.02f);

        f.Runtime.SetPaused(false);
        // The time left before the pause is enough to finish, so the countdown carries on and does
        // not start over.
        f.Host.RunSeconds(2.1f);
        Assert.True(Assert.Single(f.Reports).Watched);
    }

    [Fact]
    public void The_banner_waits_for_initialisation_hides_and_moves_on_to_the_next_house_ad()
    {
        using var f = new AdFixture(initialize: false);
        // The request made before initialisation is remembered, position included, and takes
        // effect once Initialize is called.
        f.Ads.ShowBanner(BannerPosition.Top);
        Assert.Null(f.Presenter.Banner);

        f.Ads.Initialize();
        var first = f.Presenter.Banner;
        Assert.NotNull(first);
        Assert.Equal(BannerPosition.Top, f.Presenter.BannerPosition);
        f.Ads.ShowBanner(); // already showing: the same ad stays
        Assert.Same(first, f.Presenter.Banner);

        // Just over thirty seconds brings one change. The fixture has two house ads, so a second
        // change would lead back to the first.
        f.Host.RunSeconds(30.1f);
        Assert.NotNull(f.Presenter.Banner);
        Assert.NotEqual(first, f.Presenter.Banner);

        f.Ads.HideBanner();
        Assert.Null(f.Presenter.Banner);
        Assert.False(f.Ads.IsBannerVisible);
    }

    [Fact]
    public void The_frame_step_allocates_nothing_while_a_banner_and_a_panel_show()
    {
        using var f = new AdFixture();
        f.Ads.ShowBanner();
        f.Ads.ShowRewarded(_ => { });
        // These frames get first-time work out of the way before memory is measured.
        f.Host.RunFrames(2);
        IRuntimeSystem step = f.Ads;

        // The step is called directly, so the rest of the frame loop does not count towards the
        // measurement.
        Assert.Equal(0, AllocationProbe.FewestBytes(_ => step.PollInput(), 40));
        // The panel must still be up, or the measurement would have covered an idle step.
        Assert.NotNull(f.Ads.CurrentPanel);
    }
}
