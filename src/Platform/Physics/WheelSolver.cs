using System.Numerics;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Solves the wheels of one body per step, before the world steps. Suspension springs push the
/// body; then tyre friction is solved as velocity constraints over all wheels together (a few
/// Gauss-Seidel passes): each tyre may cancel the slip of its contact patch, but never with more
/// than the slip curve and the friction circle allow. Gravity of the coming step is included, so
/// a braked vehicle holds still on a slope instead of creeping, and no force ever overshoots, which
/// keeps stiff tyres stable at 50 Hz.
/// </summary>
internal sealed class WheelSolver
{
    private const int Iterations = 8;

    private readonly PhysicsWorld _world;
    private readonly WheelGround _ground;
    /// <summary>
    /// Scratch space reused for each body, with entry i belonging to wheel i of the body being
    /// solved. Calls to Solve on one instance must therefore not overlap.
    /// </summary>
    private Patch[] _patches = new Patch[8];

    public WheelSolver(PhysicsWorld world)
    {
        _world = world;
        _ground = new WheelGround(world);
    }

    public void Solve(RigidBody rb, float dt)
    {
        var n = rb.Native;
        if (n == null) return;
        var wheels = rb.Wheels;
        bool kinematic = rb.IsEffectivelyKinematic;
        if (!kinematic && !n.IsActive)
        {
            if (!Demands(wheels)) return;
            n.SetActivationState(true);
        }
        if (_patches.Length < wheels.Count) _patches = new Patch[wheels.Count * 2];

        var rotation = n.Orientation.ToN();
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        GatherGround(rb, up);
        for (int i = 0; i < wheels.Count; i++) Sense(wheels[i], up, rotation, ref _patches[i]);
        if (kinematic) return;

        var invInertia = n.Data.InverseInertiaWorld;
        float invMass = 1f / rb.Mass;
        var com = n.Position.ToN();
        var gravity = rb.UseGravity ? _world.Gravity : Vector3.Zero;
        var velocity = n.Velocity.ToN();
        var spin = n.AngularVelocity.ToN();
        // The tyres see the velocity the body will have at the end of the step, gravity included.
        var v = velocity + gravity * dt;
        var w = spin;

        for (int i = 0; i < wheels.Count; i++)
        {
            ref var p = ref _patches[i];
            var wheel = wheels[i];
            if (!p.Grounded)
            {
                FreeSpin(wheel, dt);
                continue;
            }
            var anchorArm = wheel.Transform.Position - com;
            float rate = -Vector3.Dot(velocity + Vector3.Cross(spin, anchorArm) - p.GroundVelocity, up);
            float force = wheel.EffectiveSpringRate() * p.Compression + wheel.EffectiveDamperRate() * rate;
            if (p.Compression > wheel.SuspensionDistance) force += 9f * wheel.EffectiveSpringRate() * (p.Compression - wheel.SuspensionDistance);
            var partner = wheel.AntiRollPartner;
            if (partner != null) force += wheel.AntiRollStiffness * (wheel.Compression - (partner.IsGrounded ? partner.Compression : 0f));
            force = MathF.Max(0f, force);
            p.Load = force * MathF.Max(Vector3.Dot(up, p.Normal), 0f);
            ApplyImpulse(ref v, ref w, up * (force * dt), p.Point - com, invMass, invInertia);
        }

        for (int i = 0; i < wheels.Count; i++)
        {
            ref var p = ref _patches[i];
            if (p.Grounded) Prepare(wheels[i], ref p, v, w, com, invMass, invInertia, dt);
        }

        for (int pass = 0; pass < Iterations; pass++)
            for (int i = 0; i < wheels.Count; i++)
            {
                ref var p = ref _patches[i];
                if (p.Grounded) Iterate(wheels[i], ref p, ref v, ref w, invMass);
            }

        for (int i = 0; i < wheels.Count; i++)
        {
            ref var p = ref _patches[i];
            if (p.Grounded) Report(wheels[i], ref p, v, w);
        }
        n.Velocity = (v - gravity * dt).ToJ();
        n.AngularVelocity = w.ToJ();
    }

