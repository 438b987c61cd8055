using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The first controller's buttons for the views. In the seat view, the left stick's click and the right
/// bumper, held, look left and right. With the map panel open the same two step the map through
/// its targets (centre, start, origin, destination) and switch between the map and 360 screens.
/// </summary>
public sealed class ViewPad : Behaviour
{
    public const GamepadButton LeftButton = GamepadButton.LeftStick;
    public const GamepadButton RightButton = GamepadButton.RightBumper;

    public GameManager? Manager;
    public CamRotate? Look;
    public CamMapManager? Map;

    /// <summary>The seat view's look buttons; looking round goes with them.</summary>
    public SceneObject? LookButtons;

    private InputSystem? _input;
    private int _nextTarget;

    protected override void OnUpdate()
    {
        _input ??= Engine.Services.Get<InputSystem>();
        if (_input == null || Manager == null) return;
        if (Manager.PanelMap is { ActiveSelf: true }) WorkMap(_input, Manager);
        else if (Look != null && LookButtons is { ActiveInHierarchy: true }) WorkLook(_input, Look);
    }

    private void WorkMap(InputSystem input, GameManager gm)
    {
        if (input.GetGamepadButtonDown(0, LeftButton) && Map != null)
        {
            switch (_nextTarget)
            {
                case 0: Map.KeTengah(); break;
                case 1: Map.MovePlayer(); break;
                case 2: Map.MoveHome(); break;
                default: Map.MoveTujuan(); break;
            }
            _nextTarget = (_nextTarget + 1) % 4;
        }
        if (!input.GetGamepadButtonDown(0, RightButton)) return;
        if (gm.LayarGPS is { ActiveSelf: true }) gm.Tombol360();
        else gm.TombolGPS();
    }

    private static void WorkLook(InputSystem input, CamRotate look)
    {
        if (input.GetGamepadButtonDown(0, LeftButton)) look.KeKiri();
        if (input.GetGamepadButtonUp(0, LeftButton)) look.NoKiri();
        if (input.GetGamepadButtonDown(0, RightButton)) look.KeKanan();
        if (input.GetGamepadButtonUp(0, RightButton)) look.NoKanan();
    }
}
