using System.Numerics;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// One kind of traffic vehicle: its silhouette, wheels and drive. Two-wheelers have two wheel
/// colliders and no drive; the driver moves them by their velocity.
/// </summary>
public sealed record TrafficVehicleKind(
    string Name,
    Vector3 Size,
    float Mass,
    float WheelRadius,
    float Wheelbase,
    float Track,
    float Torque,
    float TopSpeedKph,
    TrafficPart[] Parts)
{
    public bool IsTwoWheeler => Track <= 0f;
}
