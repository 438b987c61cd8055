/*
 * Builds the whole menu scene in one pass around a single MenuManager. Each helper makes a canvas,
 * binds its buttons to the manager's methods and stores the canvas and the labels to fill in the
 * manager's fields, so the manager can work on them later. Sort orders settle what covers what:
 * home is 0, the screens opened from it 5, the two confirmations 32, loading 50 and the notice 60.
 * Of the canvases made in this class, home and the notice start shown and the rest start hidden.
 */
using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The "Menu" scene: <see cref="MenuManager"/> with every canvas it switches, the garage stage,
/// the city map and the loading canvas. Home stays underneath; the other screens lie over it.
/// </summary>
public static class MenuSceneBuilder
{
    public static MenuManager Build(Scene scene)
    {
        // Uses the icon factory of the running UiSystem where there is one; without that system
        // the menu gets a factory of its own and can still be built.
        var ui = new UiFactory(scene.Runtime.GetSystem<UiSystem>()?.Icons ?? new IconFactory());
        var look = new MenuLook(ui);
        var clips = MenuClips.Create();

        // The manager has to exist before any canvas, because the buttons take delegates bound to
        // this very instance and the helpers write into its fields.
        var managerObject = scene.CreateObject("MenuManager");
        managerObject.AddComponent<AudioSource>();
        var menu = managerObject.AddComponent<MenuManager>();
        menu.kliksound = clips.Click;

        GarageBuilder.BuildStage(scene, menu);
        BuildHome(scene, look, menu);
        GarageBuilder.BuildCanvas(scene, look, menu);
        BuildSettings(scene, look, menu);
        CityMapBuilder.Build(scene, look, menu, clips);
        BuildAbout(scene, look, menu);
        menu.CanvasGallery = Placeholder(scene, look, menu, "CanvasGallery", "GALERI", Icon.Picture, "Tangkapan layar perjalanan Anda tampil di sini.");
        menu.CanvasMP3 = Placeholder(scene, look, menu, "CanvasMP3", "MUSIK", Icon.Music, "Putar lagu dari folder musik Anda di perjalanan.");
        menu.CanvasVideo = Placeholder(scene, look, menu, "CanvasVideo", "VIDEO", Icon.Video, "Tonton video dari folder Anda saat beristirahat.");
        BuildLoading(scene, look, menu);
        BuildNotice(scene, look);
        // Runs last because the list receives the field values as they are now: a canvas assigned
        // after this line would leave a null in it. The exclamation marks only quiet the compiler,
        // so a missing CanvasHome or HomeLock throws here.
        menu.CanvasHome!.GetComponent<HomeLock>()!.Replacing.AddRange([menu.CanvasGarage!, menu.Shop!]);
        return menu;
    }

