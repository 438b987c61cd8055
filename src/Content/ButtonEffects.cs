using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content;

/// <summary>Gives every button of a built scene, shown or not, its press effect.</summary>
public static class ButtonEffects
{
    public static void AddToEvery(Scene scene)
    {
        var buttons = new List<Button>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            if (button.GetComponent<ButtonClick>() == null) button.Owner.AddComponent<ButtonClick>();
    }
}
