using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>Under the minimap and the clock: the button that calls out one of the NPC groups nearby (it hides again once the player is 10 m away).</summary>
public static class NpcGroupButton
{
    public static readonly IReadOnlyList<HudKeyLine> KeyLines = [new("I", "call the townsfolk out (near a gathering place)")];

    public static SceneObject Build(HudKit kit, SceneObject panel)
    {
        var button = kit.Ui.Button(panel, "ButtonPaket", "Panggil warga", new Vector2(0f, 1f), new Vector2(16f, -(HudKit.SecondRow + 280f)), new Vector2(212f, 64f),
            shortcut: Key.I, color: kit.Theme.AccentDark);
        button.Owner.AddComponent<ButtonScript>();
        return button.Owner;
    }
}
