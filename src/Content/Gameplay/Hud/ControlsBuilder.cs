/*
 * Assembles the driving controls as a tree under PanelKontrol and hands the pieces to the
 * GameManager through its fields, so code that shows, hides or recolours them works on those
 * references. Build calls one helper per cluster, passing the overlay group for what fades and the
 * outer panel for what stays. Buttons reach the manager in two ways: direct handlers on its
 * methods, or HudKit.Command, which sends an operation by name. Steering and pedals are wired
 * differently again, through components that hold the controls.
 */
using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The driving controls: steering (a wheel or two buttons) bottom left, pedals and the parking
/// brake bottom right, lamp, indicator, wiper and door buttons bottom centre, the job buttons on
/// the right and the minimap top left. Everything but the minimap and the job buttons sits in the
/// overlay that the hide button fades out.
/// </summary>
public static class ControlsBuilder
{
    /// <summary>The keys of the lamp, door and horn buttons, for the help overlay.</summary>
    public static readonly IReadOnlyList<HudKeyLine> KeyLines =
    [
        new("L / K (tahan)", "lampu utama / lampu jauh"),
        new("Q / E / Z", "sein kiri / kanan / hazard"),
        new("X / B / O", "wiper / strobo / pintu penumpang"),
        new("N", "klakson"),
        new("J / U, pad X", "naikkan penumpang / ambil barang"),
    ];

    /// <summary>
    /// Anchors as fractions of the parent. Offsets are measured from them, so a control on the
    /// right edge needs a negative x to move inward.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero, Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f), Right = new(1f, 0.5f);

    /// <summary>
    /// Returns PanelKontrol. The manager's control fields are filled along the way, so this has to
    /// run before code that reads them.
    /// </summary>
    public static SceneObject Build(HudKit kit, SceneObject canvas, Texture minimap)
    {
        var gm = kit.Manager;
        var panel = kit.Group(canvas, "PanelKontrol");
        gm.PanelKontrol = panel;

        var overlay = kit.Group(panel, "PanelSembunyi");
        gm.PanelSembunyi = overlay.AddComponent<CanvasGroup>();
        // Both steering variants occupy the same bottom left corner. Choosing which one shows is
        // not done here; the two manager fields keep them separately reachable.
        gm.KontrolSetirKiri = SteeringWheel(kit, overlay);
        gm.KontrolTombol = SteeringButtons(kit, overlay);
        Pedals(kit, overlay);
        LampButtons(kit, overlay);

        // Job buttons are 68 high and step down by 80 (180, 100, 20, -60), leaving 12 between
        // neighbours. The first two operations use nameof and follow a rename; the ship operations
        // are plain strings, which the compiler does not check against the manager.
        gm.ButtonBukaPintu = JobButton(kit, panel, "ButtonBukaPintu", "Naikkan penumpang", 180f, nameof(GameManager.AngkutPenumpang), Key.J);
        gm.ButtonPickup = JobButton(kit, panel, "ButtonPickup", "Ambil barang", 100f, nameof(GameManager.PickupBarang), Key.U);
        gm.ButtonPintuKapal = JobButton(kit, panel, "ButtonPintuKapal", "Buka pintu kapal", 20f, "TombolPintuKapal", Key.None);
        gm.ButtonKapal = JobButton(kit, panel, "ButtonKapal", "Kapal berangkat", -60f, "TombolKapalMaju", Key.None);
        VehicleTogglesBuilder.Build(kit, overlay);

        var frame = HudKit.Place(kit.Ui.Panel(panel, "Minimap"), new Vector2(0f, 1f), new Vector2(16f, -HudKit.SecondRow), new Vector2(212f, 212f));
        // GuidanceBuilder finds the picture as child 0 of the minimap object it is given, so this
        // has to stay the frame's first child. Insets of 6 leave a 200 by 200 picture in the 212
        // frame.
        var view = new SceneObject("Layar");
        view.Transform.SetParent(frame.Transform, false);
        view.AddComponent<RectPlacement>().Stretch(6f, 6f, 6f, 6f);
        var raw = view.AddComponent<RawImage>();
        raw.Texture = minimap;
        raw.RaycastTarget = false;
        gm.Minimap = frame.Owner;
        return panel;
    }

