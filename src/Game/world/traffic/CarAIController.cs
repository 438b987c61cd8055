using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;
using QIRO;

namespace LintasJawa.Game;

/// <summary>
/// Drives one traffic vehicle along its lane: steers to the lane point its follower targets, keeps
/// under a speed limit it lowers for sharp turns, vehicles ahead in its lane, the player and red
/// signals, and hands the vehicle back to its pool when far away, stuck, overturned or at the end
/// of an open lane. Cars roll on <see cref="CarMove"/>; two-wheelers are moved by their velocity.
/// </summary>
public class CarAIController : Behaviour
{
    public const float ProbeLength = 20f;
    public const float PlayerStopDistance = 18f;
    public const float SignalStopDistance = 10f;
    public const float DespawnDistance = 350f;

    /// <summary>
    /// Seconds between two looks ahead (every third frame at 60 frames a second). The rays are most
    /// of a driver's cost; a car at toll-road speed moves about a metre between looks, well inside
    /// its stopping distances. Cars take turns, so the work is spread evenly over the frames.
    /// </summary>
    public const float ProbeInterval = 0.045f;

    /// <summary>
    /// Seconds a car waits behind a car of another road or lane before it goes on regardless:
    /// queues that meet at a junction would otherwise hold each other for ever.
    /// </summary>
    public const float Patience = 15f;

    /// <summary>Smallest change of a two-wheeler's orientation worth applying (about 0.02° about the vertical).</summary>
    public const float MinimumTurn = 2e-4f;

    /// <summary>What the probes see: solid things and, among triggers, only those not on the ignore-ray layer (the signal stops).</summary>
    public const int ProbeMask = PhysicsLayers.DefaultRaycastMask;

    // Drivers come and go with every spawn: the count of wheels uses one shared list, and the
    // front wheels are a bit mask over the car's wheel array, so a new driver allocates no lists.
    private static readonly List<WheelCollider> Counted = new();
    private int _frontWheels;
    private PhysicsWorld? _physics;
    private CarWheels? _carWheels;
    private bool _recycled;
    private bool _tripStarted;
    private float _sinceProbe;

    /// <summary>The vehicle this one stops for, while it does.</summary>
    private CarAIController? _waitingFor;

    /// <summary>How long this car has stood still with another car in its probes.</summary>
    private float _carWait;

    public RigidBody? rigbody;
    public BoxCollider? bc;
    public LaneFollower? follower;
    public CarMove? carMove;
    public Vector3 fwdVector;
    public Vector3 LRVector;
    public float startSpeed;
    public float curMoveSpeed;
    public float angleBetweenPoint;
    public float upTurnTimer;
    public bool moveBrake;
    public bool isACar;
    public bool isABike;
    public bool tempStop;
    public SceneObject? player;
    public bool hilang;
    public float waktu;
    public float moveSpeed;
    public float distanceToCar = 16f;
    public float maxAngleToMoveBreak = 8f;

    public float MOVE_SPEED
    {
        get => moveSpeed;
        set => moveSpeed = value;
    }

    public float START_SPEED
    {
        get => startSpeed;
        set { }
    }

    public bool TEMP_STOP
    {
        get => tempStop;
        set { }
    }

    protected override void OnCreated()
    {
        rigbody = GetComponent<RigidBody>();
        follower = TrafficParts.Newest<LaneFollower>(Owner);
        carMove = GetComponent<CarMove>();
    }

    // What the vehicle is made of never changes: learnt once, on the driver's first frame.
    protected override void OnStart()
    {
        _physics = Runtime?.GetSystem<PhysicsWorld>();
        Owner.GetComponentsInChildren(Counted);
        isABike = Counted.Count < 3;
        isACar = !isABike;
        Counted.Clear();
        bc = GetComponent<BoxCollider>();
        _carWheels = GetComponent<CarWheels>();
        var wheels = _carWheels?.WheelColliders ?? Array.Empty<WheelCollider>();
        for (int i = 0; i < wheels.Length && i < 32; i++)
            if (Transform.InverseTransformPoint(wheels[i].Transform.Position).Z > 0f) _frontWheels |= 1 << i;
    }

