using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The custom livery corner of the garage: a search in the browser, a field for a picture's
/// address or path (typed or pasted), and drops of files or links anywhere while the garage shows.
/// </summary>
public static class LiveryPanelBuilder
{
    public static WebView Build(MenuLook look, MenuManager menu, SceneObject garage)
    {
        var panel = look.Panel(garage, "LiveryWeb", TopRight, new Vector2(-24, -BannerSpace - 96), new Vector2(560, 172)).Owner;
        look.Label(panel, "Caption", "LIVERY DARI INTERNET", TopLeft, new Vector2(20, -10), new Vector2(340, 28), look.Theme.SmallSize, TextAlign.MiddleLeft, Highlight);
        var web = panel.AddComponent<WebView>();
        web.Menu = menu;
        look.Button(panel, "Browse", "CARI", TopRight, new Vector2(-16, -10), new Vector2(160, 56), web.BrowseWeb, Icon.Picture, Key.L);
        var field = look.Ui.InputField(panel, "Address", "Tempel alamat gambar (Ctrl+V) atau jatuhkan", TopLeft, new Vector2(20, -72), new Vector2(520, 56));
        field.Submitted += web.CurrentViewUrl;
        web.inputcurrent = look.Label(panel, "Current", "", TopLeft, new Vector2(20, -40), new Vector2(340, 24), look.Theme.SmallSize - 4, TextAlign.MiddleLeft,
            look.Theme.TextMuted);
        web.Status = look.Label(panel, "Status", "", TopLeft, new Vector2(20, -134), new Vector2(520, 30), look.Theme.SmallSize - 2, TextAlign.MiddleLeft);
        web.Status.BestFit = true;
        garage.AddComponent<LiveryDrop>().Web = web;
        return web;
    }
}
