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

    /// <summary>A 3 t city minibus with a 3-litre 100 kW diesel.</summary>
    public static VehicleTuning CityMinibus { get; } = new()
    {
        Name = "City minibus",
        Mass = 3000f,
        CenterOfMass = new Vector3(0f, 0.75f, 0.15f),
        Wheelbase = 2.6f,
        Track = 1.65f,
        TyreRadius = 0.33f,
        WheelMass = 22f,
        Tyre = TyreFriction.Car,
        Drive = DriveLayout.RearWheels,
        Power = 100_000f,
        MaxDriveForce = 8500f,
        TopSpeed = 125f,
        BrakeDeceleration = 7.3f,
        SteeringLock = 33f,
        SteeringGrip = 5.5f,
        SuspensionTravel = 0.22f,
        SuspensionFrequency = 1.6f,
        SuspensionDamping = 0.45f,
        AntiRollRate = 30_000f,
        DragArea = 1.6f,
        BodySize = new Vector3(1.88f, 1.95f, 4.7f),
        BodyCenter = new Vector3(0f, 1.18f, -0.05f),
    };

    /// <summary>A 16 t, 12 m intercity coach with a 190 kW diesel.</summary>
    public static VehicleTuning Coach12m { get; } = new()
    {
        Name = "12 m coach",
        Mass = 16_000f,
        CenterOfMass = new Vector3(0f, 1.3f, -0.4f),
        Wheelbase = 6.0f,
        Track = 2.05f,
        TyreRadius = 0.53f,
        WheelMass = 110f,
        Tyre = TyreFriction.Truck,
        Drive = DriveLayout.RearWheels,
        Power = 190_000f,
        MaxDriveForce = 32_000f,
        TopSpeed = 110f,
        BrakeDeceleration = 5.7f,
        SteeringLock = 38f,
        SteeringGrip = 4.5f,
        SteeringRampTime = 0.45f,
        SteeringReturnTime = 0.2f,
        SuspensionTravel = 0.18f,
        SuspensionFrequency = 1.2f,
        SuspensionDamping = 0.4f,
        AntiRollRate = 200_000f,
        DragArea = 5.0f,
        BodySize = new Vector3(2.55f, 3.4f, 12.0f),
        BodyCenter = new Vector3(0f, 2.0f, -0.3f),
    };
}
