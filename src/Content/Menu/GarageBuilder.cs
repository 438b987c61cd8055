/*
 * Builds the garage in two halves that meet only in the MenuManager. BuildStage makes the camera,
 * light, floor and stand, and fills the menu's vehicle arrays from the catalogue. BuildCanvas lays
 * the controls over that stage, together with the purchase confirmation and the not-enough-money
 * sheet, which are separate canvases with higher sort orders. Buttons call the menu's methods,
 * while small components such as VehicleSpecs and Shortfall receive the menu and the labels they
 * serve. The purchase text indexes the arrays by menu.ID, so the stage must be built before the
 * buy button is used.
 */
using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>The garage: the lit stage with the turning stand, the six vehicles, and the garage canvas over them.</summary>
public static class GarageBuilder
{
    /// <summary>The garage camera looks slightly down and across the stand; <see cref="GarageFraming"/> sets its distance.</summary>
    public static readonly Quaternion ViewRotation = Euler.ToQuaternion(11, -4, 0);

    /// <summary>
    /// Sets up the 3D side and the per-vehicle data. Nothing here puts a vehicle on the stand: the
    /// menu gets templates and the RespawnPoint transform.
    /// </summary>
    public static void BuildStage(Scene scene, MenuManager menu)
    {
        var cameraObject = scene.CreateObject("GarageCamera");
        // GarageFraming reads this rotation each frame to work out the camera's position and does
        // not change it, so the view angle is decided here.
        cameraObject.Transform.Rotation = ViewRotation;
        // No position is set on the camera: the framing jumps to its target on its first update
        // with a menu and glides from then on.
        cameraObject.AddComponent<GarageFraming>().Menu = menu;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 42;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.11f, 0.13f, 0.19f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(50, -30, 0);
        sun.AddComponent<Light>().Type = LightType.Directional;

        var floor = scene.CreateObject("Floor");
        floor.AddMesh(MeshFactory.Plane(400, 400), new Material(Shader.Lit, "garage floor") { Color = new Color(0.16f, 0.18f, 0.24f) });
        var stand = scene.CreateObject("Stand");
        stand.Transform.Position = new Vector3(0, 0.05f, 0);
        stand.AddMesh(MeshFactory.Cylinder(7.2f, 0.1f, 48), new Material(Shader.Lit, "stand") { Color = new Color(0.32f, 0.35f, 0.42f) });

        // GarageFraming aims at x = 0, z = 0, so moving this point sideways would take the vehicle
        // out of its framing. The height of 0.1 is the stand's 0.05 plus half its thickness of
        // 0.1.
        var respawn = scene.CreateObject("RespawnPoint");
        respawn.Transform.Position = new Vector3(0, 0.1f, 0);
        respawn.Transform.Rotation = Euler.ToQuaternion(0, 140, 0);
        respawn.AddComponent<Turntable>();
        menu.RespawnPoint = respawn.Transform;

        // The arrays below run parallel: index i means the same vehicle in all of them, and
        // menu.ID is that index. Names() and Prices() must therefore keep the order of All.
        var catalogue = VehicleCatalog.All;
        menu.vehicleNames = VehicleCatalog.Names();
        menu.Values = VehicleCatalog.Prices();
        menu.vehicles = new Template[catalogue.Count];
        menu.vehicleMaterial = new Material[catalogue.Count];
        menu.vehicleKaca = new Material[catalogue.Count];
        menu.vehicleLivery = new Texture[catalogue.Count];
        for (int i = 0; i < catalogue.Count; i++)
        {
            // One look serves both the template and the menu's entries, so the body, glass and
            // livery at index i belong to the look the model was built with. A second look for the
            // arrays would break that pairing.
            var look = new VehicleLook(catalogue[i]);
            menu.vehicles[i] = VehicleModelBuilder.Template(catalogue[i], look, Tags.Player);
            menu.vehicleMaterial[i] = look.Body;
            menu.vehicleKaca[i] = look.Glass;
            menu.vehicleLivery[i] = look.Livery;
        }
    }

