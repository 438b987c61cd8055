using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Vehicles;

/// <summary>
/// The player vehicle's physics: turns steering, throttle, brake and handbrake into steer angles
/// and torques on its wheel colliders, inside each physics step. Drive follows a power limit
/// (no gearbox: the tractive force is capped at low speed and falls as power over speed, and a
/// governor holds the top speed) and a closed throttle drags as an engine in gear. Steering ramps
/// out and centres at the tuning's times, to a lock that narrows with speed to what the steering
/// grip asks for, and is Ackermann-correct; the handbrake locks the handbrake wheels; anti-roll
/// bars link the two wheels of each axle.
/// Inputs written by any behaviour during a physics step apply in that same step; the drive
/// follows the throttle at the tuning's rate. The throttle is applied as given: whether a backward
/// request brakes or reverses is the caller's rule, not this component's.
/// </summary>
public sealed class VehiclePhysics : Behaviour, IPhysicsStepListener
{
    private const float AirDensity = 1.2f;
    private const float LockingTorque = 1e7f;

    private readonly List<VehicleWheel> _wheels = new();
    private readonly List<WheelCollider> _scratch = new();
    private float _steering;
    private float _column;
    private Vector3 _stepVelocity;
    private Vector3 _stepSpin;
    private Vector3 _stepCentre;
    private float _throttle;
    private float _brake;
    private float _handbrake;
    private float _frontAxle;
    private float _rearAxle;
    private PhysicsWorld? _world;

    public VehicleTuning Tuning { get; set; } = new();

    /// <summary>−1 full left to 1 full right.</summary>
    public float Steering
    {
        get => _steering;
        set => _steering = Clamp(value, -1f, 1f);
    }