    // The pools keep a car's driver and switch it off and on again: each spawn starts a fresh trip
    // (its target speed is the spawner's to set).
    protected override void OnEnabled()
    {
        fwdVector = LRVector = Vector3.Zero;
        startSpeed = curMoveSpeed = 0f;
        angleBetweenPoint = upTurnTimer = waktu = 0f;
        moveBrake = tempStop = hilang = false;
        player = null;
        _recycled = false;
        _waitingFor = null;
        _carWait = 0f;
        _tripStarted = false;
        // Ids of copies of one template step evenly; scrambled, they share the frames out evenly.
        _sinceProbe = ProbeInterval * ((ulong)Owner.InstanceId * 0x9E3779B97F4A7C15UL >> 40) / (1 << 24);
    }

    /// <summary>The first step of a trip: the spawner has set the target speed by now.</summary>
    private void StartTrip()
    {
        _tripStarted = true;
        player = Engine.FindWithTag(Tags.Player);
        startSpeed = moveSpeed;
    }

    protected override void OnUpdate()
    {
        if (!_tripStarted) StartTrip();
        if (_recycled || follower == null) return;
        var p = Transform.Position;
        var f = Transform.Forward;
        float half = (bc?.Size.Z ?? 4f) * 0.5f;
        fwdVector = new Vector3(p.X + f.X * half + 0.1f, p.Y + 1f, p.Z + f.Z * half + 0.1f);
        LRVector = fwdVector;

        _sinceProbe += Time.DeltaTime;
        if (_sinceProbe >= ProbeInterval)
        {
            PushRay();
            _sinceProbe = 0f;
        }
        if (carMove != null && isACar) carMove.Move(curMoveSpeed, 0f, 0f, 0f);

        if (player.IsAlive() && Vector3.Distance(p, player!.Transform.Position) > DespawnDistance)
        {
            Recycle();
            return;
        }

        var toFinish = follower.FinishPosition - p;
        toFinish.Y = 0f;
        angleBetweenPoint = toFinish.LengthSquared() < 1e-12f ? 0f : VectorX.Angle(toFinish, f);
        if (angleBetweenPoint <= 60f)
        {
            waktu = 0f;
            return;
        }
        hilang = true;
        waktu += Time.DeltaTime;
        if (waktu > 2f) Recycle();
    }

    protected override void OnPhysicsStep()
    {
        if (!_tripStarted) StartTrip();
        if (_recycled || follower == null || rigbody == null) return;
        // The road's section is being unloaded: the car goes back before its ground does.
        if (!follower.Path.IsAlive() || !follower.Path!.IsActiveAndEnabled || follower.Path.Owner.Scene is not { IsUnloaded: false })
        {
            Recycle();
            return;
        }
        GetPath();
        if (_recycled) return;
        Drive();
        if (_recycled) return;
        if (moveBrake) moveSpeed = startSpeed * 0.3f;
    }

