using System.Numerics;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>The physical data of the game's two vehicle families; each vehicle of the garage varies one of them.</summary>
public static class VehicleTunings
{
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
        EngineBraking = 0.6f,
        SuspensionTravel = 0.18f,
        SuspensionFrequency = 1.2f,
        SuspensionDamping = 0.4f,
        AntiRollRate = 200_000f,
        DragArea = 5.0f,
        BodySize = new Vector3(2.55f, 3.4f, 12.0f),
        BodyCenter = new Vector3(0f, 2.0f, -0.3f),
    };
}
