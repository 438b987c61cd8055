namespace LintasJawa.Platform.Services;

/// <summary>Draws what the advertising service shows. Called on the main thread only.</summary>
public interface IAdPresenter
{
    void ShowBanner(BannerPosition position, HouseAd ad);

    void HideBanner();

    /// <summary>A new panel; its close button calls <see cref="AdPanel.Close"/>.</summary>
    void ShowPanel(AdPanel panel);

    /// <summary>Once a frame while the panel shows, after its countdown moved.</summary>
    void UpdatePanel(AdPanel panel);

    void HidePanel();
}
