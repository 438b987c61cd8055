using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Shows the game's driving input and part holder the vehicle physics beside it, until the game
/// components take <see cref="VehiclePhysics"/> directly.
/// </summary>
public sealed class VehiclePhysicsPort : Component, IVehiclePhysics
{
    private readonly List<IVehicleWheel> _wheels = new();
    private VehiclePhysics? _physics;

    private VehiclePhysics? Physics => _physics ??= GetComponent<VehiclePhysics>();

    public float Steering
    {
        get => Physics?.Steering ?? 0f;
        set { if (Physics != null) Physics.Steering = value; }
    }

    public float Throttle
    {
        get => Physics?.Throttle ?? 0f;
        set { if (Physics != null) Physics.Throttle = value; }
    }

    public float Brake
    {
        get => Physics?.Brake ?? 0f;
        set { if (Physics != null) Physics.Brake = value; }
    }

    public float Handbrake
    {
        get => Physics?.Handbrake ?? 0f;
        set { if (Physics != null) Physics.Handbrake = value; }
    }

    public float Speed => Physics?.Speed ?? 0f;

    public float MaxSteeringAngle => Physics?.MaxSteeringAngle ?? 0f;

    public float SteeringAngle => Physics?.SteeringAngle ?? 0f;

    public IReadOnlyList<IVehicleWheel> Wheels
    {
        get
        {
            // The physics collects its wheels when it goes live; mirror them once they are there.
            var wheels = Physics?.Wheels;
            if (wheels != null && wheels.Count != _wheels.Count)
            {
                _wheels.Clear();
                foreach (var w in wheels) _wheels.Add(new WheelPort(w));
            }
            return _wheels;
        }
    }

    private sealed class WheelPort(VehicleWheel wheel) : IVehicleWheel
    {
        public bool IsDriven => wheel.IsDriven;

        public float AngularVelocity => wheel.AngularVelocity;
    }
}