    /// <summary>
    /// Home carries two canvas groups, one over the whole canvas and one over Content alone, and
    /// HomeLock holds both. What is parented to content falls under both groups; what is parented
    /// to the canvas falls under the outer one only.
    /// </summary>
    private static void BuildHome(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasHome", 0, shown: true).Owner;
        menu.CanvasHome = canvas;
        var homeLock = canvas.AddComponent<HomeLock>();
        homeLock.Group = canvas.AddComponent<CanvasGroup>();
        var content = look.Ui.Group(canvas, "Content").Owner;
        homeLock.Content = content.AddComponent<CanvasGroup>();

        // Offsets from a top anchor run downwards as negative numbers. The title, tagline and
        // wallet share this value, so they move together if the banner height changes.
        float top = -BannerSpace - 16;
        menu.Judul = look.Label(content, "Judul", "", TopLeft, new Vector2(40, top), new Vector2(620, 70), look.Theme.TitleSize, TextAlign.MiddleLeft);
        look.Label(content, "Tagline", "Simulator bus antarkota Pulau Jawa", TopLeft, new Vector2(42, top - 68), new Vector2(620, 32),
            look.Theme.SmallSize, TextAlign.MiddleLeft, look.Theme.TextMuted);

        // Parented to the canvas rather than to content, so whatever HomeLock does to the Content
        // group leaves the wallet out.
        var wallet = look.Panel(canvas, "Wallet", TopRight, new Vector2(-24, top), new Vector2(300, 64)).Owner;
        look.Label(wallet, "Rp", "Rp", Left, new Vector2(18, 0), new Vector2(50, 44), look.Theme.BodySize, TextAlign.MiddleLeft, Highlight);
        menu.Uang = look.Label(wallet, "Uang", "", Right, new Vector2(-18, 0), new Vector2(220, 44), look.Theme.HeadingSize, TextAlign.MiddleRight);

        // The offsets below are set by hand for this 470 high panel: the first button spans 24 to
        // 108, the others are 68 high and start every 80 units from 122, and the last ends at 430.
        // One more at 442 would run over the edge.
        var column = look.Panel(content, "Buttons", Left, new Vector2(24, -56), new Vector2(360, 470)).Owner;
        look.Button(column, "Play", "MAIN", Top, new Vector2(0, -24), new Vector2(320, 84), menu.TombolGarage, Icon.Play, Key.Enter, Highlight);
        look.Button(column, "Garage", "GARASI", Top, new Vector2(0, -122), new Vector2(320, 68), menu.TombolGarage, VehicleIcons.Car, Key.G);
        look.Button(column, "Map", "PETA", Top, new Vector2(0, -202), new Vector2(320, 68), menu.TombolMap, Icon.Map, Key.M);
        look.Button(column, "Settings", "PENGATURAN", Top, new Vector2(0, -282), new Vector2(320, 68), menu.TombolSettings, Icon.Settings, Key.S);
        look.Button(column, "FreeMoney", "UANG GRATIS", Top, new Vector2(0, -362), new Vector2(320, 68), menu.FreeMoney, Icon.Video, Key.U,
            look.Theme.Positive);

        // Built before the table below, since the Quit entry's lambda captures the canvas returned
        // here.
        var quit = BuildQuit(scene, look);
        (string Name, string Caption, Icon Icon, Action Click, Key Key)[] icons =
        [
            ("Gallery", "Galeri", Icon.Picture, menu.TombolGallery, Key.F2), ("Music", "Musik", Icon.Music, menu.TombolMP3, Key.F3),
            ("Video", "Video", Icon.Video, menu.TombolVideo, Key.F4), ("About", "Tentang", Icon.Info, menu.TombolAbout, Key.F5),
            ("Rate", "Nilai", Icon.Play, menu.TombolRate, Key.F6), ("Reset", "Reset", Icon.Close, menu.konfirmasi, Key.Delete),
            ("Quit", "Keluar", MenuIcons.Power, () => quit.SetActive(true), Key.Escape),
        ];
        // Each shortcut has a 96 unit cell. Seven give 24 + 7 * 96 = 696, and the last button
        // spans 600 to 672, which leaves the same 24 at the right as at the left. The width
        // follows the table, so an added entry widens the bar to the left.
        var bar = look.Panel(content, "Shortcuts", BottomRight, new Vector2(-24, 24), new Vector2(24 + icons.Length * 96, 118)).Owner;
        for (int i = 0; i < icons.Length; i++)
        {
            look.IconButton(bar, icons[i].Name, icons[i].Icon, TopLeft, new Vector2(24 + i * 96, -10), 72, icons[i].Click, icons[i].Key);
            // The caption is as wide as the cell and starts 12 units before the 72 wide button, so
            // both centre on the same point: 60 for the first, 156 for the second.
            look.Label(bar, icons[i].Name + " caption", icons[i].Caption, TopLeft, new Vector2(12 + i * 96, -84), new Vector2(96, 26),
                look.Theme.SmallSize - 3, color: look.Theme.TextMuted);
        }

        var confirm = look.Canvas(scene, "Konfirmasi", 32, shown: false).Owner;
        menu.Konfirmasi = confirm;
        var sheet = look.Sheet(confirm, "HAPUS DATA?", new Vector2(640, 340), () => confirm.SetActive(false));
        look.Label(sheet, "Text", "Uang, kendaraan dan pengaturan kembali ke awal.", Centre, new Vector2(0, 20), new Vector2(580, 80),
            look.Theme.BodySize);
        // This button has no shortcut key, while Enter is bound to No and Escape to the close
        // button, so none of the keys bound on this sheet erases the data. The question is hidden
        // before Hapus runs and so does not stay up if that call throws.
        look.Button(sheet, "Yes", "HAPUS", BottomLeft, new Vector2(40, 30), new Vector2(260, 72), () =>
        {
            confirm.SetActive(false);
            menu.Hapus();
        }, color: look.Theme.Negative);
        look.Button(sheet, "No", "BATAL", BottomRight, new Vector2(-40, 30), new Vector2(260, 72), () => confirm.SetActive(false), key: Key.Enter);
    }