    private static SceneObject SteeringWheel(HudKit kit, SceneObject overlay)
    {
        var group = kit.Group(overlay, "KontrolSetirKiri");
        var wheel = new SceneObject("Setir") { Tag = Tags.Setir };
        wheel.Transform.SetParent(group.Transform, false);
        // The centre pivot puts the hub at (150, 150), so turning the wheel keeps it in place.
        // With a size of 250 it spans 25 to 275 across, ending 21 short of the gauge that
        // GaugeBuilder places at 296.
        wheel.AddComponent<RectPlacement>().Place(BottomLeft, new Vector2(150f, 150f), new Vector2(250f), new Vector2(0.5f, 0.5f));
        var image = wheel.AddComponent<Image>();
        image.Sprite = kit.Ui.Icons.Sprite(VehicleIcons.SteeringWheel, 256);
        image.Color = kit.Theme.Text;
        wheel.AddComponent<CanvasGroup>();
        // The image is assigned in the initialiser, so the component already has it when it is
        // attached.
        wheel.AddComponent(new Setir { setir = image });
        return group;
    }

    private static SceneObject SteeringButtons(HudKit kit, SceneObject overlay)
    {
        var group = kit.Group(overlay, "KontrolTombol");
        var steering = group.AddComponent<SteeringButtons>();
        // Two 120 wide buttons at 30 and 170 leave 20 between them. SteeringButtons gets the
        // button objects themselves, with no click handlers added here.
        steering.Left = kit.Ui.IconButton(group, "Kiri", Icon.Previous, BottomLeft, new Vector2(30f, 40f), 120f);
        steering.Right = kit.Ui.IconButton(group, "Kanan", Icon.Next, BottomLeft, new Vector2(170f, 40f), 120f);
        return group;
    }

    private static void Pedals(HudKit kit, SceneObject overlay)
    {
        var gm = kit.Manager;
        var group = kit.Group(overlay, "Pedal");
        var pedals = group.AddComponent<PedalControls>();
        // Offsets step by 128 (-28, -156, -284), which leaves 16 between the 112 wide pedals.
        // PedalControls receives the buttons and no manager operation is attached to them.
        pedals.Accelerator = kit.Ui.Button(group, "Gas", "GAS", BottomRight, new Vector2(-28f, 30f), new Vector2(112f, 200f), color: kit.Theme.Positive);
        pedals.Reverse = kit.Ui.Button(group, "Mundur", "REM", BottomRight, new Vector2(-156f, 30f), new Vector2(112f, 130f), color: kit.Theme.Negative);
        pedals.Handbrake = kit.Ui.Button(group, "RemTangan", "REM\nTANGAN", BottomRight, new Vector2(-284f, 30f), new Vector2(104f, 90f));
        // Relies on the factory giving a text button a TextLabel child. Fitting is turned off so
        // that the small size set here holds for the two-line caption.
        var handbrakeText = pedals.Handbrake.Owner.GetComponentInChildren<TextLabel>()!;
        handbrakeText.BestFit = false;
        handbrakeText.FontSize = kit.Theme.SmallSize;

        // Sits above the reverse pedal, whose top is at 30 + 130 = 160, so y = 176 leaves 16
        // between them.
        var parking = kit.Ui.IconButton(group, "ButtonParkir", VehicleIcons.ParkingBrake, BottomRight, new Vector2(-156f, 176f), 76f);
        parking.Clicked += gm.ToggleParking;
        // Takes the image from the button's first child, so this depends on the child order
        // IconButton produces. The manager also gets the plain and the filled sprite, which must
        // both depict this same icon.
        gm.ParkingTarget = parking.Owner.Transform.GetChild(0).Owner.GetComponent<Image>();
        gm.Parking_Off = kit.Ui.Icons.Sprite(VehicleIcons.ParkingBrake);
        gm.Parking_On = Badges.Filled(kit.Ui.Icons.Get(VehicleIcons.ParkingBrake), kit.Theme.Negative);
    }

