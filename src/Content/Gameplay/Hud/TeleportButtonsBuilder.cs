using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The map panel's two teleport buttons (paid, or for a video) and the HUD line that says when a teleport found nowhere to go.</summary>
public static class TeleportButtonsBuilder
{
    public static void Build(HudKit kit, SceneObject mapPanel, SceneObject hud)
    {
        var gm = kit.Manager;
        var right = new Vector2(1f, 0.5f);
        var paid = kit.Ui.Button(mapPanel, "ButtonTeleportBayar", $"Teleport Rp {TeleportPoints.Fare}", right, new Vector2(-40f, -80f),
            new Vector2(300f, 80f), Icon.Next);
        paid.Clicked += gm.teleportPlayerPay;
        var video = kit.Ui.Button(mapPanel, "ButtonTeleportIklan", "Teleport (iklan)", right, new Vector2(-40f, 220f),
            new Vector2(300f, 80f), Icon.Video);
        video.Clicked += gm.teleportPlayer;

        var notice = kit.Ui.Label(hud, "PesanTeleport", "", kit.Theme.HeadingSize, TextAlign.MiddleCenter);
        HudKit.Place(notice, new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(1000f, 60f));
        notice.Color = kit.Theme.Accent;
        notice.Owner.SetActive(false);
        gm.PesanTeleport = notice;
    }
}
