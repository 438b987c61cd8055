/*
 * Pairs the first six catalogue vehicles with handling, an engine sound and chase camera
 * distances, in one table built when the type is initialised. Each entry's constructor fits the
 * handling to its vehicle, overwriting name, wheelbase, track and tyre radius, so setting those
 * here would not reach the built vehicle. PlayerVehicleBuilder then takes the body box from the
 * finished model and passes the fitted top speed and tyre radius to the engine sound.
 */
using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The six player vehicles in garage order (the stored vehicle index): a city minibus, a light
/// intercity minibus, a medium bus, a city bus, the 12 m intercity coach and a double-decker.
/// </summary>
public static class PlayerVehicles
{
    /// <summary>
    /// Position is identity: reordering entries makes a stored index select another vehicle, so
    /// append new ones. A catalogue with fewer than six entries fails type initialisation. Each
    /// "with" copies a base tuning and keeps whatever it doesn't list, so editing Coach12m also
    /// shifts the buses derived from it; the double-decker, for example, inherits its steering
    /// lock. Among the overridden entries, drive force per mass falls with size, from 13,000 /
    /// 5,200 = 2.5 to 36,000 / 18,500 ≈ 1.95.
    /// </summary>
    public static readonly IReadOnlyList<PlayerVehicleKind> All =
    [
        new(VehicleCatalog.All[0], VehicleTunings.CityMinibus,
            new EngineSound(750f, 4000f, 1700f, 3400f, 5, 0.35f, 1.5f), ViewDistance: 8f, ViewHeight: 3f),
        new(VehicleCatalog.All[1], VehicleTunings.CityMinibus with
            {
                Mass = 5200f, CenterOfMass = new Vector3(0f, 1.0f, 0.1f), WheelMass = 35f,
                Power = 110_000f, MaxDriveForce = 13_000f, TopSpeed = 115f, BrakeDeceleration = 6.8f,
                SteeringLock = 36f, SteeringRampTime = 0.4f,
                SuspensionFrequency = 1.45f, AntiRollRate = 60_000f, DragArea = 2.8f,
            },
            new EngineSound(700f, 3200f, 1500f, 2800f, 5, 0.3f, 1.35f), ViewDistance: 10f, ViewHeight: 3.5f),
        new(VehicleCatalog.All[2], VehicleTunings.Coach12m with
            {
                Mass = 8500f, CenterOfMass = new Vector3(0f, 1.1f, -0.2f), WheelMass = 60f,
                Power = 130_000f, MaxDriveForce = 19_000f, TopSpeed = 110f, BrakeDeceleration = 6.2f,
                SteeringLock = 38f, SteeringGrip = 5f,
                SuspensionFrequency = 1.3f, AntiRollRate = 110_000f, DragArea = 3.8f,
            },
            new EngineSound(650f, 2800f, 1300f, 2400f, 5, 0.28f, 1.25f), ViewDistance: 12f, ViewHeight: 4f),
        new(VehicleCatalog.All[3], VehicleTunings.Coach12m with
            {
                Mass = 13_000f, CenterOfMass = new Vector3(0f, 1.2f, -0.3f), WheelMass = 95f,
                Power = 165_000f, MaxDriveForce = 26_000f, TopSpeed = 90f, BrakeDeceleration = 5.9f,
                SteeringLock = 40f,
                AntiRollRate = 170_000f, DragArea = 4.8f,
            },
            new EngineSound(600f, 2500f, 1200f, 2200f, 5, 0.26f, 1.2f), ViewDistance: 15f, ViewHeight: 4.5f),
        new(VehicleCatalog.All[4], VehicleTunings.Coach12m,
            new EngineSound(600f, 2500f, 1200f, 2200f, 5, 0.25f, 1.2f), ViewDistance: 16f, ViewHeight: 5f),
        new(VehicleCatalog.All[5], VehicleTunings.Coach12m with
            {
                Mass = 18_500f, CenterOfMass = new Vector3(0f, 1.75f, -0.4f), Tyre = TyreFriction.Truck,
                Power = 220_000f, MaxDriveForce = 36_000f, TopSpeed = 100f, BrakeDeceleration = 5.5f,
                AntiRollRate = 260_000f, DragArea = 5.6f,
            },
            new EngineSound(550f, 2400f, 1100f, 2100f, 6, 0.22f, 1.1f), ViewDistance: 17f, ViewHeight: 6f),
    ];
}
