using System.Numerics;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The six player vehicles in garage order (the stored vehicle index): a city minibus, a light
/// intercity minibus, a medium bus, a city bus, the 12 m intercity coach and a double-decker.
/// Drivers sit on the right: traffic keeps left.
/// </summary>
public static class PlayerVehicles
{
    public static readonly IReadOnlyList<PlayerVehicleKind> All =
    [
        new("Angkot Kota", VehicleTuning.CityMinibus,
            new EngineSound(750f, 4000f, 1700f, 3400f, 5, 0.35f, 1.5f),
            DriverEye: new Vector3(0.42f, 1.55f, 0.85f), ViewDistance: 8f, ViewHeight: 3f,
            Paint: Color.FromBytes(38, 166, 91)),
        new("Elf Antarkota", VehicleTuning.CityMinibus with
            {
                Name = "Light minibus", Mass = 5200f, CenterOfMass = new Vector3(0f, 1.0f, 0.1f),
                Wheelbase = 3.6f, Track = 1.75f, TyreRadius = 0.38f, WheelMass = 35f,
                Power = 110_000f, MaxDriveForce = 13_000f, TopSpeed = 115f, BrakeDeceleration = 6.8f,
                SteeringLock = 36f, SteeringFadeSpeed = 16f, SteeringRate = 80f,
                SuspensionFrequency = 1.45f, AntiRollRate = 60_000f, DragArea = 2.8f,
                BodySize = new Vector3(2.0f, 2.45f, 6.6f), BodyCenter = new Vector3(0f, 1.5f, -0.3f),
            },
            new EngineSound(700f, 3200f, 1500f, 2800f, 5, 0.3f, 1.35f),
            DriverEye: new Vector3(0.5f, 1.95f, 2.0f), ViewDistance: 10f, ViewHeight: 3.5f,
            Paint: Color.FromBytes(236, 240, 244)),
        new("Bus Tiga Perempat", VehicleTuning.Coach12m with
            {
                Name = "Medium bus", Mass = 8500f, CenterOfMass = new Vector3(0f, 1.1f, -0.2f),
                Wheelbase = 4.3f, Track = 1.9f, TyreRadius = 0.45f, WheelMass = 60f,
                Power = 130_000f, MaxDriveForce = 19_000f, TopSpeed = 110f, BrakeDeceleration = 6.2f,
                SteeringLock = 38f, SteeringFadeSpeed = 15f, SteeringRate = 75f,
                SuspensionFrequency = 1.3f, AntiRollRate = 110_000f, DragArea = 3.8f,
                BodySize = new Vector3(2.3f, 2.9f, 8.6f), BodyCenter = new Vector3(0f, 1.85f, -0.4f),
            },
            new EngineSound(650f, 2800f, 1300f, 2400f, 5, 0.28f, 1.25f),
            DriverEye: new Vector3(0.6f, 2.2f, 3.05f), ViewDistance: 12f, ViewHeight: 4f,
            Paint: Color.FromBytes(37, 99, 235)),
        new("Bus Kota", VehicleTuning.Coach12m with
            {
                Name = "City bus", Mass = 13_000f, CenterOfMass = new Vector3(0f, 1.2f, -0.3f),
                Wheelbase = 5.8f, Track = 2.05f, TyreRadius = 0.5f, WheelMass = 95f,
                Power = 165_000f, MaxDriveForce = 26_000f, TopSpeed = 90f, BrakeDeceleration = 5.9f,
                SteeringLock = 40f, SteeringFadeSpeed = 14f, SteeringRate = 70f,
                SuspensionFrequency = 1.2f, AntiRollRate = 170_000f, DragArea = 4.8f,
                BodySize = new Vector3(2.5f, 3.0f, 11.5f), BodyCenter = new Vector3(0f, 1.85f, -0.5f),
            },
            new EngineSound(600f, 2500f, 1200f, 2200f, 5, 0.26f, 1.2f),
            DriverEye: new Vector3(0.7f, 2.25f, 4.45f), ViewDistance: 15f, ViewHeight: 4.5f,
            Paint: Color.FromBytes(234, 88, 12)),
        new("Bus Antarkota", VehicleTuning.Coach12m,
            new EngineSound(600f, 2500f, 1200f, 2200f, 5, 0.25f, 1.2f),
            DriverEye: new Vector3(0.75f, 2.45f, 4.85f), ViewDistance: 16f, ViewHeight: 5f,
            Paint: Color.FromBytes(147, 51, 234)),
        new("Bus Tingkat", VehicleTuning.Coach12m with
            {
                Name = "Double-decker", Mass = 18_500f, CenterOfMass = new Vector3(0f, 1.75f, -0.4f),
                Wheelbase = 6.3f, Tyre = TyreFriction.Truck,
                Power = 220_000f, MaxDriveForce = 36_000f, TopSpeed = 100f, BrakeDeceleration = 5.5f,
                AntiRollRate = 260_000f, DragArea = 5.6f,
                BodySize = new Vector3(2.5f, 4.05f, 12.4f), BodyCenter = new Vector3(0f, 2.35f, -0.3f),
            },
            new EngineSound(550f, 2400f, 1100f, 2100f, 6, 0.22f, 1.1f),
            DriverEye: new Vector3(0.75f, 2.2f, 4.9f), ViewDistance: 17f, ViewHeight: 6f,
            Paint: Color.FromBytes(185, 28, 28), DoubleDeck: true),
    ];
}
