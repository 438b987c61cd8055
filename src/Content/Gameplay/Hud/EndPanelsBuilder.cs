using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The cards that end a trip or ask before leaving: the finish card (it pays the fare the first
/// time it shows), the failed card, and the "back to the menu?" question, which the display's
/// keys answer as well as its buttons.
/// </summary>
public static class EndPanelsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the three cards under CANVAS and returns the question card, which the menu button opens.</summary>
    public static SceneObject Build(HudKit kit, SceneObject canvas, HudKeys keys)
    {
        var gm = kit.Manager;

        var (finishPanel, finish) = Card(kit, canvas, "PanelFinish", "Sampai di tujuan!", new Vector2(560f, 400f));
        var earned = kit.Ui.Label(finish, "Keterangan", "Ongkos perjalanan", kit.Theme.BodySize, TextAlign.MiddleCenter);
        earned.Color = kit.Theme.TextMuted;
        HudKit.Place(earned, Centre, new Vector2(0f, 60f), new Vector2(480f, 40f));
        var money = kit.Ui.Label(finish, "Money", "0", kit.Theme.TitleSize * 1.3f, TextAlign.MiddleCenter);
        money.Color = kit.Theme.Accent;
        HudKit.Place(money, Centre, new Vector2(0f, 0f), new Vector2(480f, 72f));
        finishPanel.AddComponent(new MoneyFinish { Money = money });
        var back = kit.Ui.Button(finish, "ButtonKembali", "Kembali ke menu", new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(360f, 80f), Icon.Home, color: kit.Theme.AccentDark);
        back.Clicked += gm.KembaliKemenu;
        gm.PanelFinish = finishPanel;

        var (failedPanel, failed) = Card(kit, canvas, "PanelFailed", "Perjalanan gagal", new Vector2(560f, 300f));
        var why = kit.Ui.Label(failed, "Keterangan", "Kendaraan masuk ke laut.\nKembali ke menu...", kit.Theme.BodySize, TextAlign.MiddleCenter);
        why.Wrap = true;
        HudKit.Place(why, Centre, new Vector2(0f, -30f), new Vector2(480f, 120f));
        gm.PanelFailed = failedPanel;

        var (confirmPanel, question) = Card(kit, canvas, "KonfirmasiKeluar", "Kembali ke menu", new Vector2(520f, 300f));
        var ask = kit.Ui.Label(question, "Pertanyaan", "Tinggalkan perjalanan dan kembali ke menu?", kit.Theme.BodySize, TextAlign.MiddleCenter);
        ask.Wrap = true;
        HudKit.Place(ask, Centre, new Vector2(0f, 30f), new Vector2(460f, 90f));
        var yes = kit.Ui.Button(question, "ButtonYa", "Ya", new Vector2(0.5f, 0f), new Vector2(-110f, 28f), new Vector2(190f, 72f), color: kit.Theme.AccentDark);
        yes.Clicked += keys.ConfirmBackToMenu;
        var no = kit.Ui.Button(question, "ButtonTidak", "Tidak", new Vector2(0.5f, 0f), new Vector2(110f, 28f), new Vector2(190f, 72f));
        no.Clicked += keys.CancelBackToMenu;
        return confirmPanel;
    }

    /// <summary>A hidden dimmed backdrop that takes the clicks behind it, and the titled card centred on it.</summary>
    public static (SceneObject Backdrop, SceneObject Card) Card(HudKit kit, SceneObject canvas, string name, string title, Vector2 size)
    {
        var backdrop = kit.Ui.Panel(canvas, name, new Color(0f, 0f, 0f, 0.55f)).Owner;
        backdrop.GetComponent<Image>()!.Sprite = null;
        backdrop.SetActive(false);
        var card = HudKit.Place(kit.Ui.Panel(backdrop, "Kartu"), Centre, Vector2.Zero, size).Owner;
        var heading = kit.Ui.Label(card, "Judul", title, kit.Theme.TitleSize, TextAlign.MiddleCenter);
        HudKit.Place(heading, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(size.X - 40f, 60f));
        return (backdrop, card);
    }
}
