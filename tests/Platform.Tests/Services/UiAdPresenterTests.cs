/*
 * Checks the advertising panels and the banner as drawn by the UI, using simulated clicks and
 * keys. World joins a UI fixture, the presenter and the advertising system, and puts a game button
 * beneath them that counts the presses it receives. A test shows an ad, lets time pass, closes it
 * like a player would, and then looks at the reports, the visible texts or the screen rectangles.
 * Input and layout take effect in frames, so the helpers and tests run one after each change.
 */
using System.Numerics;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.UI;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.Services;

public class UiAdPresenterTests
{
    private sealed class World : IDisposable
    {
        public readonly UiFixture Ui;
        public readonly UiAdPresenter Presenter;
        public readonly DesktopAdvertising Ads;
        public readonly List<bool> Reports = new();
        public int GameClicks;

        public World(int width = 1280, int height = 720, AdTexts? texts = null)
        {
            Ui = new UiFixture(width, height);
            Presenter = new UiAdPresenter(Ui.Runtime, Ui.Ui, texts);
            Ads = new DesktopAdvertising(Ui.Runtime, enabled: true, presenter: Presenter);
            Ui.Runtime.AddSystem(Ads);
            Ads.Initialize();
            // A game button over the whole window, as the heads-up display would have beneath.
            var game = Ui.Ui.CreateFactory().Button(Ui.Canvas.Owner, "Game", "Game", Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            // This count tells whether a press went through the panel to the game.
            game.Clicked += () => GameClicks++;
            // One frame lets the button take its place before a test clicks.
            Ui.Frame();
        }

        public void Show(AdKind kind)
        {
            if (kind == AdKind.Rewarded) Ads.ShowRewarded(Reports.Add);
            else if (kind == AdKind.AppOpen) Ads.ShowAppOpen(() => Reports.Add(false));
            else Ads.ShowInterstitial(() => Reports.Add(false));
            // The panel needs this frame before its elements can be looked up or clicked.
            Ui.Frame();
        }

        /// <summary>Clicks the middle of an element, in window pixels (y down).</summary>
        public void Click(RectPlacement element)
        {
            var centre = element.ScreenRect.Center;
            // Screen rectangles count y from the bottom and the mouse from the top: in a window
            // 720 high, a centre at y 100 is clicked at 620.
            Ui.Click(centre.X, Ui.Input.WindowHeight - centre.Y);
        }

        public void Close(bool byKey)
        {
            if (byKey)
            {
                Ui.Key(Key.Escape, true);
                // The key is released too, so that a later press counts as a new one.
                Ui.Key(Key.Escape, false);
            }
            else Click(Presenter.CloseButton!.GetComponent<RectPlacement>()!);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(AdKind.Interstitial, false)]
    [InlineData(AdKind.AppOpen, true)]
    public void The_panel_takes_every_press_and_its_close_button_works_only_after_the_delay(AdKind kind, bool byKey)
    {
        using var w = new World();
        w.Show(kind);
        w.Ui.Click(40, 700); // the backdrop, over the game button
        w.Close(byKey);      // too early
        Assert.NotNull(w.Ads.CurrentPanel);

        // The delay is two seconds, and the frame run by Show adds a little more, so this second
        // attempt must succeed.
        w.Ui.Host.RunSeconds(2f);
        w.Close(byKey);
        w.Ui.Frame();

        Assert.Null(w.Ads.CurrentPanel);
        // A single false shows that the early attempt left no report behind.
        Assert.Equal([false], w.Reports);
        Assert.Equal(0, w.GameClicks);
        w.Ui.Click(40, 700);
        Assert.Equal(1, w.GameClicks); // gone: presses reach the game again
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_rewarded_panel_can_be_skipped_at_once_or_watched_to_the_end(bool wait, bool watched)
    {
        using var w = new World();
        w.Show(AdKind.Rewarded);
        // The countdown lasts five seconds. A rewarded panel has no close delay, so the other case
        // may skip at once.
        if (wait) w.Ui.Host.RunSeconds(5.1f);
        else w.Close(byKey: false);
        w.Ui.Frame();

        Assert.Equal([watched], w.Reports);
        Assert.Equal(0, w.GameClicks);
    }

    // The product's words, with each countdown's whole seconds in its place.
    [Theory]
    [InlineData(AdKind.Rewarded, 0f, "Pass", "Prize in 5")]
    [InlineData(AdKind.Interstitial, 0f, "Shut", "Shut in 2")]
    [InlineData(AdKind.Interstitial, 2.1f, "Shut", "Sponsored")]
    [InlineData(AdKind.AppOpen, 0f, "Shut", "Shut in 2")]
    public void The_panel_shows_the_words_it_was_given(AdKind kind, float after, string button, string status)
    {
        var texts = new AdTexts
        {
            Skip = "Pass", Close = "Shut", RewardCountdown = "Prize in {0}", CloseCountdown = "Shut in {0}",
            Advertisement = "Sponsored", WelcomeBack = "Hello again",
        };
        using var w = new World(texts: texts);
        w.Show(kind);
        // After 2.1 seconds the close countdown is over and its line gives way to the plain
        // advertisement text.
        w.Ui.Host.RunSeconds(after);

        // Only labels that are active count, so a text left in a hidden element can neither
        // satisfy nor fail the checks.
        var labels = w.Presenter.Canvas!.Owner.GetComponentsInChildren<TextLabel>()
            .Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains(button, labels);
        Assert.Contains(status, labels);
        // The first app-open of a run is a start, not a return: no welcome back.
        Assert.DoesNotContain("Hello again", labels);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void The_banner_is_a_thin_strip_along_the_top_clear_of_the_controls_and_kept_across_scene_loads(int width, int height)
    {
        using var w = new World(width, height);
        w.Ads.ShowBanner(BannerPosition.Top);
        w.Ui.Runtime.Scenes.Register("Other", _ => { });
        // A normal load replaces the current scene, and the banner must outlive it.
        w.Ui.Runtime.Scenes.Load("Other");
        w.Ui.Frame(2);

        var banner = w.Presenter.Banner!;
        Assert.True(banner.Owner.ActiveInHierarchy);
        var strip = banner.ScreenRect; // y up
        // The controls are taken as the lower 40 percent of the window, with y up: 0 to 288 when
        // it is 720 high.
        var controls = new UiRect(0, 0, width, height * 0.4f);
        Assert.False(strip.Overlaps(controls));
        // The strip must touch the top edge and span the full width, within half a pixel.
        Assert.Equal(height, strip.YMax, 0.5f);
        Assert.Equal(width, strip.Width, 0.5f);
        // At most a tenth of the height, so 72 pixels in a window of 720.
        Assert.InRange(strip.Height, 1f, height * 0.1f);
    }

    [Fact]
    public void Only_an_app_open_panel_after_the_first_greets_a_return()
    {
        using var w = new World(texts: new AdTexts { WelcomeBack = "Hello again" });
        var greeted = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            w.Show(AdKind.AppOpen);
            greeted.Add(w.Presenter.Canvas!.Owner.GetComponentsInChildren<TextLabel>().Any(l => l.IsActiveAndEnabled && l.Text == "Hello again"));
            w.Ui.Frame(300); // past the close delay
            w.Close(byKey: true);
            w.Ui.Frame();
            // Each panel must be gone before the next request, since a request made while one
            // shows is refused and the greeting would not be tested.
            Assert.Null(w.Ads.CurrentPanel);
        }
        Assert.Equal([false, true, true], greeted);
    }
}
