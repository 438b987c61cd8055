using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using LintasJawa.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Makes its object move under physics, carrying the colliders on it and below it (down to the
/// next rigid body). The world writes the pose back into the placement after every step; a
/// placement changed by code teleports the body.
/// A kinematic body follows its placement instead. A body whose parent moves rides along
/// kinematically (a vehicle on a ferry) until it is re-parented, and is physical again from
/// that step on, keeping the platform's velocity. <see cref="AttachTo"/> starts a ride at once.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private float _friction = 0.8f;
    private float _restitution;
    private bool _continuous;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    internal readonly List<Collider> Colliders = new();
    internal readonly List<WheelCollider> Wheels = new();

    internal JBody? Native { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal long Id => CreationId;

    /// <summary>Placement version right after the world last wrote (or read) the pose.</summary>
    internal int SyncedVersion { get; set; }

    internal Transform? TrackedParent { get; set; }

    internal int TrackedParentVersion { get; set; }

    internal bool SnapNextStep { get; set; }

    /// <summary>Jitter drops the forces of a body's very first step; until then they are applied as velocity.</summary>
    internal bool HasStepped { get; set; }

    /// <summary>Centre of mass in the body's axes, world units, from its placement's origin.</summary>
    internal Vector3 ScaledCenterOfMass { get; set; }

    public float Mass
    {
        get => _mass;
        set
        {
            float m = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f;
            if (m == _mass) return;
            _mass = m;
            World?.Registry.MarkDirty(this);
        }
    }

    /// <summary>Centre of mass in the object's own space. Until set, the volume-weighted centre of the colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMassSet ? _centerOfMass : AutomaticCenterOfMass;
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            World?.Registry.MarkDirty(this);
        }
    }

    internal bool HasCustomCenterOfMass => _centerOfMassSet;

    internal Vector3 AutomaticCenterOfMass { get; set; }

    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        World?.Registry.MarkDirty(this);
    }

    public Vector3 WorldCenterOfMass => Native?.Position.ToN() ?? Transform.TransformPoint(CenterOfMass);

    public Vector3 Velocity
    {
        get => Native?.Velocity.ToN() ?? _pendingVelocity;
        set
        {
            _pendingVelocity = value;
            if (Native == null) return;
            Native.Velocity = value.ToJ();
            if (value != Vector3.Zero) Native.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Native?.AngularVelocity.ToN() ?? _pendingAngularVelocity;
        set
        {
            _pendingAngularVelocity = value;
            if (Native == null) return;
            Native.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) Native.SetActivationState(true);
        }
    }

    /// <summary>Linear velocity lost per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplySettings(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplySettings(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) SyncedVersion = Transform.Version;
            ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; ApplySettings(); }
    }

    /// <summary>No rotation from contacts or forces (walkers, boarding passengers).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; ApplySettings(); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); ApplySettings(); }
    }

    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); ApplySettings(); }
    }

    /// <summary>Swept contacts for fast bodies, so they do not tunnel through thin walls.</summary>
    public bool UseContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; ApplySettings(); }
    }

    /// <summary>Riding a moving parent (kinematic while it lasts).</summary>
    public bool IsRiding { get; internal set; }

    /// <summary>Kinematic by choice or because it rides.</summary>
    public bool IsEffectivelyKinematic => _isKinematic || IsRiding;

    public bool IsSleeping => Native != null && !Native.IsActive;

    /// <summary>World position of the object's origin (not the centre of mass).</summary>
    public Vector3 Position
    {
        get => Native == null ? Transform.Position : Native.Position.ToN() - Vector3.Transform(ScaledCenterOfMass, Native.Orientation.ToN());
        set => MoveTo(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => Native?.Orientation.ToN() ?? Transform.Rotation;
        set => MoveTo(Position, value);
    }

    /// <summary>Teleports the object and its body there and forgets the old contacts, so nothing pushes back.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Native == null) return;
        PoseSync.Place(this);
        Native.ClearContactCache();
        Native.SetActivationState(true);
    }

    public void ClearContacts() => Native?.ClearContactCache();

    public void WakeUp() => Native?.SetActivationState(true);

    public void Sleep()
    {
        if (Native == null) return;
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        Native.SetActivationState(false);
    }

    /// <summary>Re-parents under PARENT (keeping the world pose) and rides along from the next step.</summary>
    public void AttachTo(Transform parent)
    {
        Transform.SetParent(parent, worldPositionStays: true);
        TrackedParent = parent;
        TrackedParentVersion = parent.Version;
        IsRiding = true;
        ApplySettings();
    }

    /// <summary>Moves the object back to the scene root, keeping its pose, and makes it physical again.</summary>
    public void Detach()
    {
        Transform.SetParent(null, worldPositionStays: true);
        if (World != null) PoseSync.EndRide(this);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush) return;
        var n = Native!;
        bool continuous = mode is ForceMode.Force or ForceMode.Acceleration;
        var amount = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        if (continuous && HasStepped)
        {
            n.AddForce(amount.ToJ(), true);
            return;
        }
        n.Velocity += (amount / _mass * (continuous ? StepTime : 1f)).ToJ();
        n.SetActivationState(true);
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush) return;
        var n = Native!;
        bool continuous = mode is ForceMode.Force or ForceMode.Acceleration;
        var amount = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        if (continuous && HasStepped)
        {
            n.AddForce(amount.ToJ(), position.ToJ(), true);
            return;
        }
        var impulse = continuous ? amount * StepTime : amount;
        var arm = position - n.Position.ToN();
        n.Velocity += (impulse / _mass).ToJ();
        n.AngularVelocity += JVector.Transform(Vector3.Cross(arm, impulse).ToJ(), n.Data.InverseInertiaWorld);
        n.SetActivationState(true);
    }

    /// <summary>Torque about the world axes through the centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush) return;
        var n = Native!;
        var inverseInertia = n.Data.InverseInertiaWorld;
        switch (mode)
        {
            case ForceMode.Force:
                n.Torque += torque.ToJ();
                break;
            case ForceMode.Acceleration:
                JSymmetricMatrix.Inverse(inverseInertia, out var inertia);
                n.Torque += JVector.Transform(torque.ToJ(), inertia);
                break;
            case ForceMode.Impulse:
                n.AngularVelocity += JVector.Transform(torque.ToJ(), inverseInertia);
                break;
            case ForceMode.VelocityChange:
                n.AngularVelocity += torque.ToJ();
                break;
        }
        n.SetActivationState(true);
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Native == null) return _pendingVelocity;
        var arm = worldPoint - Native.Position.ToN();
        return Native.Velocity.ToN() + Vector3.Cross(Native.AngularVelocity.ToN(), arm);
    }

    /// <summary>World bounds of the shapes of the colliders it carries, as the world last placed them.</summary>
    internal bool TryGetShapeBounds(out JBoundingBox box)
    {
        box = default;
        bool any = false;
        foreach (var c in Colliders)
            foreach (var s in c.Shapes)
            {
                box = any ? JBoundingBox.CreateMerged(box, s.WorldBoundingBox) : s.WorldBoundingBox;
                any = true;
            }
        return any;
    }

    protected internal override void OnEnabled()
    {
        World = Runtime?.GetSystem<PhysicsWorld>();
        World?.Registry.AddBody(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Registry.RemoveBody(this);
        World = null;
    }

    private bool CanPush => Native != null && !IsEffectivelyKinematic;

    private float StepTime => Runtime?.Time.FixedDeltaTime ?? 0.02f;

    /// <summary>Copies the settings onto the Jitter body.</summary>
    internal void ApplySettings()
    {
        var n = Native;
        if (n == null) return;
        var motion = IsEffectivelyKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (n.MotionType != motion)
        {
            var v = n.Velocity;
            var w = n.AngularVelocity;
            n.MotionType = motion;
            n.Velocity = v;
            n.AngularVelocity = w;
        }
        float dt = Runtime?.Time.FixedDeltaTime ?? 0.02f;
        n.Damping = (StepFactor(_drag, dt), StepFactor(_angularDrag, dt));
        n.AffectedByGravity = _useGravity;
        n.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        n.Friction = _friction;
        n.Restitution = _restitution;
        n.EnableCcd = _continuous;
        n.SetActivationState(true);
    }

    /// <summary>Hands the values set before the body existed to the new Jitter body.</summary>
    internal void ApplyPendingVelocities()
    {
        if (Native == null || IsEffectivelyKinematic) return;
        Native.Velocity = _pendingVelocity.ToJ();
        Native.AngularVelocity = _pendingAngularVelocity.ToJ();
    }

    private static float StepFactor(float perSecond, float dt) => perSecond <= 0f ? 0f : Math.Clamp(perSecond * dt / (1f + perSecond * dt), 0f, 1f);
}
