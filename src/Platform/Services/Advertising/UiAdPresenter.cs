/*
 * Keeps one canvas with both the banner strip and the full-window panel, and shows or hides them
 * as the advertising service asks. The first ShowBanner or ShowPanel call builds both, hidden;
 * later calls only update and switch them. ShowPanel remembers the panel it was given, and
 * UpdatePanel and the close button act on that one until HidePanel clears it. A click only asks
 * the AdPanel to close: it stays on screen until the service finds it finished and calls
 * HidePanel.
 */
using System.Globalization;
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Draws the advertisements with the interface layer on a canvas above every other: a thin house-ad
/// strip for the banner, and a full-window panel whose backdrop takes every pointer so nothing
/// beneath reacts. Built on first use in the scene kept across loads, so a scene change never
/// takes an advertisement away. Escape works the close button.
/// </summary>
public sealed class UiAdPresenter : IAdPresenter
{
    public const int SortOrder = 10_000;

    /// <summary>Canvas units: thin enough to leave the driving controls alone.</summary>
    public const float BannerHeight = 50f;

    private readonly Runtime _runtime;
    private readonly UiFactory _make;
    private readonly AdTexts _texts;
    private SceneObject? _banner;
    private TextLabel? _bannerTitle, _bannerLine;
    private SceneObject? _panel;
    private TextLabel? _panelTitle, _panelLine, _panelStatus, _closeLabel;
    private Image? _progress;
    private SceneObject? _countdown;
    private AdPanel? _shown;
    private int _shownSeconds = -1;

    public UiAdPresenter(Runtime runtime, UiSystem ui, AdTexts? texts = null)
    {
        _runtime = runtime;
        _make = ui.CreateFactory();
        _texts = texts ?? new AdTexts();
    }

    /// <summary>
    /// Null until the first build; Build also reads it to tell that the work is done.
    /// </summary>
    public Canvas? Canvas { get; private set; }

    public RectPlacement? Banner { get; private set; }

    public Button? CloseButton { get; private set; }

    public void ShowBanner(BannerPosition position, HouseAd ad)
    {
        Build();
        // The edge serves as anchor and pivot alike: for Top both are at 1, so the strip hangs
        // down from the window's upper edge, and for Bottom both are at 0. The anchors span the
        // full width but no height, so SizeDelta adds 0 across and the whole 50 units of height.
        float edge = position == BannerPosition.Top ? 1f : 0f;
        Banner!.AnchorMin = new Vector2(0f, edge);
        Banner.AnchorMax = new Vector2(1f, edge);
        Banner.Pivot = new Vector2(0.5f, edge);
        Banner.AnchoredPosition = Vector2.Zero;
        Banner.SizeDelta = new Vector2(0f, BannerHeight);
        _bannerTitle!.Text = ad.Title;
        _bannerLine!.Text = ad.Line;
        _banner!.SetActive(true);
    }

    public void HideBanner() => _banner?.SetActive(false);

    public void ShowPanel(AdPanel panel)
    {
        Build();
        _shown = panel;
        // Forces the status text to be rewritten. If a rewarded panel ended at 2 seconds and an
        // interstitial then began at 2, the old reward text would otherwise stay.
        _shownSeconds = -1;
        bool welcome = panel.Returning;
        _panelTitle!.Text = welcome ? _texts.WelcomeBack : panel.Ad.Title;
        _panelLine!.Text = welcome ? $"{panel.Ad.Title}: {panel.Ad.Line}" : panel.Ad.Line;
        _closeLabel!.Text = panel.Kind == AdKind.Rewarded ? _texts.Skip : _texts.Close;
        _countdown!.SetActive(panel.Kind == AdKind.Rewarded);
        // Runs after _shown is set, or it would return at once, and before activation, so the
        // panel does not appear with the previous one's button state and progress.
        UpdatePanel(panel);
        _panel!.SetActive(true);
    }

    public void UpdatePanel(AdPanel panel)
    {
        if (panel != _shown) return;
        CloseButton!.Interactable = panel.CanClose;
        _progress!.FillAmount = panel.Progress;
        bool rewarded = panel.Kind == AdKind.Rewarded;
        // Rounds up, so 1.2 seconds left reads 2 and 0 appears only when the time is up.
        int seconds = (int)MathF.Ceiling(rewarded ? panel.SecondsLeft : panel.SecondsUntilClosable);
        if (seconds == _shownSeconds) return;
        // Text changes once a second, not every frame.
        _shownSeconds = seconds;
        // At 0 a rewarded panel keeps its countdown wording, while the other kinds change to the
        // plain advertisement label.
        _panelStatus!.Text = rewarded ? Countdown(_texts.RewardCountdown, seconds)
            : seconds > 0 ? Countdown(_texts.CloseCountdown, seconds)
            : _texts.Advertisement;
    }

