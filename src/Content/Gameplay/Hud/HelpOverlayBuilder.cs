/*
 * Lays out the key list on a card from EndPanelsBuilder.Card, which supplies the dimmed backdrop
 * and starts hidden. The caller gets that backdrop and shows the help by activating it; the close
 * button deactivates it again.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The F1 overlay: a card listing every key and what it does, two columns of key and action.</summary>
public static class HelpOverlayBuilder
{
    public static SceneObject Build(HudKit kit, SceneObject canvas, IReadOnlyList<HudKeyLine> lines)
    {
        const float rowHeight = 28f;
        // Height grows with the list and nothing scrolls. Ten lines give 390; the last row ends at
        // 96 + 280 = 376, leaving 14 below.
        var size = new Vector2(860f, 110f + rowHeight * lines.Count);
        var (backdrop, card) = EndPanelsBuilder.Card(kit, canvas, "Bantuan", "Tombol", size);
        for (int i = 0; i < lines.Count; i++)
        {
            float y = -96f - i * rowHeight;
            var key = kit.Ui.Label(card, "Tombol", lines[i].Keys, kit.Theme.SmallSize, TextAlign.MiddleRight);
            key.Color = kit.Theme.Accent;
            HudKit.Place(key, new Vector2(0f, 1f), new Vector2(24f, y), new Vector2(380f, rowHeight));
            var action = kit.Ui.Label(card, "Aksi", lines[i].Action, kit.Theme.SmallSize);
            // The key column ends at 404 and actions start at 430, with a width of 410 that leaves
            // 20 at the right.
            HudKit.Place(action, new Vector2(0f, 1f), new Vector2(430f, y), new Vector2(size.X - 450f, rowHeight));
        }
        var close = kit.Ui.IconButton(card, "ButtonTutup", Icon.Close, new Vector2(1f, 1f), new Vector2(-14f, -14f), 64f);
        close.Clicked += () => backdrop.SetActive(false);
        return backdrop;
    }
}
