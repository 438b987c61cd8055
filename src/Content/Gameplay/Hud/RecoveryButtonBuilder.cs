using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The way back onto the road: a button just below the middle of the screen, clear of the route
/// panel and the job buttons, hidden until <see cref="VehicleRecovery"/>
/// offers it; R works it while it shows.
/// </summary>
public static class RecoveryButtonBuilder
{
    public const Key Shortcut = Key.R;

    public static readonly HudKeyLine KeyLine = new("R (saat ditawarkan)", "kembali ke jalan");

    public static VehicleRecovery Build(HudKit kit, SceneObject canvas)
    {
        var button = kit.Ui.Button(canvas, "ButtonKembaliKeJalan", "KEMBALI KE JALAN  (R)", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f),
            new Vector2(420f, 76f), Platform.UI.Icon.Back, Shortcut, kit.Theme.Accent);
        var recovery = canvas.AddComponent<VehicleRecovery>();
        recovery.TombolKembali = button.Owner;
        button.Clicked += recovery.KembaliKeJalan;
        return recovery;
    }
}
