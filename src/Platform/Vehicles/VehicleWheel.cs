using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Vehicles;

/// <summary>One wheel of a <see cref="VehiclePhysics"/>, as the vehicle's other components read it.</summary>
public sealed class VehicleWheel
{
    private readonly VehiclePhysics _vehicle;

    internal VehicleWheel(VehiclePhysics vehicle, WheelCollider collider, bool steered, bool driven, bool handbrake)
    {
        _vehicle = vehicle;
        Collider = collider;
        IsSteered = steered;
        IsDriven = driven;
        HasHandbrake = handbrake;
    }

    public WheelCollider Collider { get; }

    public bool IsSteered { get; set; }

    public bool IsDriven { get; set; }

    /// <summary>The handbrake locks this wheel.</summary>
    public bool HasHandbrake { get; set; }

    /// <summary>Radians per second, positive rolling forwards.</summary>
    public float AngularVelocity => Collider.AngularVelocity;

    public bool IsGrounded => Collider.IsGrounded;

    /// <summary>Surface under the tyre; none while the wheel is in the air.</summary>
    public PhysicsMaterialKind? GroundMaterial => Collider.IsGrounded && Collider.GetGroundHit(out var hit) ? hit.Collider.Material : null;

    /// <summary>Sliding speed of the contact patch, m/s; computed only while the vehicle's extended tyre data is on (0 otherwise).</summary>
    public float CombinedSlip => _vehicle.ExtendedTyreData && Collider.IsGrounded ? Collider.SlideSpeed : 0f;

    public void GetWorldPose(out Vector3 position, out Quaternion rotation) => Collider.GetWorldPose(out position, out rotation);
}
