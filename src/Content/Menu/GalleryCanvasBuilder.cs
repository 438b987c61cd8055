/*
 * Builds the gallery canvas, hidden at first, and hands it to the menu through menu.CanvasGallery.
 * Build makes one sheet and passes it to Preview for the left column and to Pictures for the
 * right. Both add a component to that same sheet and give it the labels and holders it works on,
 * so the two columns share only the sheet. The text labels start empty and no picture is loaded
 * here.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The gallery sheet: the captures of the last capture's folder one at a time with previous, next
/// and share on the left, and every picture of the user's Pictures folder as thumbnails on the right.
/// </summary>
public static class GalleryCanvasBuilder
{
    /// <summary>
    /// Three cells take 450 of the 540 units of the picture area and a fourth would need 600, so a
    /// wider cell can cost a column.
    /// </summary>
    public static readonly Vector2 Cell = new(150, 96);

    public static void Build(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasGallery", 5, shown: false).Owner;
        menu.CanvasGallery = canvas;
        // The sheet's own callback is the menu's TombolHome, so leaving the gallery goes through
        // the menu instead of just hiding this canvas.
        var sheet = look.Sheet(canvas, "GALERI", new Vector2(1160, 600), menu.TombolHome);
        Preview(look, sheet);
        Pictures(look, sheet);
    }

    private static void Preview(MenuLook look, SceneObject sheet)
    {
        look.Label(sheet, "CapturesCaption", "Tangkapan layar", TopLeft, new Vector2(32, -84), new Vector2(520, 32), look.Theme.BodySize, TextAlign.MiddleLeft, Highlight);
        var frame = look.Panel(sheet, "Frame", TopLeft, new Vector2(32, -120), new Vector2(520, 293), look.Theme.Field).Owner;
        var shown = look.Ui.Group(frame, "Shown").Stretch(4, 4, 4, 4).Owner.AddComponent<Image>();
        // Transparent at first, so an empty frame shows only its field colour.
        shown.Color = Color.Clear;
        shown.PreserveAspect = true;
        shown.RaycastTarget = false;
        var preview = sheet.AddComponent<ScreenshotPreview>();
        preview.canvas = shown.Owner;
        preview.dataPath = look.Label(sheet, "DataPath", "", TopLeft, new Vector2(32, -420), new Vector2(520, 26), look.Theme.SmallSize - 2, TextAlign.MiddleLeft,
            look.Theme.TextMuted);
        preview.urlFile = look.Label(sheet, "UrlFile", "", TopLeft, new Vector2(32, -448), new Vector2(520, 26), look.Theme.SmallSize - 2, TextAlign.MiddleLeft);
        preview.dataPath.BestFit = preview.urlFile.BestFit = true;
        // The three handlers are bound to this preview instance, so the component has to exist
        // before the buttons do.
        look.IconButton(sheet, "Previous", Icon.Previous, BottomLeft, new Vector2(32, 28), 72, preview.PreviousPicture, Key.Left);
        look.IconButton(sheet, "Next", Icon.Next, BottomLeft, new Vector2(120, 28), 72, preview.NextPicture, Key.Right);
        look.Button(sheet, "Share", "BAGIKAN", BottomLeft, new Vector2(212, 32), new Vector2(240, 64), preview.TombolShare, Icon.Picture, Key.Enter, Highlight);
    }

    private static void Pictures(MenuLook look, SceneObject sheet)
    {
        var gallery = sheet.AddComponent<GalleryAndroid>();
        gallery.jumlahGambar = look.Label(sheet, "JumlahGambar", "", TopRight, new Vector2(-32, -84), new Vector2(540, 32), look.Theme.BodySize,
            TextAlign.MiddleLeft, Highlight);
        // The left column ends at 32 + 520 = 552 and this one starts at 1160 - 32 - 540 = 588,
        // which leaves a gap of 36 units.
        var area = look.Ui.Group(sheet, "Pictures").Place(TopRight, new Vector2(-32, -120), new Vector2(540, 448)).Owner;
        var scroll = look.Ui.ScrollGrid(area, "Scroll", Cell);
        gallery.contentHolder = scroll.Content!.Owner;
        // The factory makes a new object on every call, so thumbnails made from it do not share a
        // RawImage.
        gallery.Kuda = new Template("Kuda", () =>
        {
            var thumb = new SceneObject("Kuda");
            thumb.AddComponent<RectPlacement>();
            var raw = thumb.AddComponent<RawImage>();
            raw.RaycastTarget = false;
            return thumb;
        });
    }
}
