using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// Drives the vehicle on its object from the named axes by the game's own pedal rule: the pedal
/// axis forward is throttle, backward brakes while still rolling forward and reverses once stopped;
/// the steering axis steers.
/// </summary>
internal sealed class AxisDriver : Behaviour
{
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
        float pedal = _axes.GetAxis(Axes.Pedal);
        var (throttle, brake) = PedalMix.Combine(_vehicle.Speed, Math.Clamp(pedal, 0f, 1f), Math.Clamp(-pedal, 0f, 1f));
        _vehicle.Throttle = throttle;
        _vehicle.Brake = brake;
        _vehicle.Steering = _axes.GetAxis(Axes.Steer);
    }
}
