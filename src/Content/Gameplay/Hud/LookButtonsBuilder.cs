using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>Two held buttons at the left edge that turn the driving view 50° to their side while pressed.</summary>
public static class LookButtonsBuilder
{
    public static readonly IReadOnlyList<HudKeyLine> KeyLines =
    [
        new("1 / 2 (tahan), klik stik kiri / pad RB", "lihat ke kiri / ke kanan"),
    ];

    public static void Build(HudKit kit, SceneObject overlay, CamRotate look)
    {
        var group = kit.Group(overlay, "Lihat");
        var edge = new Vector2(0f, 0.5f);
        var left = kit.Ui.IconButton(group, "ButtonLihatKiri", Icon.Previous, edge, new Vector2(16f, -10f), 64f, Key.Digit1);
        left.Pressed += look.KeKiri;
        left.Released += look.NoKiri;
        var right = kit.Ui.IconButton(group, "ButtonLihatKanan", Icon.Next, edge, new Vector2(96f, -10f), 64f, Key.Digit2);
        right.Pressed += look.KeKanan;
        right.Released += look.NoKanan;
    }
}
