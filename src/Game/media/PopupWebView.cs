using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

/// <summary>
/// The pop-up web view on the desktop: the page opens in the system browser through the
/// application's opener, which takes only http and https addresses. Size and full-screen
/// requests have no meaning there; the opener comes first because nothing here is global.
/// </summary>
public static class PopupWebView
{
    public static void FullWebView(IApplicationInfo? app, string url) => CustomWebView(app, url, true, 0, 0);

    public static void CustomWebView(IApplicationInfo? app, string url, bool isFull, int width, int height) => app?.OpenAddress(url);
}
