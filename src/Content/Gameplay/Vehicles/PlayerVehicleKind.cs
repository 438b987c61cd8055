using System.Numerics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// One player vehicle as the gameplay builds it: handling, engine sound, where the driver's eye
/// sits (vehicle space: origin on the ground between the axles, x right, z forward) and how far
/// behind and above the chase camera stays.
/// </summary>
public sealed record PlayerVehicleKind(
    string Name,
    VehicleTuning Tuning,
    EngineSound Sound,
    Vector3 DriverEye,
    float ViewDistance,
    float ViewHeight,
    Color Paint,
    bool DoubleDeck = false)
{
    public Vector3 Size => Tuning.BodySize;

    /// <summary>Front face of the body, along z.</summary>
    public float Front => Tuning.BodyCenter.Z + Tuning.BodySize.Z * 0.5f;

    public float Rear => Tuning.BodyCenter.Z - Tuning.BodySize.Z * 0.5f;

    /// <summary>Height of the body's underside above the ground.</summary>
    public float Floor => Tuning.BodyCenter.Y - Tuning.BodySize.Y * 0.5f;

    public float Roof => Tuning.BodyCenter.Y + Tuning.BodySize.Y * 0.5f;
}
