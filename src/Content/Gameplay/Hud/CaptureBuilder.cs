/*
 * Builds two capture controls on the HUD and the objects they work on. Build wires everything
 * once; after that the ScreenShot and TakeScreenshot components do the work when their buttons are
 * clicked. ScreenShot is handed the HUD's canvas group, the mark's group and the preview image,
 * while TakeScreenshot gets a template that makes a white cover through Flash.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Captures from the road: the picture button (F12) saves to the gallery with the controls hidden and
/// the game's mark shown, then previews the picture for a moment; the PNG button (F9) takes a
/// quick PNG into the data folder with a flash.
/// </summary>
public static class CaptureBuilder
{
    public const Key GalleryKey = Key.F12, QuickKey = Key.F9;

    /// <summary>
    /// The key names are typed out here, so a change to GalleryKey or QuickKey must be repeated in
    /// these texts.
    /// </summary>
    public static readonly IReadOnlyList<HudKeyLine> KeyLines =
    [
        new("F12, picture button", "capture to the gallery"),
        new("F9", "quick capture (PNG in the data folder)"),
    ];

    public static void Build(HudKit kit, SceneObject hud, Scene scene)
    {
        // Reuses a group already on the HUD, so its alpha is shared with whatever else holds that
        // group.
        var controls = hud.GetComponent<CanvasGroup>() ?? hud.AddComponent<CanvasGroup>();

        // The mark has its own canvas outside the HUD, so hiding the controls does not hide it
        // too. It starts at alpha 0 and lets pointers through.
        var marks = kit.Ui.Canvas("CaptureMark", sortOrder: 20).Owner;
        var template = marks.AddComponent<CanvasGroup>();
        template.Alpha = 0f;
        template.BlocksPointers = false;
        var mark = HudKit.Place(kit.Ui.Panel(marks, "Mark"), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(360f, 80f));
        mark.RaycastTarget = false;
        var title = kit.Ui.Label(mark.Owner, "Judul", "LINTAS JAWA", kit.Theme.HeadingSize, TextAlign.MiddleCenter);
        title.Color = kit.Theme.Accent;

        // Both buttons and the preview sit under the HUD, and so under the controls group.
        var buttons = kit.Group(hud, "Capture");
        var picture = HudKit.Place(kit.Ui.Group(buttons, "Preview").Owner.AddComponent<Image>(), new Vector2(1f, 1f), new Vector2(-292f, -HudKit.SecondRow - 76f),
            new Vector2(272f, 153f));
        picture.Color = Color.Clear;
        picture.RaycastTarget = false;
        picture.Owner.AddComponent<HideAfter>();
        picture.Owner.SetActive(false);

        var shot = buttons.AddComponent<ScreenShot>();
        shot.hideGUI = true;
        shot.ui = controls;
        shot.template = template;
        shot.screenshot = picture;
        shot.texture = Texture.Solid("Screenshot", Color.White, 1);
        var button = kit.Ui.IconButton(buttons, "ButtonCapture", Icon.Picture, new Vector2(1f, 1f), new Vector2(-292f, -HudKit.SecondRow), 64f, GalleryKey);
        button.Clicked += shot.OnSaveScreenshotPress;

        var quick = buttons.AddComponent<TakeScreenshot>();
        quick.blink = new Template("Blink", () => Flash(kit));
        // Its offset of -360 against -292 puts it 68 units from the picture button: 64 of width
        // and a gap of 4.
        kit.Ui.Button(buttons, "ButtonQuickCapture", "PNG", new Vector2(1f, 1f), new Vector2(-360f, -HudKit.SecondRow), new Vector2(64f, 64f), shortcut: QuickKey).Clicked += quick.TakeAShot;
        // The mark's canvas is not a child of the HUD, so it is added to the scene itself.
        scene.Add(marks);
    }

    private static SceneObject Flash(HudKit kit)
    {
        // Sort order 40 against the mark's 20 keeps the two canvases apart in the draw order.
        var canvas = kit.Ui.Canvas("Blink", sortOrder: 40).Owner;
        var fade = canvas.AddComponent<FlashFade>();
        fade.Cover = kit.Ui.ScreenCover(canvas, "Cover", Color.White);
        return canvas;
    }
}