    // Escape on home asks first; leaving writes the store before the program ends.
    private static SceneObject BuildQuit(Scene scene, MenuLook look)
    {
        var confirm = look.Canvas(scene, "KonfirmasiKeluar", 32, shown: false).Owner;
        var sheet = look.Sheet(confirm, "KELUAR DARI GAME?", new Vector2(640, 340), () => confirm.SetActive(false));
        look.Label(sheet, "Text", "Uang, kendaraan dan pengaturan Anda tersimpan.", Centre, new Vector2(0, 20), new Vector2(580, 80),
            look.Theme.BodySize);
        look.Button(sheet, "Yes", "KELUAR", BottomLeft, new Vector2(40, 30), new Vector2(260, 72), () =>
        {
            // The flush does not depend on the application service. Without an IApplicationInfo
            // the settings are still written, but nothing quits and the question stays open.
            var runtime = scene.Runtime;
            runtime.Settings.Flush();
            runtime.Services.Get<IApplicationInfo>()?.Quit();
        }, key: Key.Enter, color: look.Theme.Negative);
        look.Button(sheet, "No", "BATAL", BottomRight, new Vector2(-40, 30), new Vector2(260, 72), () => confirm.SetActive(false));
        return confirm;
    }

    // Above every menu screen: says when a button's address could not be opened.
    private static void BuildNotice(Scene scene, MenuLook look)
    {
        var canvas = look.Canvas(scene, "Pemberitahuan", 60, shown: true).Owner;
        // The notice canvas is active from the start and lies above everything else, so both the
        // group and the panel are told to let presses through. Otherwise the strip could swallow
        // presses meant for the buttons beneath it.
        canvas.AddComponent<CanvasGroup>().BlocksPointers = false;
        var panel = look.Panel(canvas, "Panel", Top, new Vector2(0, -BannerSpace - 100), new Vector2(760, 56), SheetColor);
        panel.RaycastTarget = false;
        var notice = canvas.AddComponent<AddressNotice>();
        notice.Panel = panel.Owner;
        notice.Text = look.Label(panel.Owner, "Teks", "", Centre, Vector2.Zero, new Vector2(740, 48), look.Theme.BodySize);
    }

