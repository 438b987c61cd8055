using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The loading canvas with its fill bar, shown while a section loads, and the black screen cover
/// the fades work on. The cover starts opaque (the first fade uncovers the road) and never stops
/// pointers.
/// </summary>
public static class LoadingBuilder
{
    public static void Build(HudKit kit, Scene scene)
    {
        var gm = kit.Manager;
        var loading = kit.Ui.Canvas("CanvasLoading", sortOrder: 50);
        var backdrop = kit.Ui.Panel(loading.Owner, "Latar", new Color(0.05f, 0.07f, 0.1f, 1f));
        backdrop.Sprite = null;
        var title = kit.Ui.Label(backdrop.Owner, "Judul", "Lintas Jawa", kit.Theme.TitleSize * 1.4f, TextAlign.MiddleCenter);
        HudKit.Place(title, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(800f, 90f));
        var hint = kit.Ui.Label(backdrop.Owner, "Keterangan", "Memuat jalan...", kit.Theme.BodySize, TextAlign.MiddleCenter);
        hint.Color = kit.Theme.TextMuted;
        HudKit.Place(hint, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(800f, 40f));
        gm.loadingBar = kit.Ui.ProgressBar(backdrop.Owner, "loadingBar", new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(640f, 22f));
        scene.Add(loading.Owner);
        gm.CanvasLoading = loading.Owner;

        var fade = kit.Ui.Canvas("Fade", sortOrder: 100);
        gm.screenFade = kit.Ui.ScreenCover(fade.Owner, "screenFade", Color.Black);
        scene.Add(fade.Owner);
    }
}
