using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>Beside the minimap, under the route panel: the button that calls out one of the NPC groups nearby (it hides again once the player is 10 m away).</summary>
public static class NpcGroupButton
{
    public static readonly IReadOnlyList<HudKeyLine> KeyLines = [new("9", "panggil warga (dekat tempat berkumpul)")];

    public static SceneObject Build(HudKit kit, SceneObject panel)
    {
        var button = kit.Ui.Button(panel, "ButtonPaket", "Panggil warga", new Vector2(0f, 1f), new Vector2(240f, -(HudKit.SecondRow + 96f)), new Vector2(212f, 64f),
            shortcut: Key.Digit9, color: kit.Theme.AccentDark);
        button.Owner.AddComponent<ButtonScript>();
        return button.Owner;
    }
}
