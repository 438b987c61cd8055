/*
 * Builds the map screen with two pictures stacked in one frame and a column of buttons beside
 * them. The panel, both pictures and the button handlers are tied to the GameManager, which does
 * the switching and closing. The panel starts hidden, with the GPS picture as the one that shows
 * first.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The map panel: one large screen showing either the map camera or the 360 camera, with its buttons.</summary>
public static class MapPanelBuilder
{
    public static SceneObject Build(HudKit kit, SceneObject canvas, Texture gps, Texture around)
    {
        var gm = kit.Manager;
        var panel = kit.Ui.Panel(canvas, "PanelMap", new Color(0.04f, 0.05f, 0.08f, 0.94f)).Owner;
        panel.SetActive(false);
        gm.PanelMap = panel;

        var title = kit.Ui.Label(panel, "Judul", "Peta perjalanan", kit.Theme.HeadingSize, TextAlign.MiddleLeft);
        HudKit.Place(title, new Vector2(0f, 1f), new Vector2(40f, -HudKit.TopRow), new Vector2(600f, 56f));

        // Below the title, clear of the banner's strip.
        var screens = HudKit.Place(kit.Ui.Panel(panel, "Layar"), new Vector2(0f, 0.5f), new Vector2(40f, -44f), new Vector2(860f, 550f)).Owner;
        // Both pictures fill the same frame, so one has to be inactive for the other to be seen.
        // Only the 360 view is switched off here.
        gm.LayarGPS = Screen(screens, "LayarGPS", gps);
        gm.Layar360 = Screen(screens, "Layar360", around);
        gm.Layar360.SetActive(false);

        var right = new Vector2(1f, 0.5f);
        // The view buttons are 80 high and 100 apart, leaving 20 between them; the close button
        // sits 200 lower, apart from the pair.
        var gpsButton = kit.Ui.Button(panel, "ButtonGPS", "GPS", right, new Vector2(-40f, 120f), new Vector2(300f, 80f), Icon.Map);
        gpsButton.Clicked += gm.TombolGPS;
        var aroundButton = kit.Ui.Button(panel, "Button360", "Kamera 360", right, new Vector2(-40f, 20f), new Vector2(300f, 80f), Icon.Camera);
        aroundButton.Clicked += gm.Tombol360;
        var close = kit.Ui.Button(panel, "ButtonTutup", "Kembali", right, new Vector2(-40f, -180f), new Vector2(300f, 80f), Icon.Close, color: kit.Theme.AccentDark);
        close.Clicked += gm.TutupMap;
        return panel;
    }

    /// <summary>
    /// Insets of 8 leave 844 by 534 of the 860 by 550 frame for the texture.
    /// </summary>
    private static SceneObject Screen(SceneObject parent, string name, Texture texture)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<RectPlacement>().Stretch(8f, 8f, 8f, 8f);
        var raw = o.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.RaycastTarget = false;
        return o;
    }
}