    /// <summary>Turns the tyres for the pose after the body moved.</summary>
    public void AfterStep(RigidBody rb)
    {
        float dt = _world.Runtime.Time.FixedDeltaTime;
        foreach (var wheel in rb.Wheels)
        {
            float angle = wheel.SpinAngle + wheel.AngularVelocity * dt;
            // Wraps the angle into one turn, so it does not lose precision as it grows: 6.5
            // becomes about 0.22, and −0.5 becomes about 5.78.
            wheel.SpinAngle = angle - MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
        }
    }

    /// <summary>
    /// Drive torque, or a grounded wheel that was still sliding faster than 0.05 m/s when last
    /// solved, justifies waking the body. Steering or braking alone does not.
    /// </summary>
    private static bool Demands(List<WheelCollider> wheels)
    {
        foreach (var wheel in wheels)
            if (wheel.MotorTorque != 0f || (wheel.IsGrounded && wheel.SlideSpeed > 0.05f)) return true;
        return false;
    }

    /// <summary>Gathers what any ray of the body's wheels may reach: from each anchor down to the bottom of its tyre, across the tyre's rays and the second try.</summary>
    private void GatherGround(RigidBody rb, Vector3 up)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var wheel in rb.Wheels)
        {
            float r = MathF.Max(wheel.Radius, 0.01f);
            var spread = new Vector3(0.6f * r + 0.01f);
            var top = wheel.Transform.Position;
            var bottom = top - up * MathF.Max(wheel.SuspensionDistance + r, 0f);
            min = Vector3.Min(min, Vector3.Min(top, bottom) - spread);
            max = Vector3.Max(max, Vector3.Max(top, bottom) + spread);
        }
        _ground.Gather(min, max, rb);
    }

    private void Sense(WheelCollider wheel, Vector3 up, Quaternion rotation, ref Patch p)
    {
        p = default;
        var anchor = wheel.Transform.Position;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation * steer);
        float r = MathF.Max(wheel.Radius, 0.01f);
        int rays = Math.Clamp(wheel.RayCount, 1, 7);
        float best = float.MaxValue;
        RaycastHit bestHit = default;
        for (int k = 0; k < rays; k++)
        {
            // Rays spread over the front and back of the contact circle; the highest wheel position wins.
            float offset = rays == 1 ? 0f : (2f * k / (rays - 1) - 1f) * 0.6f * r;
            float depth = MathF.Sqrt(r * r - offset * offset);
            var origin = anchor + forward * offset;
            float reach = wheel.SuspensionDistance + depth;
            if (!Cast(origin, -up, reach, wheel.GroundMask, out var hit)) continue;
            float centre = hit.Distance - depth;
            if (centre < best)
            {
                best = centre;
                bestHit = hit;
            }
        }
        if (best == float.MaxValue)
        {
            wheel.IsGrounded = false;
            wheel.Compression = 0f;
            wheel.SlideSpeed = 0f;
            return;
        }
        p.Grounded = true;
        p.Point = bestHit.Point;
        p.Normal = Vector3.Dot(bestHit.Normal, up) > 0f ? bestHit.Normal : up;
        p.Compression = wheel.SuspensionDistance - best;
        p.Ground = bestHit.Collider;
        p.GroundBody = bestHit.Body;
        p.GroundVelocity = bestHit.Body?.GetPointVelocity(bestHit.Point) ?? Vector3.Zero;
        var f = forward - p.Normal * Vector3.Dot(forward, p.Normal);
        p.Forward = f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : forward;
        p.Side = Vector3.Cross(p.Normal, p.Forward);
        wheel.IsGrounded = true;
        wheel.Compression = MathF.Min(p.Compression, wheel.SuspensionDistance);
    }

    private bool Cast(Vector3 origin, Vector3 down, float reach, int mask, out RaycastHit hit)
    {
        hit = default;
        if (!(reach > 0f)) return false;
        var unit = down / down.Length();
        if (_ground.Raycast(origin, unit, reach, mask, out hit)) return true;
        // A ray exactly on a triangle edge can slip between the triangles: try once a hair aside.
        return _ground.Raycast(origin + new Vector3(0.0013f, 0f, 0.0007f), unit, reach, mask, out hit);
    }

    /// <summary>
    /// Spins an airborne wheel by motor and brake alone. The brake can stop the wheel but not
    /// reverse it: a spin of 2 with a brake step of 3 ends at 0, and −5 ends at −2.
    /// </summary>
    private static void FreeSpin(WheelCollider wheel, float dt)
    {
        float inertia = wheel.SpinInertia;
        float omega = wheel.AngularVelocity + wheel.MotorTorque * dt / inertia;
        float brake = wheel.BrakeTorque * dt / inertia;
        wheel.AngularVelocity = MathF.Abs(omega) <= brake ? 0f : omega - MathF.CopySign(brake, omega);
        wheel.IsGrounded = false;
        wheel.SlideSpeed = 0f;
    }

    private static void Prepare(WheelCollider wheel, ref Patch p, Vector3 v, Vector3 w, Vector3 com, float invMass, in JSymmetricMatrix invInertia, float dt)
    {
        var tyre = wheel.Tyre;
        float r = MathF.Max(wheel.Radius, 0.01f);
        float inertia = wheel.SpinInertia;
        p.Arm = p.Point - com;
        // What a unit impulse along each tyre direction does to the body's spin, kept for the passes.
        p.ArmForward = Vector3.Cross(p.Arm, p.Forward);
        p.ArmSide = Vector3.Cross(p.Arm, p.Side);
        p.SpinForward = JVector.Transform(p.ArmForward.ToJ(), invInertia).ToN();
        p.SpinSide = JVector.Transform(p.ArmSide.ToJ(), invInertia).ToN();
        p.ForwardMass = 1f / (invMass + Vector3.Dot(p.ArmForward, p.SpinForward));
        p.SideMass = 1f / (invMass + Vector3.Dot(p.ArmSide, p.SpinSide));
        p.GroundForward = Vector3.Dot(p.GroundVelocity, p.Forward);
        p.GroundSide = Vector3.Dot(p.GroundVelocity, p.Side);

        var relative = v + Vector3.Cross(w, p.Arm) - p.GroundVelocity;
        float along = Vector3.Dot(relative, p.Forward);
        float across = Vector3.Dot(relative, p.Side);
        wheel.AngularVelocity += wheel.MotorTorque * dt / inertia;
        float slip = wheel.AngularVelocity * r - along;

        float grip = tyre.Friction * (p.Ground?.Material == PhysicsMaterialKind.Soft ? tyre.SoftGroundFactor : 1f);
        float sliding = MathF.Sqrt(slip * slip + across * across);
        float slide = Math.Clamp((sliding - 1f) / 3f, 0f, 1f);
        grip *= 1f - (1f - tyre.SlidingFactor) * slide;
        p.MaxImpulse = grip * p.Load * dt;

        // Side force builds with the slip angle up to its peak; at walking pace the tyre simply holds.
        float angle = MathF.Atan2(MathF.Abs(across), MathF.Abs(along));
        float peak = MathF.Max(tyre.PeakSlipAngle, 0.5f) * MathF.PI / 180f;
        float x = MathF.Min(angle / peak, 1f);
        float curve = x * (2f - x);
        float holding = Math.Clamp(1f - MathF.Abs(along) / 2f, 0f, 1f);
        p.SideLimit = p.MaxImpulse * MathF.Max(curve, holding);
        p.BrakeLimit = (wheel.BrakeTorque + tyre.RollingResistance * p.Load * r) * dt;
        p.Radius = r;
        p.Inertia = inertia;
        p.Spin = wheel.AngularVelocity;
    }

    private static void Iterate(WheelCollider wheel, ref Patch p, ref Vector3 v, ref Vector3 w, float invMass)
    {
        // Contact patch speeds along the tyre and across it: (v + w × arm − ground) · direction, with w × arm · d = w · (arm × d).
        float along = Vector3.Dot(v, p.Forward) + Vector3.Dot(w, p.ArmForward) - p.GroundForward;
        float across = Vector3.Dot(v, p.Side) + Vector3.Dot(w, p.ArmSide) - p.GroundSide;
        // Contact speed as if this tyre had pushed nothing yet this step; the body answers with 1 / ForwardMass.
        float ground = along - p.ForwardAccumulated / p.ForwardMass;
        float sideCap = MathF.Sqrt(MathF.Max(p.MaxImpulse * p.MaxImpulse - p.SideAccumulated * p.SideAccumulated, 0f));
        float forward = SolveRolling(ref p, ground, sideCap, out float spin);
        wheel.AngularVelocity = spin;

        float sideLimit = MathF.Min(p.SideLimit, MathF.Sqrt(MathF.Max(p.MaxImpulse * p.MaxImpulse - forward * forward, 0f)));
        float side = Math.Clamp(p.SideAccumulated - across * p.SideMass, -sideLimit, sideLimit);
        float df = forward - p.ForwardAccumulated;
        float ds = side - p.SideAccumulated;
        p.ForwardAccumulated = forward;
        p.SideAccumulated = side;
        v += (p.Forward * df + p.Side * ds) * invMass;
        w += p.SpinForward * df + p.SpinSide * ds;
    }

    /// <summary>
    /// Tyre force and wheel spin together, exactly for one wheel: first whether the brake can hold
    /// the wheel still with the tyre gripping; if not, the brake slips at its full torque and the
    /// tyre matches rim and ground speed. Either way the tyre stays inside CAP.
    /// </summary>
    private static float SolveRolling(ref Patch p, float ground, float cap, out float spin)
    {
        // Tyre impulse that would stop the patch on the ground if the wheel did not turn.
        float locked = Math.Clamp(-ground * p.ForwardMass, -cap, cap);
        // Brake impulse needed to bring the spin to exactly zero against that tyre impulse.
        float holding = locked * p.Radius - p.Spin * p.Inertia;
        if (MathF.Abs(holding) <= p.BrakeLimit)
        {
            spin = 0f;
            return locked;
        }
        float brake = MathF.CopySign(p.BrakeLimit, holding);
        float slip = p.Spin * p.Radius - ground + brake * p.Radius / p.Inertia;
        // The divisor is how much one unit of impulse closes the slip, through body and wheel
        // together. Without braking, spin 12, radius 0.5, ground speed 5, mass 4 and inertia 1
        // give 1 / 0.5 = 2, after which rim and ground both move at 5.5. At the cap, some slip
        // remains.
        float force = Math.Clamp(slip / (1f / p.ForwardMass + p.Radius * p.Radius / p.Inertia), -cap, cap);
        spin = p.Spin + (brake - force * p.Radius) / p.Inertia;
        return force;
    }

    private static void Report(WheelCollider wheel, ref Patch p, Vector3 v, Vector3 w)
    {
        var relative = v + Vector3.Cross(w, p.Arm) - p.GroundVelocity;
        float along = Vector3.Dot(relative, p.Forward);
        float across = Vector3.Dot(relative, p.Side);
        float slip = wheel.AngularVelocity * p.Radius - along;
        // The floor of 1 m/s keeps the slip ratios finite at standstill.
        float rolling = MathF.Max(MathF.Abs(along), 1f);
        wheel.SlideSpeed = MathF.Sqrt(slip * slip + across * across);
        wheel.Hit = new WheelHit
        {
            Point = p.Point,
            Normal = p.Normal,
            Collider = p.Ground!,
            ForwardDirection = p.Forward,
            SidewaysDirection = p.Side,
            ForwardSlip = slip / rolling,
            SidewaysSlip = across / rolling,
            Force = p.Load,
        };
    }

    private static void ApplyImpulse(ref Vector3 v, ref Vector3 w, Vector3 impulse, Vector3 arm, float invMass, in JSymmetricMatrix invInertia)
    {
        v += impulse * invMass;
        w += JVector.Transform(Vector3.Cross(arm, impulse).ToJ(), invInertia).ToN();
    }

    /// <summary>Per-wheel working state of one solve.</summary>
    private struct Patch
    {
        public bool Grounded;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 Forward;
        public Vector3 Side;
        public Vector3 Arm;
        public Vector3 ArmForward;
        public Vector3 ArmSide;
        public Vector3 SpinForward;
        public Vector3 SpinSide;
        public float GroundForward;
        public float GroundSide;
        public Vector3 GroundVelocity;
        public Collider? Ground;
        public RigidBody? GroundBody;
        public float Compression;
        public float Load;
        public float ForwardMass;
        public float SideMass;
        public float MaxImpulse;
        public float SideLimit;
        public float BrakeLimit;
        public float Radius;
        public float Inertia;
        /// <summary>
        /// Impulse totals of this step, not forces. Iterate applies only their change to the body.
        /// </summary>
        public float ForwardAccumulated;
        public float SideAccumulated;
        public float Spin;
    }
}
