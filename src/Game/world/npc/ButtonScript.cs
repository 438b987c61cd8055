/*
 * Hooks the button's click in OnStart and looks the group manager up afresh at each click, so a
 * click without a manager does nothing.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>On a button: shows one NPC group, picked at random.</summary>
public class ButtonScript : Behaviour
{
    public void OnClick() => PackageManager.Instance?.ActivateRandomPaket();

    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error($"Tidak ada komponen Button pada objek '{Name}'!");
            // Without a button nothing is subscribed, but OnClick can still be called directly.
            return;
        }
        button.Clicked += OnClick;
    }
}