    /// <summary>−1 (full backwards) to 1 (full forwards).</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = Clamp(value, -1f, 1f);
    }

    /// <summary>The throttle the drive applied in the last physics step, on its way to <see cref="Throttle"/>.</summary>
    public float AppliedThrottle { get; private set; }

    public float Brake
    {
        get => _brake;
        set => _brake = Clamp(value, 0f, 1f);
    }

    public float Handbrake
    {
        get => _handbrake;
        set => _handbrake = Clamp(value, 0f, 1f);
    }

    /// <summary>Computes each wheel's combined slip (skid sounds need it).</summary>
    public bool ExtendedTyreData { get; set; }

    /// <summary>Raises <see cref="Impact"/> for contacts of the body.</summary>
    public bool ProcessContacts { get; set; }

    /// <summary>A contact of the body began; read the Impact* properties inside the handler.</summary>
    public event Action? Impact;

    /// <summary>Where the last impact touched, in the vehicle's own space.</summary>
    public Vector3 ImpactLocalPosition { get; private set; }

    /// <summary>Velocity of the vehicle relative to what it hit, in the vehicle's own axes, just before the impact.</summary>
    public Vector3 ImpactLocalVelocity { get; private set; }

    public bool ImpactIsHard { get; private set; }

    public RigidBody? Body { get; private set; }

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>Signed forward speed, m/s (negative rolling backwards).</summary>
    public float Speed => Body == null ? 0f : Vector3.Dot(Body.Velocity, Transform.Forward);

    /// <summary>Steering lock of the steered wheels, degrees.</summary>
    public float MaxSteeringAngle => Tuning.SteeringLock;

    /// <summary>Current angle of the steered wheels (their Ackermann centre), degrees; positive right.</summary>
    public float SteeringAngle { get; private set; }

    /// <summary>Casts a ray from FROM to TO past the vehicle's own colliders; HITPOINT is the hit or TO.</summary>
    public bool LineTest(Vector3 from, Vector3 to, out Vector3 hitPoint, int layerMask = PhysicsLayers.All)
    {
        hitPoint = to;
        var world = _world ?? Runtime?.GetSystem<PhysicsWorld>();
        var span = to - from;
        if (world == null || !world.Raycast(from, span, span.Length(), out var hit, layerMask, Body)) return false;
        hitPoint = hit.Point;
        return true;
    }

    /// <summary>Sweeps a sphere past the vehicle's own colliders; DISTANCE is the hit distance or MAXDISTANCE.</summary>
    public bool SphereTest(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, int layerMask = PhysicsLayers.All)
    {
        distance = maxDistance;
        var world = _world ?? Runtime?.GetSystem<PhysicsWorld>();
        if (world == null || !world.SphereCast(origin, radius, direction, maxDistance, out var hit, layerMask, Body)) return false;
        distance = hit.Distance;
        return true;
    }

    protected internal override void OnEnabled()
    {
        Body = GetComponent<RigidBody>();
        _world = Runtime?.GetSystem<PhysicsWorld>();
        CollectWheels();
        _world?.AddListener(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.RemoveListener(this);
        _world = null;
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (!ProcessContacts) return;
        ImpactLocalPosition = Transform.InverseTransformPoint(collision.Point);
        // Swept contacts are reported once the solver has stopped the body: measure with the velocity the step began with.
        var before = _stepVelocity + Vector3.Cross(_stepSpin, collision.Point - _stepCentre);
        var other = collision.Body?.GetPointVelocity(collision.Point) ?? Vector3.Zero;
        ImpactLocalVelocity = Transform.InverseTransformDirection(before - other);
        ImpactIsHard = collision.Collider.Material == PhysicsMaterialKind.Hard;
        Impact?.Invoke();
    }

    void IPhysicsStepListener.BeforeWheels(float dt)
    {
        var body = Body;
        if (body == null) return;
        _stepVelocity = body.Velocity;
        _stepSpin = body.AngularVelocity;
        _stepCentre = body.WorldCenterOfMass;
        if (_wheels.Count == 0) return;
        float speed = Speed;
        Steer(speed, dt);
        float rate = Tuning.ThrottleRate;
        // The same ramp as a held key's axis, so every control reaches the wheels alike.
        AppliedThrottle = rate > 0f ? AxisMath.Smooth(AppliedThrottle, _throttle, rate, rate, snap: true, dt) : _throttle;
        ApplyTorques(speed);
        if (Tuning.DragArea > 0f && !body.IsEffectivelyKinematic)
        {
            var v = body.Velocity;
            body.AddForce(-0.5f * AirDensity * Tuning.DragArea * v.Length() * v);
        }
        if (AppliedThrottle != 0f || _steering != 0f) body.WakeUp();
    }

    private void Steer(float speed, float dt)
    {
        var t = Tuning;
        // Only a push further out ramps; letting go and steering the other way centre at the return rate.
        bool outwards = _steering * _column >= 0f && MathF.Abs(_steering) > MathF.Abs(_column);
        float time = outwards ? t.SteeringRampTime : t.SteeringReturnTime;
        float target = _steering * _column < 0f ? 0f : _steering;
        float step = dt / MathF.Max(time, dt);
        _column += Clamp(target - _column, -step, step);
        SteeringAngle = _column * LockAt(speed);

        float wheelbase = _frontAxle - _rearAxle;
        float angle = SteeringAngle * MathF.PI / 180f;
        foreach (var w in _wheels)
        {
            if (!w.IsSteered) { w.Collider.SteerAngle = 0f; continue; }
            if (MathF.Abs(angle) < 1e-4f || wheelbase <= 0f) { w.Collider.SteerAngle = SteeringAngle; continue; }
            // Each steered wheel points at the one turning centre on the rear axle line.
            var local = Transform.InverseTransformPoint(w.Collider.Transform.Position);
            float radius = wheelbase / MathF.Tan(MathF.Abs(angle));
            float lateral = radius - MathF.Sign(angle) * local.X;
            float reach = local.Z - _rearAxle;
            w.Collider.SteerAngle = MathF.Sign(angle) * MathF.Atan2(reach, lateral) * 180f / MathF.PI;
        }
    }

    /// <summary>The lock usable at SPEED: all of it at walking pace, then the angle that turns the vehicle at its steering grip.</summary>
    private float LockAt(float speed)
    {
        var t = Tuning;
        float wheelbase = MathF.Max(_frontAxle - _rearAxle, 0.1f);
        float gripAngle = MathF.Atan(wheelbase * t.SteeringGrip / MathF.Max(speed * speed, 1e-3f)) * 180f / MathF.PI;
        return MathF.Min(t.SteeringLock, gripAngle);
    }

    private void ApplyTorques(float speed)
    {
        var t = Tuning;
        float brake = _brake;
        float throttle = AppliedThrottle;

        float force = 0f;
        if (throttle != 0f)
        {
            float limit = (throttle > 0f ? t.TopSpeed : t.ReverseTopSpeed) / 3.6f;
            float along = throttle > 0f ? speed : -speed;
            float available = MathF.Min(t.MaxDriveForce, t.Power * t.DrivetrainEfficiency / MathF.Max(MathF.Abs(speed), 1f));
            float governor = limit > 0f ? Clamp((limit - along) / 1.5f, 0f, 1f) : 1f;
            force = throttle * available * governor;
        }
        // A closed throttle drags as an engine in gear does; near standstill it lets go, as the clutch would.
        force -= MathF.Sign(speed) * (1f - MathF.Abs(throttle)) * t.EngineBraking * t.Mass * Clamp(MathF.Abs(speed) / 3f, 0f, 1f);

        int driven = 0;
        foreach (var w in _wheels) if (w.IsDriven) driven++;
        var axle = BrakeShares();
        foreach (var w in _wheels)
        {
            var c = w.Collider;
            c.MotorTorque = w.IsDriven && driven > 0 ? force * c.Radius / driven : 0f;
            bool front = IsFront(w);
            float share = front ? axle.Front : axle.Rear;
            float torque = brake * t.Mass * t.BrakeDeceleration * share * c.Radius;
            if (w.HasHandbrake && _handbrake > 0f) torque += _handbrake * LockingTorque;
            c.BrakeTorque = torque;
        }
    }

    /// <summary>Per-wheel share of the braking force, balanced to each axle's load during a full stop.</summary>
    private (float Front, float Rear) BrakeShares()
    {
        var t = Tuning;
        float wheelbase = MathF.Max(_frontAxle - _rearAxle, 0.1f);
        float frontLoad = Clamp((t.CenterOfMass.Z - _rearAxle + t.CenterOfMass.Y * t.BrakeDeceleration / 9.81f) / wheelbase, 0.05f, 0.95f);
        int fronts = 0, rears = 0;
        foreach (var w in _wheels) { if (IsFront(w)) fronts++; else rears++; }
        if (fronts == 0) return (0f, 1f / MathF.Max(rears, 1));
        if (rears == 0) return (1f / fronts, 0f);
        return (frontLoad / fronts, (1f - frontLoad) / rears);
    }

    private bool IsFront(VehicleWheel w) =>
        Transform.InverseTransformPoint(w.Collider.Transform.Position).Z > (_frontAxle + _rearAxle) * 0.5f;

    private void CollectWheels()
    {
        _wheels.Clear();
        _scratch.Clear();
        Owner.GetComponentsInChildren(_scratch);
        if (_scratch.Count == 0) return;
        _frontAxle = float.MinValue;
        _rearAxle = float.MaxValue;
        foreach (var c in _scratch)
        {
            float z = Transform.InverseTransformPoint(c.Transform.Position).Z;
            _frontAxle = MathF.Max(_frontAxle, z);
            _rearAxle = MathF.Min(_rearAxle, z);
        }
        float middle = (_frontAxle + _rearAxle) * 0.5f;
        var drive = Tuning.Drive;
        foreach (var c in _scratch)
        {
            bool front = Transform.InverseTransformPoint(c.Transform.Position).Z > middle || _scratch.Count == 1;
            bool driven = drive == DriveLayout.AllWheels || (drive == DriveLayout.FrontWheels) == front;
            _wheels.Add(new VehicleWheel(this, c, steered: front, driven, handbrake: !front));
        }
        LinkAxles();
    }

    private void LinkAxles()
    {
        for (int i = 0; i < _wheels.Count; i++)
            for (int j = i + 1; j < _wheels.Count; j++)
            {
                var a = Transform.InverseTransformPoint(_wheels[i].Collider.Transform.Position);
                var b = Transform.InverseTransformPoint(_wheels[j].Collider.Transform.Position);
                if (MathF.Abs(a.Z - b.Z) < 0.05f && a.X * b.X < 0f) _wheels[i].Collider.SetAntiRollBar(_wheels[j].Collider, Tuning.AntiRollRate);
            }
    }

    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? 0f : System.Math.Clamp(value, min, max);
}
