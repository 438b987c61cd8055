using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Game;

/// <summary>
/// Keys for the doors that have no button of their own, and the first controller's free buttons
/// for the lamps: the right bumper works the hazard and the left stick's click the headlamps. The
/// other lamp and door buttons carry their keys themselves.
/// </summary>
public class VehicleKeys : Behaviour
{
    public const Key DriverDoorKey = Key.Digit1;
    public const Key TopDoorKey = Key.Digit2;
    public const Key BottomDoorKey = Key.Digit3;

    private static readonly string RightBumper = PadButton(GamepadButton.RightBumper);
    private static readonly string LeftStick = PadButton(GamepadButton.LeftStick);

    /// <summary>What the help overlay lists for these.</summary>
    public static readonly IReadOnlyList<HudKeyLine> HelpLines =
    [
        new("F", "gigi maju / mundur (D / R)"),
        new("I, 1 / 2 / 3", "pintu belakang, pintu sopir / atas / bawah"),
        new("pad RB / klik stik kiri", "hazard / lampu utama"),
    ];

    public GameManager? gameManager;

    private InputSystem? _input;

    protected override void OnStart() => gameManager ??= Engine.FindObjectOfType<GameManager>();

    protected override void OnUpdate()
    {
        _input ??= Engine.Services.Get<InputSystem>();
        var input = _input;
        var gm = gameManager;
        if (input == null || gm == null) return;
        if (input.GetKeyDown(DriverDoorKey)) gm.BukaPintuKanan();
        if (input.GetKeyDown(TopDoorKey)) gm.BukaPintuAtas();
        if (input.GetKeyDown(BottomDoorKey)) gm.BukaPintuBawah();
        if (input.GetButtonDown(LeftStick)) gm.TombolLampuUtama();
        if (input.GetButtonDown(RightBumper)) gm.TombolLampuHazard();
    }

    private static string PadButton(GamepadButton button) => "joystick 1 button " + (int)button;
}