    /// <summary>
    /// Each row ties a stored setting to its buttons. The value string in a choice is what
    /// SettingChoice compares with the store, and the click is what changes the store, so the two
    /// must stand for the same option or the wrong button lights up.
    /// </summary>
    private static void BuildSettings(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasSettings", 5, shown: false).Owner;
        menu.CanvasSettings = canvas;
        var sheet = look.Sheet(canvas, "PENGATURAN", new Vector2(900, 580), menu.TombolHome);
        // Empty texts mean what gameplay makes of them: the on-screen wheel, medium graphics and traffic.
        Row(look, sheet, 0, "Kemudi", GameSettings.Setir, GameSettings.Kiri,
            [("Tombol", GameSettings.Tombol, menu.SetirTombol), ("Miring", GameSettings.Tilt, menu.SetirTilt), ("Setir", GameSettings.Kiri, menu.SetirKiri)]);
        Row(look, sheet, 1, "Grafis", GameSettings.Graphic, GameSettings.Medium,
            [("Rendah", GameSettings.Low, menu.GraphicLow), ("Sedang", GameSettings.Medium, menu.GraphicMedium), ("Tinggi", GameSettings.High, menu.GraphicHigh)]);
        Row(look, sheet, 2, "Lalu lintas", GameSettings.Traffic, GameSettings.Medium,
            [("Sepi", GameSettings.Low, menu.TrafficLow), ("Sedang", GameSettings.Medium, menu.TrafficMedium), ("Ramai", GameSettings.High, menu.TrafficHigh)]);
        // No fallback is given here or for the template row: if the stored text is empty, it
        // equals none of the options and no button is highlighted. For a number setting
        // SettingChoice does not read the fallback at all.
        Row(look, sheet, 3, "Waktu", GameSettings.daynight, "", [("Siang", "0", () => menu.daynight(0)), ("Malam", "1", () => menu.daynight(1))]);
        Row(look, sheet, 4, "Template", GameSettings.Template, "",
            [("Tidak", "0", () => menu.PilihTemplate(0)), ("1", "1", () => menu.PilihTemplate(1)), ("2", "2", () => menu.PilihTemplate(2)), ("3", "3", () => menu.PilihTemplate(3))]);
    }