    private void GetPath()
    {
        var follow = follower!;
        var body = rigbody!;
        float dt = Time.DeltaTime;
        var position = body.Position;
        var finish = follow.FinishPosition;
        float dist = VectorX.HorizontalDistance(position, finish);
        var target = new Vector3(finish.X, position.Y, finish.Z);
        if (dist < 5f && follow.TargetIndex > 0 && follow.TargetIndex < follow.LastTargetIndex)
        {
            var next = follow.GetLanePoint(follow.TargetIndex + (follow.Forward ? 1 : -1));
            target = new Vector3(next.X, position.Y, next.Z);
        }

        if (isABike && target != position)
        {
            var rotation = body.Rotation;
            var facing = QuaternionX.LookRotation(target - position);
            var blend = QuaternionX.Nlerp(rotation, facing, MathF.Min(4f * dt, 1f));
            // Only the turn about the vertical is taken from the blend, so the rider stays upright.
            var turned = Quaternion.Normalize(new Quaternion(rotation.X, blend.Y, rotation.Z, rotation.W));
            // Turning the body moves it in the physics world afresh; a turn too small to see waits
            // until the rider is far enough off its line (a few hundredths of a degree) to make one.
            if (MathF.Abs(turned.Y - rotation.Y) + MathF.Abs(turned.W - rotation.W) > MinimumTurn) body.Rotation = turned;
        }

        if (dist >= 10f) moveBrake = false;
        else if (follow.NextFinishPosition != Vector3.Zero)
        {
            angleBetweenPoint = VectorX.Angle(follow.NextFinishPosition - Transform.Position, Transform.Forward);
            if (angleBetweenPoint > maxAngleToMoveBreak) moveBrake = true;
        }

        if (dist > follow.ReachThreshold && !Passed(position))
        {
            if (!isABike) return;
            var v = body.Velocity;
            var h = new Vector3(finish.X - position.X, v.Y, finish.Z - position.Z);
            float length = h.Length();
            h = length <= 0.00001f ? Vector3.Zero : h / length;
            body.Velocity = new Vector3(h.X * curMoveSpeed, v.Y, h.Z * curMoveSpeed);
            return;
        }

        int last = follow.LastTargetIndex;
        if (follow.Forward)
        {
            if (follow.TargetIndex == last)
            {
                if (!follow.Loop) { Recycle(); return; }
                follow.FinishPosition = follow.StartPoint;
                follow.TargetIndex = 0;
                return;
            }
            follow.TargetIndex++;
            follow.FinishPosition = follow.GetLanePoint(follow.TargetIndex);
            if (follow.TargetIndex != last) follow.NextFinishPosition = follow.GetLanePoint(follow.TargetIndex + 1);
        }
        else
        {
            if (follow.TargetIndex == 0)
            {
                if (!follow.Loop) { Recycle(); return; }
                follow.FinishPosition = follow.GetLanePoint(last);
                follow.TargetIndex = last;
                return;
            }
            follow.TargetIndex--;
            follow.FinishPosition = follow.GetLanePoint(follow.TargetIndex);
            if (follow.TargetIndex >= 1) follow.NextFinishPosition = follow.GetLanePoint(follow.TargetIndex - 1);
        }
    }

