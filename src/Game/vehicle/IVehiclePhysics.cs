namespace LintasJawa.Game;

/// <summary>
/// What the game reads and writes of the player vehicle's physics component: the four inputs,
/// the signed forward speed (m/s), the steering angles (degrees) and the wheels.
/// </summary>
public interface IVehiclePhysics
{
    float Steering { get; set; }

    float Throttle { get; set; }

    float Brake { get; set; }

    float Handbrake { get; set; }

    float Speed { get; }

    float MaxSteeringAngle { get; }

    float SteeringAngle { get; }

    IReadOnlyList<IVehicleWheel> Wheels { get; }
}