    /// <summary>
    /// Creates the garage canvas and the two canvases that can lie over it. The method itself reads
    /// none of the vehicle arrays; the buy handler does so when pressed.
    /// </summary>
    public static void BuildCanvas(Scene scene, MenuLook look, MenuManager menu)
    {
        var canvas = look.Canvas(scene, "CanvasGarage", 5, shown: false).Owner;
        menu.CanvasGarage = canvas;
        // An invisible cover that still takes pointer hits, so clicks between the controls stop at
        // this canvas. It is added first so that the controls come after it.
        var blocker = look.Cover(canvas, Color.Clear);
        blocker.RaycastTarget = true;

        // Offsets from a top anchor are negative downwards, so this is 16 units below the banner.
        // The info panel starts 80 lower, which clears the 64-unit heading row by 16.
        float top = -BannerSpace - 16;
        look.IconButton(canvas, "Back", Icon.Back, TopLeft, new Vector2(24, top), 64, menu.TombolHome, Key.Escape);
        look.Label(canvas, "Caption", "GARASI", TopLeft, new Vector2(104, top), new Vector2(340, 64), look.Theme.HeadingSize, TextAlign.MiddleLeft);

        // The 540 units of height are used up: the livery status ends 494 below the top, exactly
        // where the key hints begin (540 - 14 - 32). Another row needs a taller panel.
        var side = look.Panel(canvas, "Info", TopLeft, new Vector2(24, top - 80), new Vector2(420, 540)).Owner;
        menu.vehicleNameText = look.Label(side, "Name", "", Top, new Vector2(0, -16), new Vector2(380, 52), look.Theme.HeadingSize);
        look.Label(side, "PriceCaption", "Harga", TopLeft, new Vector2(30, -72), new Vector2(120, 40), look.Theme.SmallSize, TextAlign.MiddleLeft,
            look.Theme.TextMuted);
        menu.vehiclePriceText = look.Label(side, "Price", "", TopRight, new Vector2(-30, -72), new Vector2(240, 40), look.Theme.HeadingSize,
            TextAlign.MiddleRight, new Color(1f, 0.86f, 0.35f));
        Specs(look, side, menu);

        // Play and Buy have the same place and size, so only one of them should be active at a
        // time; the menu is given both objects.
        var select = look.Button(side, "Play", "PILIH", Top, new Vector2(0, -250), new Vector2(360, 68), menu.SelectCar, Icon.Play, Key.Enter,
            look.Theme.Positive);
        menu.Play = select.Owner;
        // Built before the Buy button because that button's handler writes into the label returned
        // here.
        var confirm = BuyConfirmation(scene, look, menu);
        // The question is composed on each press from the current menu.ID, before KonfirmasiMobil
        // is called, so it names the vehicle shown at that moment. The format groups thousands by
        // the current culture and still prints a zero price as 0.
        var buy = look.Button(side, "Buy", "BELI", Top, new Vector2(0, -250), new Vector2(360, 68), () =>
        {
            confirm.Text = $"Beli {menu.vehicleNames[menu.ID]} seharga Rp {menu.Values[menu.ID]:#,0}?";
            menu.KonfirmasiMobil();
        }, VehicleIcons.Car, Key.B, Highlight);
        menu.Buy = buy.Owner;
        look.Button(side, "Free", "GRATIS (IKLAN)", Top, new Vector2(0, -330), new Vector2(360, 64), menu.Freemobil, Icon.Video, Key.F);
        look.Button(side, "ResetLivery", "LIVERY AWAL", Top, new Vector2(0, -406), new Vector2(360, 64), menu.ResetLivery, Icon.Picture, Key.R);
        var liveryStatus = side.AddComponent<LiveryStatus>();
        liveryStatus.Menu = menu;
        liveryStatus.Label = look.Label(side, "LiveryStatus", "", Top, new Vector2(0, -472), new Vector2(400, 22), look.Theme.SmallSize - 4,
            color: new Color(1f, 0.86f, 0.35f));
        // Words, not arrow glyphs: the menu font has none.
        look.Label(side, "Keys", "Kiri/Kanan ganti   Enter pilih   Esc kembali", Bottom, new Vector2(0, 14), new Vector2(400, 32),
            look.Theme.SmallSize - 2, color: look.Theme.TextMuted);

        // Browse arrows flank the stand, clear of the info panel and the template strip.
        look.IconButton(canvas, "Prev", Icon.Previous, Left, new Vector2(470, -10), 84, menu.PrevCar, Key.Left);
        look.IconButton(canvas, "Next", Icon.Next, Right, new Vector2(-24, -10), 84, menu.NextCar, Key.Right);

        var templates = canvas.AddComponent<TemplateManager>();
        // The strip itself is bare: with no template chosen nothing shows there.
        var strip = look.Panel(canvas, "Templates", BottomRight, new Vector2(-24, 24), new Vector2(300, 120), Color.Clear).Owner;
        // The three panels lie on the same spot in the strip, so the second and third start hidden
        // and only the first is left active.
        for (int i = 1; i <= 3; i++)
        {
            // The blend runs 0, 0.5, 1 over the three panels. The divisor must stay a float, since
            // integer division would give 0, 0, 1.
            var panel = look.Panel(strip, "Template" + i, Centre, Vector2.Zero, new Vector2(280, 100),
                Color.Lerp(new Color(0.2f, 0.45f, 0.9f), Highlight, (i - 1) / 2f)).Owner;
            var title = look.Label(panel, "Judul", "", Centre, new Vector2(0, 14), new Vector2(260, 36), look.Theme.SmallSize);
            look.Label(panel, "Nomor", "Template livery " + i, Centre, new Vector2(0, -20), new Vector2(260, 30), look.Theme.SmallSize - 2);
            switch (i)
            {
                // The default case stands for i = 3, so a longer loop would overwrite Template3
                // unless it gets a case of its own.
                case 1: (templates.Template1, templates.DataJudul1) = (panel, title); break;
                case 2: (templates.Template2, templates.DataJudul2) = (panel, title); panel.SetActive(false); break;
                default: (templates.Template3, templates.DataJudul3) = (panel, title); panel.SetActive(false); break;
            }
        }

        // Sort order 30 puts this above the garage's 5 and below the purchase confirmation's 31.
        var shop = look.Canvas(scene, "Shop", 30, shown: false).Owner;
        menu.Shop = shop;
        // Closing hides the shop and then goes through TombolGarage, so the menu takes part in the
        // return to the garage.
        var sheet = look.Sheet(shop, "UANG TIDAK CUKUP", new Vector2(640, 360), () =>
        {
            shop.SetActive(false);
            menu.TombolGarage();
        });
        var note = look.Label(sheet, "Text", "", Centre, new Vector2(0, 36), new Vector2(560, 44), look.Theme.BodySize);
        look.Label(sheet, "Hint", $"Tonton video untuk mendapat Rp {MenuManager.FreeMoneyReward:#,0}, lalu coba lagi.", Centre, new Vector2(0, -12),
            new Vector2(560, 36), look.Theme.SmallSize, color: look.Theme.TextMuted);
        var shortfall = shop.AddComponent<Shortfall>();
        shortfall.Menu = menu;
        shortfall.Text = note;
        look.Button(sheet, "FreeMoney", "TONTON VIDEO (+500)", Bottom, new Vector2(0, 30), new Vector2(420, 72), menu.FreeMoney,
            Icon.Video, Key.Enter, Highlight);
    }