    // Indicators and lamps in the lower row, wiper, strobe, door and horn above; each has its key.
    private static void LampButtons(HudKit kit, SceneObject overlay)
    {
        var group = kit.Group(overlay, "Lampu");
        const float step = 76f;
        var lower = new (string Name, Icon Icon, string Operation, Key Key)[]
        {
            ("ButtonRetingKiri", VehicleIcons.IndicatorLeft, "TombolLampuKiri", Key.Q),
            ("ButtonHazard", VehicleIcons.Hazard, "TombolLampuHazard", Key.Z),
            ("ButtonRetingKanan", VehicleIcons.IndicatorRight, "TombolLampuKanan", Key.E),
            ("ButtonLampu", VehicleIcons.Headlamp, "TombolLampuUtama", Key.L),
        };
        // Subtracting 2 centres a row of five: the four entries land at -152, -76, 0 and 76, and
        // the high beam button below takes the fifth slot at 152.
        for (int i = 0; i < lower.Length; i++)
            CommandButton(kit, group, lower[i], new Vector2((i - 2f) * step, 24f));

        // Works only while held, so it needs Pressed and Released with an operation for each.
        // CommandButton reacts to Clicked alone and would not switch the beam off on release.
        var beam = kit.Ui.IconButton(group, "ButtonLampuJauh", VehicleIcons.HighBeam, Bottom, new Vector2(2f * step, 24f), 64f, Key.K);
        beam.Pressed += () => kit.Manager.Owner.SendMessage("TombolLampuJauh");
        beam.Released += () => kit.Manager.Owner.SendMessage("TombolLampuJauhMati");

        var upper = new (string Name, Icon Icon, string Operation, Key Key)[]
        {
            ("ButtonWiper", VehicleIcons.Wiper, "TombolWiper", Key.X),
            ("ButtonStrobo", VehicleIcons.Strobe, "TombolLampuStrobo", Key.B),
            ("ButtonPintu", VehicleIcons.Door, "BukaPintuKiri", Key.O),
        };
        // One row up, at y = 100. The three entries land at -76, 0 and 76, with the horn at 152
        // directly above the high beam.
        for (int i = 0; i < upper.Length; i++)
            CommandButton(kit, group, upper[i], new Vector2((i - 1f) * step, 24f + step));

        var horn = kit.Ui.IconButton(group, "ButtonKlakson", VehicleIcons.Horn, Bottom, new Vector2(2f * step, 24f + step), 64f, Key.N);
        horn.Clicked += kit.Manager.PlaySound;
    }

    /// <summary>
    /// Joins the button, its shortcut key and the named operation. The name travels through
    /// SendMessage, so a misspelt one still compiles.
    /// </summary>
    private static void CommandButton(HudKit kit, SceneObject group, (string Name, Icon Icon, string Operation, Key Key) b, Vector2 at) =>
        kit.Command(kit.Ui.IconButton(group, b.Name, b.Icon, Bottom, at, 64f, b.Key), b.Operation);

    /// <summary>
    /// Creates the button, wires it, then deactivates it. The returned object is what the manager
    /// keeps, and it must be activated before the player can use it.
    /// </summary>
    private static SceneObject JobButton(HudKit kit, SceneObject panel, string name, string text, float y, string operation, Key key)
    {
        var button = kit.Ui.Button(panel, name, text, Right, new Vector2(-24f, y), new Vector2(260f, 68f), Icon.Play, key, kit.Theme.AccentDark);
        kit.Command(button, operation);
        button.Owner.SetActive(false);
        return button.Owner;
    }
}
