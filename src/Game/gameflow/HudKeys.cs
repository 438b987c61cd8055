using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Game;

/// <summary>
/// Keyboard and first-controller shortcuts for the heads-up display. Each one calls the operation
/// its on-screen button calls. Leaving for the menu asks first: the back key shows the confirmation,
/// and pressing it again (or Enter) within a few seconds confirms; the confirmation's own buttons call
/// <see cref="ConfirmBackToMenu"/> and <see cref="CancelBackToMenu"/>. The camera keys belong to the
/// camera controller and appear here only in the help.
/// </summary>
public class HudKeys : Behaviour
{
    public const float ConfirmSeconds = 3f;

    private static readonly string ParkingButton = PadButton(GamepadButton.North);
    private static readonly string BackButton = PadButton(GamepadButton.East);
    private static readonly string MapButton = PadButton(GamepadButton.Start);
    private static readonly string HideButton = PadButton(GamepadButton.Back);
    private static readonly string JobButton = PadButton(GamepadButton.West);
    private static readonly string TeleportButton = PadButton(GamepadButton.LeftBumper);

    /// <summary>What the help overlay lists, in order.</summary>
    public static readonly IReadOnlyList<HudKeyLine> HelpLines =
    [
        new("W / S, panah atas / bawah, pelatuk", "gas / rem dan mundur"),
        new("A / D, panah kiri / kanan, stik kiri", "setir"),
        new("Spasi, pad A", "rem tangan"),
        new("P, pad Y", "rem parkir pasang / lepas"),
        new("H, pad Back", "sembunyikan / tampilkan kontrol"),
        new("M, pad Start", "buka / tutup peta"),
        new("G", "layar peta"),
        new("V", "layar 360°"),
        new("C, klik stik kanan, Start pad kedua", "kamera berikutnya"),
        new("T, pad LB / Y", "teleport ke titik terdekat: Rp 200 / dengan video"),
        new(", / . (koma / titik), stik kanan", "miringkan perangkat (setir Tilt)"),
        new("Esc, pad B", "kembali ke menu (tekan lagi untuk memastikan)"),
        new("F1", "tampilkan / tutup bantuan ini"),
    ];

    public GameManager? gameManager;
    public SceneObject? HelpPanel;
    public SceneObject? ConfirmPanel;
    public bool confirming;

    private float _confirmUntil;
    private bool _leaving;
    private InputSystem? _input;

    protected override void OnStart()
    {
        gameManager ??= Engine.FindObjectOfType<GameManager>();
        if (gameManager == null) Log.Warning("HudKeys found no GameManager; its keys do nothing.");
        HelpPanel?.SetActive(false);
        ConfirmPanel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (confirming && Time.UnscaledTime >= _confirmUntil) CancelBackToMenu();
        _input ??= Engine.Services.Get<InputSystem>();
        var input = _input;
        var gm = gameManager;
        if (input == null || gm == null) return;

        if (input.GetKeyDown(Key.F1)) HelpPanel?.SetActive(!HelpPanel.ActiveSelf);
        if (input.GetKeyDown(Key.P) || input.GetButtonDown(ParkingButton)) gm.ToggleParking();
        if (input.GetKeyDown(Key.H) || input.GetButtonDown(HideButton)) gm.SembunyiKontrol();
        if (input.GetKeyDown(Key.M) || input.GetButtonDown(MapButton)) ToggleMap(gm);
        if (input.GetKeyDown(Key.G)) gm.TombolGPS();
        if (input.GetKeyDown(Key.V)) gm.Tombol360();
        if (input.GetButtonDown(JobButton)) DoShownJob(gm);
        if (input.GetKeyDown(Key.T) || input.GetButtonDown(TeleportButton)) gm.teleportPlayerPay();
        if (input.GetKeyDown(Key.Y)) gm.teleportPlayer();
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(BackButton)) AskBackToMenu();
        else if (confirming && input.GetKeyDown(Key.Enter)) ConfirmBackToMenu();
    }

    /// <summary>Shows the confirmation; asked again while it shows, leaves.</summary>
    public void AskBackToMenu()
    {
        if (_leaving) return;
        if (confirming)
        {
            ConfirmBackToMenu();
            return;
        }
        confirming = true;
        _confirmUntil = Time.UnscaledTime + ConfirmSeconds;
        ConfirmPanel?.SetActive(true);
    }

    /// <summary>Leaves through the back-to-menu button's own operation, once.</summary>
    public void ConfirmBackToMenu()
    {
        if (_leaving || gameManager == null) return;
        _leaving = true;
        CancelBackToMenu();
        gameManager.KembaliKemenu();
    }

    public void CancelBackToMenu()
    {
        confirming = false;
        ConfirmPanel?.SetActive(false);
    }

    private static void ToggleMap(GameManager gm)
    {
        if (gm.PanelMap != null && gm.PanelMap.ActiveSelf) gm.TutupMap();
        else gm.TampilMap();
    }

    // One controller button for whichever job the vehicle stands at: stops and cargo points never overlap.
    private static void DoShownJob(GameManager gm)
    {
        if (gm.ButtonBukaPintu is { ActiveSelf: true }) gm.AngkutPenumpang();
        else if (gm.ButtonPickup is { ActiveSelf: true }) gm.PickupBarang();
    }

    private static string PadButton(GamepadButton button) => "joystick 1 button " + (int)button;
}
