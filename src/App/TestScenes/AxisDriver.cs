using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// Drives the vehicle on its object from the named axes: "Vertical" forward is throttle, backward
/// brakes while still rolling forward and reverses once stopped; "Horizontal" steers.
/// </summary>
internal sealed class AxisDriver : Behaviour
{
    private const float StillSpeed = 0.5f;

    private VehiclePhysics? _vehicle;
    private TouchControls? _axes;

    protected override void OnStart()
    {
        _vehicle = GetComponent<VehiclePhysics>();
        _axes = Engine.Services.Get<TouchControls>();
    }

    protected override void OnPhysicsStep()
    {
        if (_vehicle == null || _axes == null) return;
        float vertical = _axes.GetAxis(DesktopBindings.Vertical);
        bool braking = vertical < 0f && _vehicle.Speed > StillSpeed;
        _vehicle.Throttle = braking ? 0f : vertical;
        _vehicle.Brake = braking ? -vertical : 0f;
        _vehicle.Steering = _axes.GetAxis(DesktopBindings.Horizontal);
    }
}
