/*
 * Builds the top strip of the HUD and wires it to the game in one pass. The money and route labels
 * and the five status icons are handed to the manager through its fields, and this class never
 * updates them after building. The buttons on the right go the other way: their clicks call into
 * the manager, the key handler or the camera controller. Positions are offsets from a top anchor,
 * so a negative y moves down the screen.
 */
using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The strip along the top: balance and route on the left, the lamp and parking-brake status icons
/// in the middle, and the map, camera, controls, help and menu buttons on the right.
/// </summary>
public static class TopMenuBuilder
{
    private static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);

    /// <summary>
    /// The camera rig must already carry its CameraController, because the camera button looks it
    /// up here, not when clicked.
    /// </summary>
    public static SceneObject Build(HudKit kit, SceneObject canvas, SceneObject cameraRig, HudKeys keys)
    {
        var gm = kit.Manager;
        var top = kit.Group(canvas, "PanelTopMenu");
        gm.PanelTopMenu = top;

        var money = HudKit.Place(kit.Ui.Panel(top, "Saldo"), TopLeft, new Vector2(16f, -HudKit.TopRow), new Vector2(250f, 64f));
        Caption(kit, money.Owner, "Rp", 16f);
        gm.Uang = kit.Ui.Label(money.Owner, "Uang", "0", kit.Theme.HeadingSize, TextAlign.MiddleRight);
        // The 56 units on the left keep the amount clear of the "Rp" caption, which starts at 16
        // in the same panel.
        gm.Uang.GetComponent<RectPlacement>()!.Stretch(56f, 0f, 18f, 0f);

        // The left edge follows from the balance panel: 16 + 250 wide + a gap of 12 = 278.
        // Widening one panel means moving the other.
        var route = HudKit.Place(kit.Ui.Panel(top, "RutePanel"), TopLeft, new Vector2(278f, -HudKit.TopRow), new Vector2(300f, 64f));
        gm.Rute = kit.Ui.Label(route.Owner, "Rute", "", kit.Theme.BodySize, TextAlign.MiddleCenter);
        gm.Rute.BestFit = true;
        gm.Rute.GetComponent<RectPlacement>()!.Stretch(12f, 0f, 12f, 0f);

        var status = HudKit.Place(kit.Ui.Panel(top, "Indikator"), Top, new Vector2(90f, -HudKit.TopRow), new Vector2(290f, 64f));
        var row = status.Owner;
        var centre = new Vector2(0.5f, 0.5f);
        // Icons 44 wide sit 56 apart, leaving gaps of 12. The outer ones reach 112 + 22 = 134 from
        // the centre, inside the panel's half width of 145.
        gm.IndRetingKiri = kit.Icon(row, "IndRetingKiri", VehicleIcons.IndicatorLeft, centre, new Vector2(-112f, 0f), 44f, HudKit.IconResting);
        gm.IndLampu = kit.Icon(row, "IndLampu", VehicleIcons.Headlamp, centre, new Vector2(-56f, 0f), 44f, HudKit.IconResting);
        gm.IndLampuJauh = kit.Icon(row, "IndLampuJauh", VehicleIcons.HighBeam, centre, Vector2.Zero, 44f, HudKit.IconResting);
        gm.IndParkir = kit.Icon(row, "IndParkir", VehicleIcons.ParkingBrake, centre, new Vector2(56f, 0f), 44f, HudKit.IconResting);
        gm.IndRetingKanan = kit.Icon(row, "IndRetingKanan", VehicleIcons.IndicatorRight, centre, new Vector2(112f, 0f), 44f, HudKit.IconResting);

        // Right to left: menu, help, hide controls, camera, map.
        float x = -16f;
        var menu = kit.Ui.IconButton(top, "ButtonMenu", Icon.Home, TopRight, new Vector2(x, -HudKit.TopRow), 64f);
        menu.Clicked += keys.AskBackToMenu;
        // Each "x -= 76f" moves the running offset by one 64-wide button plus a gap of 12, giving
        // -16, -92, -168, -244 and -320. Reordering these statements therefore reorders the
        // buttons.
        var helpButton = kit.Ui.IconButton(top, "ButtonBantuan", Icon.Info, TopRight, new Vector2(x -= 76f, -HudKit.TopRow), 64f);
        // The panel is read at click time, so it may be assigned after this strip is built; until
        // then a click does nothing.
        helpButton.Clicked += () => keys.HelpPanel?.SetActive(!keys.HelpPanel.ActiveSelf);
        var hide = kit.Ui.IconButton(top, "ButtonSembunyi", VehicleIcons.SteeringWheel, TopRight, new Vector2(x -= 76f, -HudKit.TopRow), 64f);
        hide.Clicked += gm.SembunyiKontrol;
        var camera = kit.Ui.IconButton(top, "ButtonKamera", Icon.Camera, TopRight, new Vector2(x -= 76f, -HudKit.TopRow), 64f);
        camera.Clicked += cameraRig.GetComponent<CameraController>()!.NextCameraMode;
        var map = kit.Ui.IconButton(top, "ButtonMap", Icon.Map, TopRight, new Vector2(x -= 76f, -HudKit.TopRow), 64f);
        map.Clicked += gm.TampilMap;
        return top;
    }

    private static void Caption(HudKit kit, SceneObject parent, string text, float left)
    {
        var label = kit.Ui.Label(parent, "Caption", text, kit.Theme.SmallSize);
        label.Color = kit.Theme.Accent;
        label.GetComponent<RectPlacement>()!.Stretch(left, 0f, 0f, 0f);
    }
}
