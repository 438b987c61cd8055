/*
 * Adds the two look buttons, their icons and their help line. Each button drives a CamRotate with
 * a pair of calls, one on press and one on release, so the turn lasts as long as the hold.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>Two held buttons low on either side of the middle that turn the seat view 50° to their side while pressed.</summary>
public static class LookButtonsBuilder
{
    /// <summary>
    /// Text only: the keys named here must be kept in step with the ones bound in Build.
    /// </summary>
    public static readonly IReadOnlyList<HudKeyLine> KeyLines =
    [
        new("4 / 5 (tahan), stik kanan", "pandangan sopir: lihat ke kiri / ke kanan"),
    ];

    /// <summary>An eye with an arrow out to its side.</summary>
    public static Icon LookLeft { get; } = new(nameof(LookLeft), r => Eye(r, -1f));

    public static Icon LookRight { get; } = new(nameof(LookRight), r => Eye(r, 1f));

    private static void Eye(IconRaster r, float side)
    {
        // Mirrors the drawing about x = 50. Side 1 puts the eye at 36 and the arrow from 74 to 92;
        // side -1 gives 64 and 26 to 8.
        float cx = 50f - side * 14f, tip = 50f + side * 42f, back = 50f + side * 24f;
        r.Ring(cx, 50f, 20f, 7f).Circle(cx, 50f, 8f)
         .Polygon(new Vector2(tip, 50f), new Vector2(back, 34f), new Vector2(back, 66f));
    }

    public static void Build(HudKit kit, SceneObject overlay, CamRotate look)
    {
        var group = kit.Group(overlay, "Lihat");
        var bottom = new Vector2(0.5f, 0f);
        var left = kit.Ui.IconButton(group, "ButtonLihatKiri", LookLeft, bottom, new Vector2(-220f, 190f), 64f, Key.Digit4);
        left.Pressed += look.KeKiri;
        left.Released += look.NoKiri;
        var right = kit.Ui.IconButton(group, "ButtonLihatKanan", LookRight, bottom, new Vector2(220f, 190f), 64f, Key.Digit5);
        right.Pressed += look.KeKanan;
        right.Released += look.NoKanan;
    }
}