    private void Drive()
    {
        var body = rigbody!;
        float dt = Time.DeltaTime;
        if (!tempStop) curMoveSpeed += (moveSpeed - curMoveSpeed) * MathF.Min(dt, 1f);
        else
        {
            curMoveSpeed += (0f - curMoveSpeed) * MathF.Min(2f * dt, 1f);
            if (curMoveSpeed < 0.2f) curMoveSpeed = 0f;
        }

        if (isACar)
        {
            if ((_carWheels?.GroundedCount ?? 0) < 3)
            {
                upTurnTimer += dt;
                if (upTurnTimer > 1f) { Recycle(); return; }
            }
            else upTurnTimer = 0f;

            float steer = System.Math.Clamp(AngleSigned(Transform.Forward, follower!.FinishPosition - Transform.Position, Vector3.UnitY), -30f, 30f);
            var wheels = _carWheels?.WheelColliders ?? Array.Empty<WheelCollider>();
            for (int i = 0; i < wheels.Length && i < 32; i++)
                if ((_frontWheels & (1 << i)) != 0) wheels[i].SteerAngle = steer;
        }

        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed > curMoveSpeed) body.Velocity = speed > 1e-6f ? velocity * (curMoveSpeed / speed) : Vector3.Zero;
    }

    private void PushRay()
    {
        if (_physics == null || rigbody == null) return;
        var forward = Transform.Forward;
        var left = -Transform.Right;
        if (!Probe(fwdVector, forward, out var hit) && !Probe(LRVector + left, forward, out hit) && !Probe(LRVector - left, forward, out hit))
        {
            Clear();
            return;
        }

        float d = Vector3.Distance(fwdVector, hit.Point);
        var other = hit.Collider.AttachedRigidBody?.Owner ?? hit.Collider.Owner;
        if (other.CompareTag(Tags.Car))
        {
            var otherFollower = TrafficParts.Newest<LaneFollower>(other);
            var driver = TrafficParts.Newest<CarAIController>(other);
            bool sameLane = otherFollower != null && driver != null && otherFollower.Lane == follower!.Lane && AheadOnLane(other.Transform.Position);
            _carWait = tempStop && curMoveSpeed == 0f ? _carWait + _sinceProbe : 0f;
            if (_carWait > Patience && (!sameLane || otherFollower!.Path != follower!.Path))
            {
                Clear();
                return;
            }
            if (!sameLane) return;
            CarInView(driver!, other, d);
        }
        else if (other.CompareTag(Tags.Player)) PlayerInView(other, d, startSpeed, ref moveSpeed, ref tempStop);
        else if (other.CompareTag(Tags.LampuMerah)) LampuInView(other, d, startSpeed, ref moveSpeed, ref tempStop);
        else Clear();
    }

    /// <summary>
    /// Whether POSITION is already beyond the target, across the line through it square to the
    /// lane. A car that passed its point more than the reach threshold aside would otherwise turn
    /// back for it, and in a junction such a car faces the queue it came from.
    /// </summary>
    private bool Passed(Vector3 position)
    {
        var along = LaneDirection();
        var past = position - follower!.FinishPosition;
        return along != Vector3.Zero && past.X * along.X + past.Z * along.Z > 0f;
    }

    /// <summary>
    /// Whether POINT lies ahead along this car's lane. A car that a knock has turned about sees
    /// the cars behind it in its probes; waiting for them, it would hold them and itself for ever.
    /// </summary>
    private bool AheadOnLane(Vector3 point)
    {
        var along = LaneDirection();
        return along == Vector3.Zero || Vector3.Dot(point - Transform.Position, along) > 0f;
    }

    /// <summary>The way the lane runs into the target point (level), or zero where there is no segment to tell.</summary>
    private Vector3 LaneDirection()
    {
        var follow = follower!;
        int back = follow.TargetIndex + (follow.Forward ? -1 : 1);
        if (back < 0 || back > follow.LastTargetIndex + 1) return Vector3.Zero;
        var along = follow.FinishPosition - follow.GetLanePoint(back);
        along.Y = 0f;
        return along.LengthSquared() < 1e-6f ? Vector3.Zero : along;
    }

    private void Clear()
    {
        if (!moveBrake) moveSpeed = startSpeed;
        tempStop = false;
        _waitingFor = null;
        _carWait = 0f;
    }

    private bool Probe(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        _physics!.Raycast(origin, direction, ProbeLength, out hit, ProbeMask, rigbody, includeTriggers: true);

    private void CarInView(CarAIController ahead, SceneObject other, float d)
    {
        _waitingFor = null;
        if (d >= distanceToCar)
        {
            moveSpeed = ahead.tempStop ? startSpeed * 0.5f : startSpeed;
            tempStop = false;
            return;
        }
        // Two cars that see each other across a junction would each wait for the other for ever:
        // the older one goes.
        if (ahead._waitingFor == this && Owner.InstanceId < other.InstanceId)
        {
            Clear();
            return;
        }
        float theirs = ahead.rigbody?.Velocity.Length() ?? other.GetComponent<RigidBody>()?.Velocity.Length() ?? 0f;
        if (theirs < rigbody!.Velocity.Length()) tempStop = true;
        else if (!ahead.tempStop) tempStop = false;
        if (tempStop) _waitingFor = ahead;
    }

    public static float AngleSigned(Vector3 a, Vector3 b, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * (180f / MathF.PI);

    public static void PlayerInView(SceneObject hit, float distance, float startSpeed, ref float moveSpeed, ref bool tempStop) =>
        StopRule(distance, PlayerStopDistance, startSpeed, ref moveSpeed, ref tempStop);

    public static void LampuInView(SceneObject hit, float distance, float startSpeed, ref float moveSpeed, ref bool tempStop) =>
        StopRule(distance, SignalStopDistance, startSpeed, ref moveSpeed, ref tempStop);

    public static void LampuDim(ref bool tempStop) => tempStop = true;

    private static void StopRule(float distance, float threshold, float startSpeed, ref float moveSpeed, ref bool tempStop)
    {
        if (distance < threshold) LampuDim(ref tempStop);
        else moveSpeed = startSpeed * 0.3f;
    }

    private void Recycle()
    {
        _recycled = true;
        Owner.Recycle();
    }
}
