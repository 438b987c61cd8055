using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Turns the player's controls into the vehicle's steering, throttle, brake and handbrake once
/// per physics step. In tilt mode the steering comes from the device's tilt alone; otherwise
/// from the on-screen controls' steering axis.
/// </summary>
public class VehiclelInput : Behaviour
{
    public VehiclePhysics? target;
    public VirtualAxis? m_SteerAxis;
    public bool Tilt;
    public float steerInput;
    public float handbrakeInput;
    public float forwardInput;
    public float reverseInput;

    private VirtualInput? _virtual;
    private TouchControls? _touch;
    private InputSystem? _device;

    protected override void OnEnabled()
    {
        _virtual = Engine.Services.Get<VirtualInput>();
        _touch = Engine.Services.Get<TouchControls>();
        _device = Engine.Services.Get<InputSystem>();
        // Marked to follow the platform's own steering axis (keyboard, controller) where there is one.
        m_SteerAxis = new VirtualAxis(Axes.Steer, followsDeviceAxis: true);
        _virtual?.Register(m_SteerAxis);
        target ??= GetComponent<VehiclePhysics>();
    }

    protected override void OnDisabled() => _virtual?.Unregister(Axes.Steer);

    protected override void OnStart() => Tilt = SteeringMode() == GameSettings.Tilt;

    protected override void OnUpdate()
    {
        if (!Tilt || m_SteerAxis == null) return;
        var acceleration = _device?.Acceleration ?? System.Numerics.Vector3.Zero;
        m_SteerAxis.SetValue(TiltSteering.FromAcceleration(acceleration));
    }

    protected override void OnPhysicsStep()
    {
        if (target == null) return;
        float raw = SteeringMode() == GameSettings.Tilt
            ? _virtual?.GetAxis(Axes.Steer) ?? 0f
            : _touch?.GetAxis(Axes.Steer) ?? 0f;
        steerInput = System.Math.Clamp(raw, -1f, 1f);
        handbrakeInput = System.Math.Clamp(_virtual?.GetAxis(Axes.Handbrake) ?? 0f, 0f, 1f);
        float pedal = _virtual?.GetAxis(Axes.Pedal) ?? 0f;
        forwardInput = System.Math.Clamp(pedal, 0f, 1f);
        reverseInput = System.Math.Clamp(-pedal, 0f, 1f);

        var (throttle, brake) = PedalMix.Combine(target.Speed, forwardInput, reverseInput);
        target.Steering = steerInput;
        target.Throttle = throttle;
        target.Brake = brake;
        target.Handbrake = handbrakeInput;
    }

    private string SteeringMode() => GameSettings.Setir.Read(Engine.Settings);
}
