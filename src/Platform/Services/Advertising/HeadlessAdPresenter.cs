/*
 * Records the latest banner and panel it was handed instead of drawing them; DesktopAdvertising
 * falls back to it when given no presenter.
 */
namespace LintasJawa.Platform.Services;

/// <summary>Draws nothing and remembers what would show; used without a window and in tests.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    public HouseAd? Banner { get; private set; }

    public BannerPosition BannerPosition { get; private set; }

    public AdPanel? Panel { get; private set; }

    /// <summary>
    /// Counts ShowPanel calls; hiding a panel does not lower it.
    /// </summary>
    public int PanelsShown { get; private set; }

    public void ShowBanner(BannerPosition position, HouseAd ad)
    {
        Banner = ad;
        BannerPosition = position;
    }

    /// <summary>
    /// BannerPosition keeps its last value, so only a null Banner tells that none shows.
    /// </summary>
    public void HideBanner() => Banner = null;

    public void ShowPanel(AdPanel panel)
    {
        Panel = panel;
        PanelsShown++;
    }

    public void UpdatePanel(AdPanel panel) { }

    public void HidePanel() => Panel = null;
}
