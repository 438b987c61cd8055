using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// A ray-cast wheel for the nearest rigid body above it. Its object's origin is the top of the
/// suspension: the wheel centre hangs up to <see cref="SuspensionDistance"/> below it along the
/// body's down axis, and rays across the tyre find the ground, so kerbs lift the wheel smoothly.
/// Spring, damper and tyre forces go to the body inside the world's step. Spring and damper come
/// from the sprung mass (a share of the body's mass unless set) and a natural frequency unless set.
/// </summary>
public sealed class WheelCollider : Component
{
    private float _steerAngle;
    private float _motorTorque;
    private float _brakeTorque;

    public float Radius { get; set; } = 0.35f;

    public float SuspensionDistance { get; set; } = 0.25f;

    /// <summary>Mass this wheel carries, kg; 0 shares the body's mass evenly among its wheels.</summary>
    public float SprungMass { get; set; }

    /// <summary>Spring rate, N/m; 0 derives it from the sprung mass and <see cref="NaturalFrequency"/>.</summary>
    public float SpringRate { get; set; }

    /// <summary>Damper rate, N·s/m; 0 derives it from <see cref="DampingRatio"/>.</summary>
    public float DamperRate { get; set; }

    /// <summary>Bounce frequency of the sprung mass, Hz, used when no spring rate is set.</summary>
    public float NaturalFrequency { get; set; } = 1.5f;

    /// <summary>Share of critical damping, used when no damper rate is set.</summary>
    public float DampingRatio { get; set; } = 0.4f;

    /// <summary>Mass of wheel and tyre, kg (sets the spin inertia).</summary>
    public float WheelMass { get; set; } = 20f;

    /// <summary>Rays across the tyre's contact circle: 1 (centre only, cheapest) or more, so kerbs lift the wheel before its centre reaches them.</summary>
    public int RayCount { get; set; } = 1;

    /// <summary>Layers the wheel stands on.</summary>
    public int GroundMask { get; set; } = PhysicsLayers.DefaultRaycastMask;

    public TyreFriction Tyre { get; set; } = TyreFriction.Car;

    /// <summary>Degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle
    {
        get => _steerAngle;
        set => _steerAngle = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Drive torque on the axle, N·m; positive drives forwards.</summary>
    public float MotorTorque
    {
        get => _motorTorque;
        set => _motorTorque = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Brake torque, N·m, never negative; a huge value locks the wheel.</summary>
    public float BrakeTorque
    {
        get => _brakeTorque;
        set => _brakeTorque = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>Spin, radians per second, positive rolling forwards.</summary>
    public float AngularVelocity { get; set; }

    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);

    public bool IsGrounded { get; internal set; }

    /// <summary>How far the suspension is pushed in, metres (0 = fully extended).</summary>
    public float Compression { get; internal set; }

    /// <summary>The rigid body this wheel carries; none while it has none above it.</summary>
    public RigidBody? AttachedRigidBody => Body;

    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal long Id => CreationId;

    internal WheelHit Hit;

    internal float SpinAngle { get; set; }

    /// <summary>Opposite wheel of the same axle and the anti-roll bar rate between them, N/m.</summary>
    internal WheelCollider? AntiRollPartner { get; set; }

    internal float AntiRollStiffness { get; set; }

    /// <summary>Residual sliding speed of the contact patch after the last step, m/s.</summary>
    internal float SlideSpeed { get; set; }

    /// <summary>Links the two wheels of an axle with an anti-roll bar of RATE newtons per metre of difference.</summary>
    public void SetAntiRollBar(WheelCollider partner, float rate)
    {
        AntiRollPartner = partner;
        AntiRollStiffness = MathF.Max(0f, rate);
        partner.AntiRollPartner = this;
        partner.AntiRollStiffness = AntiRollStiffness;
    }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = IsGrounded ? Hit : default;
        return IsGrounded;
    }

    /// <summary>Where the tyre mesh goes: the wheel centre, turned by steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRotation = Body?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        position = Transform.Position - up * (SuspensionDistance - MathF.Min(Compression, SuspensionDistance));
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _steerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        rotation = Quaternion.Normalize(bodyRotation * steer * spin);
    }

    internal float EffectiveSprungMass()
    {
        if (SprungMass > 0f) return SprungMass;
        var body = Body;
        return body == null ? 1f : body.Mass / MathF.Max(1, body.Wheels.Count);
    }

    internal float EffectiveSpringRate()
    {
        if (SpringRate > 0f) return SpringRate;
        float omega = 2f * MathF.PI * MathF.Max(NaturalFrequency, 0.1f);
        return EffectiveSprungMass() * omega * omega;
    }

    internal float EffectiveDamperRate()
    {
        if (DamperRate > 0f) return DamperRate;
        return 2f * MathF.Max(DampingRatio, 0f) * MathF.Sqrt(EffectiveSpringRate() * EffectiveSprungMass());
    }

    internal float SpinInertia => MathF.Max(0.5f * MathF.Max(WheelMass, 0.1f) * Radius * Radius, 1e-3f);

    protected internal override void OnEnabled()
    {
        World = Runtime?.GetSystem<PhysicsWorld>();
        World?.Registry.AddWheel(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Registry.RemoveWheel(this);
        World = null;
        IsGrounded = false;
    }
}