    public void HidePanel()
    {
        _shown = null;
        _panel?.SetActive(false);
    }

    private static string Countdown(string format, int seconds) => string.Format(CultureInfo.CurrentCulture, format, seconds);

    private void Build()
    {
        if (Canvas != null) return;
        Canvas = _make.Canvas("Advertising", SortOrder);
        // Scaled as the heads-up display is, so the strip it leaves free is the banner's height.
        Canvas.FitReference = true;
        var root = Canvas.Owner;
        BuildBanner(root);
        BuildPanel(root);
        _runtime.Scenes.Kept.Add(root);
    }

    private void BuildBanner(SceneObject root)
    {
        Banner = _make.Group(root, "Banner");
        _banner = Banner.Owner;
        _banner.AddComponent<Image>().Color = _make.Theme.Panel;
        var tag = _make.Label(_banner, "Tag", _texts.BannerTag, _make.Theme.SmallSize);
        tag.Color = _make.Theme.Accent;
        tag.GetComponent<RectPlacement>()!.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 40f));
        _bannerTitle = _make.Label(_banner, "Title", "");
        Span(_bannerTitle, 0f, 0.45f, left: 104f);
        _bannerTitle.BestFit = true;
        _bannerLine = _make.Label(_banner, "Line", "", _make.Theme.SmallSize);
        Span(_bannerLine, 0.45f, 1f, right: 16f);
        _bannerLine.Color = _make.Theme.TextMuted;
        _bannerLine.BestFit = true;
        // Hidden because a ShowPanel call may build the banner before one was asked for.
        _banner.SetActive(false);
    }

    private void BuildPanel(SceneObject root)
    {
        _panel = _make.Group(root, "Panel").Owner;
        _panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.88f);
        var card = _make.Panel(_panel, "Card").Owner;
        card.GetComponent<RectPlacement>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 420f));

        _panelTitle = _make.Label(card, "Title", "", _make.Theme.HeadingSize, TextAlign.MiddleCenter);
        // The side insets of 200 keep the title clear of the close button, 160 wide and 20 in from
        // the corner. The vertical insets leave 420 − 310 − 30 = 80 units of height.
        _panelTitle.GetComponent<RectPlacement>()!.Stretch(200f, 310f, 200f, 30f);
        _panelTitle.Color = _make.Theme.Accent;
        _panelTitle.BestFit = true;
        _panelLine = _make.Label(card, "Line", "", _make.Theme.BodySize, TextAlign.MiddleCenter);
        _panelLine.GetComponent<RectPlacement>()!.Stretch(48f, 150f, 48f, 120f);
        _panelLine.Wrap = true;
        _panelStatus = _make.Label(card, "Status", "", _make.Theme.SmallSize, TextAlign.MiddleCenter);
        _panelStatus.GetComponent<RectPlacement>()!.Stretch(32f, 40f, 32f, 330f);
        _panelStatus.Color = _make.Theme.TextMuted;
        _progress = _make.ProgressBar(card, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 14f));
        // The filling image's parent is what ShowPanel switches, so the whole bar goes for panels
        // without a reward.
        _countdown = _progress.Owner.Transform.Parent!.Owner;

        CloseButton = _make.Button(card, "Close", _texts.Close, Vector2.One, new Vector2(-20f, -20f), new Vector2(160f, 64f), shortcut: Key.Escape);
        // Subscribed once and reads _shown at click time, so the one button serves each panel in
        // turn.
        CloseButton.Clicked += () => _shown?.Close();
        _closeLabel = CloseButton.Owner.GetComponentInChildren<TextLabel>()!;
        _panel.SetActive(false);
    }

    /// <summary>A label across a horizontal share of its parent, full height.</summary>
    private static void Span(TextLabel label, float from, float to, float left = 0f, float right = 0f)
    {
        var place = label.GetComponent<RectPlacement>()!.Stretch(left, 0f, right, 0f);
        place.AnchorMin = new Vector2(from, 0f);
        place.AnchorMax = new Vector2(to, 1f);
    }
}