    /// <summary>Kind, seats, length and height of the shown vehicle in a two-by-two block under the price.</summary>
    private static void Specs(MenuLook look, SceneObject side, MenuManager menu)
    {
        // Starts 118 below the panel's top and ends at 222, which leaves 28 units before the Play
        // and Buy buttons at 250.
        var block = look.Panel(side, "Specs", Top, new Vector2(0, -118), new Vector2(360, 104), look.Theme.Field).Owner;
        var specs = side.AddComponent<VehicleSpecs>();
        specs.Menu = menu;
        specs.Kind = DataRow(look, block, "Jenis", 0, 0);
        specs.Seats = DataRow(look, block, "Kursi", 1, 0);
        specs.Length = DataRow(look, block, "Panjang", 0, 1);
        specs.Height = DataRow(look, block, "Tinggi", 1, 1);
    }

    /// <summary>
    /// Adds a caption with an empty value label beneath it and returns only the value label, for
    /// the caller to hand on. The caption text also serves as the object's name.
    /// </summary>
    private static TextLabel DataRow(MenuLook look, SceneObject block, string caption, int column, int row)
    {
        // Column 1, row 1 gives (196, -56); its value starts at -74 and ends at -100, just inside
        // the 104-unit block. A third row would fall outside.
        var at = new Vector2(16 + column * 180, -8 - row * 48);
        look.Label(block, caption, caption, TopLeft, at, new Vector2(164, 18), look.Theme.SmallSize - 4, TextAlign.MiddleLeft, look.Theme.TextMuted);
        return look.Label(block, caption + " value", "", TopLeft, at - new Vector2(0, 18), new Vector2(164, 26), look.Theme.SmallSize + 2,
            TextAlign.MiddleLeft);
    }

    /// <summary>
    /// Returns the question label rather than the panel, because the caller rewrites the text
    /// before each showing; the panel itself is reached through menu.Konfirmasimobil.
    /// </summary>
    private static TextLabel BuyConfirmation(Scene scene, MenuLook look, MenuManager menu)
    {
        var panel = look.Canvas(scene, "Konfirmasimobil", 31, shown: false).Owner;
        menu.Konfirmasimobil = panel;
        var sheet = look.Sheet(panel, "BELI KENDARAAN", new Vector2(640, 340), () => panel.SetActive(false));
        var text = look.Label(sheet, "Text", "", Centre, new Vector2(0, 20), new Vector2(580, 80), look.Theme.BodySize);
        // The panel is hidden before BuyCar runs, so it cannot cover a canvas with a lower sort
        // order, such as the shop, if the purchase leads there.
        look.Button(sheet, "Yes", "BELI", BottomLeft, new Vector2(40, 30), new Vector2(260, 72), () =>
        {
            panel.SetActive(false);
            menu.BuyCar();
        }, key: Key.Enter, color: look.Theme.Positive);
        // Cancelling only hides the panel, as the sheet's own callback does, and leaves the menu's
        // state untouched.
        look.Button(sheet, "No", "BATAL", BottomRight, new Vector2(-40, 30), new Vector2(260, 72), () => panel.SetActive(false));
        return text;
    }
}
