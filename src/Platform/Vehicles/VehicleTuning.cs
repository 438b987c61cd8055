using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Vehicles;

/// <summary>
/// The physical data of one vehicle kind. Geometry is in the vehicle's own space with the origin
/// on the ground midway between the axles, x right, y up, z forward.
/// </summary>
public sealed record VehicleTuning
{
    public string Name { get; init; } = "Vehicle";

    public float Mass { get; init; } = 1500f;

    public Vector3 CenterOfMass { get; init; } = new(0f, 0.55f, 0f);

    /// <summary>Distance between the front and the rear axle, m.</summary>
    public float Wheelbase { get; init; } = 2.6f;

    /// <summary>Distance between the left and the right tyre of an axle, m.</summary>
    public float Track { get; init; } = 1.5f;

    public float TyreRadius { get; init; } = 0.32f;

    public float WheelMass { get; init; } = 20f;

    public TyreFriction Tyre { get; init; } = TyreFriction.Car;

    public DriveLayout Drive { get; init; } = DriveLayout.RearWheels;

    /// <summary>Engine power, W.</summary>
    public float Power { get; init; } = 80_000f;

    /// <summary>Share of the engine power that reaches the tyres.</summary>
    public float DrivetrainEfficiency { get; init; } = 0.85f;

    /// <summary>
    /// How fast the drive follows the throttle, in full throttle per second (a reversal drops to none
    /// first), so a control that jumps to full, like an on-screen pedal, ramps as held keys do;
    /// 0 follows at once.
    /// </summary>
    public float ThrottleRate { get; init; } = 3f;

    /// <summary>Largest tractive force (first gear at full torque), N.</summary>
    public float MaxDriveForce { get; init; } = 6000f;

    /// <summary>Road speed the engine's governor holds, km/h; 0 for none.</summary>
    public float TopSpeed { get; init; }

    public float ReverseTopSpeed { get; init; } = 20f;

    /// <summary>Deceleration of full service braking (within grip), m/s².</summary>
    public float BrakeDeceleration { get; init; } = 7f;

    /// <summary>Largest steering angle of the virtual centre front wheel, degrees.</summary>
    public float SteeringLock { get; init; } = 35f;

    /// <summary>
    /// Sideways acceleration that full steering asks for once speed narrows the lock, m/s²: the
    /// lock at speed is the angle that turns the vehicle this hard, so a full turn of the wheel
    /// stays within grip and on four wheels at any speed.
    /// </summary>
    public float SteeringGrip { get; init; } = 6f;

    /// <summary>Seconds the steering takes from straight ahead to full lock.</summary>
    public float SteeringRampTime { get; init; } = 0.35f;

    /// <summary>Seconds the steering takes from full lock back to straight ahead once let go.</summary>
    public float SteeringReturnTime { get; init; } = 0.15f;

    /// <summary>Deceleration the engine's drag gives in gear with the throttle closed, m/s² (rolling and air drag come on top).</summary>
    public float EngineBraking { get; init; } = 0.45f;

    /// <summary>Travel of each suspension, m.</summary>
    public float SuspensionTravel { get; init; } = 0.22f;

    /// <summary>Bounce frequency of the sprung mass, Hz (sets the spring rates).</summary>
    public float SuspensionFrequency { get; init; } = 1.5f;

    /// <summary>Share of critical damping of each suspension.</summary>
    public float SuspensionDamping { get; init; } = 0.4f;

    /// <summary>Anti-roll bar rate per axle, N per metre of difference between its two sides.</summary>
    public float AntiRollRate { get; init; } = 20_000f;

    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float DragArea { get; init; } = 0.7f;

    public Vector3 BodySize { get; init; } = new(1.8f, 1.4f, 4.4f);

    /// <summary>Centre of the body box.</summary>
    public Vector3 BodyCenter { get; init; } = new(0f, 0.9f, 0f);
}