    private static void Row(MenuLook look, SceneObject sheet, int index, string caption, ISetting setting, string fallback,
        (string Text, string Value, Action Click)[] choices)
    {
        const float left = 250, width = 600, gap = 12;
        // Rows are 90 apart and 64 high. Index 4 spans 464 to 528 from the top of the 580 high
        // sheet; index 5 would reach 618, so a sixth row needs a taller sheet.
        float y = -104 - index * 90;
        look.Label(sheet, caption, caption, TopLeft, new Vector2(40, y), new Vector2(200, 64), look.Theme.BodySize, TextAlign.MiddleLeft);
        // Every row adds its own SettingChoice to the same sheet object, so looking one up by type
        // on the sheet does not tell the rows apart.
        var marks = sheet.AddComponent<SettingChoice>();
        marks.Setting = setting;
        marks.Default = fallback;
        marks.Highlight = Highlight;
        marks.Normal = look.Theme.Button;
        // The choices share the 600 units whatever their number: two get 294 each, three 192 and
        // four 141, with 12 between them. The row always ends at 250 + 600 = 850 on the 900 wide
        // sheet.
        float each = (width - gap * (choices.Length - 1)) / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            var button = look.Button(sheet, caption + " " + choices[i].Value, choices[i].Text, TopLeft, new Vector2(left + i * (each + gap), y),
                new Vector2(each, 64), choices[i].Click);
            // SettingChoice repaints this image on every update with Highlight or Normal, so a
            // colour given to the button itself would not last.
            marks.Options.Add((choices[i].Value, button.GetComponent<Image>()!));
        }
    }

    /// <summary>
    /// The title, version, developer and publisher labels start empty and are handed to the manager
    /// to fill. The two name columns are 300 wide and centred 160 either side of the middle, which
    /// keeps 20 units between them.
    /// </summary>
    private static void BuildAbout(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasAbout", 5, shown: false).Owner;
        menu.CanvasAbout = canvas;
        var sheet = look.Sheet(canvas, "TENTANG", new Vector2(760, 520), menu.TombolHome);
        menu.DataJudul = look.Label(sheet, "DataJudul", "", Top, new Vector2(0, -110), new Vector2(640, 60), look.Theme.TitleSize);
        menu.DataVersi = look.Label(sheet, "DataVersi", "", Top, new Vector2(0, -172), new Vector2(640, 36), look.Theme.BodySize, color: look.Theme.TextMuted);
        look.Label(sheet, "DevCaption", "Pengembang", Top, new Vector2(-160, -230), new Vector2(300, 30), look.Theme.SmallSize, color: Highlight);
        menu.Developer = look.Label(sheet, "Developer", "", Top, new Vector2(-160, -262), new Vector2(300, 36), look.Theme.BodySize);
        look.Label(sheet, "PubCaption", "Penerbit", Top, new Vector2(160, -230), new Vector2(300, 30), look.Theme.SmallSize, color: Highlight);
        menu.Publisher = look.Label(sheet, "Publisher", "", Top, new Vector2(160, -262), new Vector2(300, 36), look.Theme.BodySize);
        look.Button(sheet, "Rate", "NILAI GAME", BottomLeft, new Vector2(40, 36), new Vector2(320, 72), menu.TombolRate, Icon.Play, Key.Enter, Highlight);
        look.Button(sheet, "Social", "VIDEO KAMI", BottomRight, new Vector2(-40, 36), new Vector2(320, 72), menu.TombolInstagram, Icon.Video);
    }

    /// <summary>A screen still to come: its pictogram on a disc, a line on what it will do and a "coming soon" badge.</summary>
    private static SceneObject Placeholder(Scene scene, MenuLook look, MenuManager menu, string name, string title, Icon icon, string text)
    {
        var canvas = look.Canvas(scene, name, 5, shown: false).Owner;
        var sheet = look.Sheet(canvas, title, new Vector2(760, 440), menu.TombolHome);
        // The disc and the pictogram on it are decoration, so neither takes pointer presses. The
        // picture is inset by 24 on each side of the 112 wide disc, which leaves it 64 by 64.
        var disc = look.Ui.Group(sheet, "Disc").Place(Top, new Vector2(0, -84), new Vector2(112, 112)).Owner.AddComponent<Image>();
        disc.Sprite = look.Ui.Icons.Circle(128);
        disc.Color = look.Theme.Button;
        disc.RaycastTarget = false;
        var picture = look.Ui.Group(disc.Owner, "Icon").Stretch(24, 24, 24, 24).Owner.AddComponent<Image>();
        picture.Sprite = look.Ui.Icons.Sprite(icon);
        picture.Color = Highlight;
        picture.RaycastTarget = false;
        look.Label(sheet, "Text", text, Top, new Vector2(0, -210), new Vector2(700, 40), look.Theme.BodySize);
        var badge = look.Panel(sheet, "Soon", Top, new Vector2(0, -266), new Vector2(220, 44), Highlight);
        badge.RaycastTarget = false;
        look.Label(badge.Owner, "Text", "SEGERA HADIR", Centre, Vector2.Zero, new Vector2(220, 44), look.Theme.SmallSize, color: new Color(0.10f, 0.07f, 0.02f))
            .Shadow = false;
        look.Button(sheet, "Back", "KEMBALI", Bottom, new Vector2(0, 28), new Vector2(260, 64), menu.TombolHome, Icon.Back);
        return canvas;
    }

    /// <summary>
    /// At order 50 the cover hides the menu screens and both confirmations and keeps presses from
    /// them, while the notice at 60 can still appear on top. The manager gets the canvas and the
    /// bar, since nothing here shows or advances them.
    /// </summary>
    private static void BuildLoading(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasLoading", 50, shown: false).Owner;
        menu.CanvasLoading = canvas;
        look.Cover(canvas, new Color(0.05f, 0.06f, 0.10f));
        look.Label(canvas, "Text", "MEMUAT PERJALANAN...", Centre, new Vector2(0, 60), new Vector2(800, 60), look.Theme.HeadingSize);
        menu.loadingBar = look.Ui.ProgressBar(canvas, "Bar", Centre, new Vector2(0, -20), new Vector2(720, 28));
    }
}
