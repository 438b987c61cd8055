using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The first controller's right stick for the views, the one control the driving leaves free. In
/// the seat view, held left or right, it looks that way until let go (not in the "Tilt" steering
/// mode, where the stick tilts). With the map panel open, a push left or right steps the map back
/// or on through its targets (centre, start, origin, destination), up shows the map screen and
/// down the 360 screen.
/// </summary>
public sealed class ViewPad : Behaviour
{
    public const float Push = 0.5f;

    public GameManager? Manager;
    public CamRotate? Look;
    public CamMapManager? Map;

    /// <summary>The seat view's look buttons; looking round goes with them.</summary>
    public SceneObject? LookButtons;

    public bool TiltSteering;

    private InputSystem? _input;
    private int _side, _lookSide, _upDown, _target = -1;

    protected override void OnUpdate()
    {
        _input ??= Engine.Services.Get<InputSystem>();
        if (_input == null || Manager == null) return;
        int side = Sign(_input.GetGamepadAxis(0, GamepadAxis.RightX));
        int upDown = Sign(-_input.GetGamepadAxis(0, GamepadAxis.RightY));
        bool mapOpen = Manager.PanelMap is { ActiveSelf: true };
        if (mapOpen)
        {
            if (side != 0 && side != _side) StepMap(side);
            if (upDown != 0 && upDown != _upDown)
            {
                if (upDown > 0) Manager.TombolGPS();
                else Manager.Tombol360();
            }
        }
        bool looking = !mapOpen && !TiltSteering && LookButtons is { ActiveInHierarchy: true };
        LookToward(looking ? side : 0);
        _side = side;
        _upDown = upDown;
    }

    private void StepMap(int step)
    {
        if (Map == null) return;
        _target = ((_target < 0 && step < 0 ? 0 : _target) + step + 4) % 4;
        switch (_target)
        {
            case 0: Map.KeTengah(); break;
            case 1: Map.MovePlayer(); break;
            case 2: Map.MoveHome(); break;
            default: Map.MoveTujuan(); break;
        }
    }

    // A turn starts when the stick reaches a side and returns when it leaves it.
    private void LookToward(int side)
    {
        if (Look == null || side == _lookSide) return;
        if (_lookSide < 0) Look.NoKiri();
        else if (_lookSide > 0) Look.NoKanan();
        if (side < 0) Look.KeKiri();
        else if (side > 0) Look.KeKanan();
        _lookSide = side;
    }

    private static int Sign(float value) => value > Push ? 1 : value < -Push ? -1 : 0;
}
