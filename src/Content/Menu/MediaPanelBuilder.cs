/*
 * Lays out the sheet that the music and video players share. Build makes a hidden canvas whose
 * close button calls menu.TombolHome, fills its sheet and returns the pieces as a MediaPanel for a
 * player to take over. The transport row is not part of Build: MediaControls.Wire adds it through
 * Transport once the player's actions exist. Transport centres by SheetSize, so the sheet it
 * receives must have that width.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The sheet of a media player: the current file's name and path, the folder with a browse button
/// and a field to type, paste or drop a folder into, the transport buttons and the volume.
/// </summary>
public static class MediaPanelBuilder
{
    public static readonly Vector2 SheetSize = new(1100, 600);

    public static readonly FileBrowserTexts BrowserTexts = new()
    {
        Up = "NAIK", Select = "PILIH", SelectFolder = "PAKAI FOLDER INI", Cancel = "BATAL", Home = "Beranda", Music = "Musik",
        Videos = "Video", Pictures = "Gambar", Empty = "Folder ini kosong", Unreadable = "Folder ini tidak bisa dibaca",
    };

    public static MediaPanel Build(Scene scene, MenuLook look, MenuManager menu, string name, string title, string browseTitle)
    {
        // The file browser is an optional service. When there is one, its texts are replaced on
        // the service object itself, not on this panel alone.
        if (scene.Runtime.Services.Get<IFileBrowser>() is { } browser) browser.Texts = BrowserTexts;
        var canvas = look.Canvas(scene, name, 5, shown: false).Owner;
        var sheet = look.Sheet(canvas, title, SheetSize, menu.TombolHome);
        var fileName = look.Label(sheet, "FileName", "", TopLeft, new Vector2(40, -86), new Vector2(1020, 48), look.Theme.HeadingSize, TextAlign.MiddleLeft);
        fileName.BestFit = true;
        var filePath = look.Label(sheet, "FilePath", "", TopLeft, new Vector2(40, -132), new Vector2(1020, 30), look.Theme.SmallSize, TextAlign.MiddleLeft,
            look.Theme.TextMuted);
        filePath.BestFit = true;

        look.Label(sheet, "FolderCaption", "Folder", BottomLeft, new Vector2(40, 196), new Vector2(120, 40), look.Theme.SmallSize, TextAlign.MiddleLeft, Highlight);
        var fileDir = look.Label(sheet, "FileDir", "", BottomLeft, new Vector2(160, 196), new Vector2(640, 40), look.Theme.SmallSize, TextAlign.MiddleLeft);
        fileDir.BestFit = true;
        // The browse button and the typed field both end in this one component, so a listener on
        // its Changed event, such as MediaControls.Wire, covers both ways in.
        var folder = sheet.AddComponent<FolderChoice>();
        folder.FileDir = fileDir;
        folder.Title = browseTitle;
        look.Button(sheet, "Browse", "PILIH FOLDER", BottomRight, new Vector2(-40, 184), new Vector2(240, 64), folder.Browse, Icon.Picture, Key.O);
        var field = look.Ui.InputField(sheet, "FolderField", "Ketik, tempel (Ctrl+V) atau jatuhkan folder di sini", BottomLeft, new Vector2(40, 116),
            new Vector2(760, 56));
        field.Submitted += folder.Choose;

        look.Label(sheet, "VolumeCaption", "Volume", BottomRight, new Vector2(-300, 126), new Vector2(100, 40), look.Theme.SmallSize, TextAlign.MiddleRight);
        var volume = look.Ui.Slider(sheet, "Volume", BottomRight, new Vector2(-40, 124), new Vector2(240, 44));
        volume.Value = 1f;
        return new MediaPanel(canvas, sheet, fileName, filePath, fileDir, folder, volume);
    }

    /// <summary>A row of round buttons along the foot of the sheet, centred; keys as given.</summary>
    public static void Transport(MenuLook look, SceneObject sheet, params (string Name, Icon Icon, Action Click, Key Key)[] buttons)
    {
        const float size = 76, gap = 24;
        // Five buttons take 5 * 76 + 4 * 24 = 476 units, so the row starts at (1100 - 476) / 2 =
        // 312 and ends at 788, with 312 left on the right.
        float width = buttons.Length * size + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            // Integer division picks the highlighted button: index 2 of five, which is Play in the
            // row MediaControls passes. With an even count it is the right one of the middle pair.
            look.IconButton(sheet, b.Name, b.Icon, BottomLeft, new Vector2((SheetSize.X - width) / 2 + i * (size + gap), 24), size, b.Click, b.Key,
                i == buttons.Length / 2 ? Highlight : null);
        }
    }
}
