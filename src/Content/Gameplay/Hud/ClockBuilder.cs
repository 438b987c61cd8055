using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The game clock under the minimap: hour and minute labels named "jam" and "menit", as the clock finds them.</summary>
public static class ClockBuilder
{
    public static void Build(HudKit kit, SceneObject canvas)
    {
        var panel = HudKit.Place(kit.Ui.Panel(canvas, "Jam"), new Vector2(0f, 1f), new Vector2(16f, -(HudKit.SecondRow + 220f)), new Vector2(212f, 52f)).Owner;
        Part(kit, panel, "jam", "00", -36f, TextAlign.MiddleRight);
        Part(kit, panel, "Pemisah", ":", 0f, TextAlign.MiddleCenter);
        Part(kit, panel, "menit", "00", 36f, TextAlign.MiddleLeft);
    }

    private static void Part(HudKit kit, SceneObject panel, string name, string text, float x, TextAlign align)
    {
        var label = kit.Ui.Label(panel, name, text, kit.Theme.HeadingSize, align);
        HudKit.Place(label, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 44f));
    }
}
