using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;
using QIRO;

namespace LintasJawa.Game;

/// <summary>
/// One multi-lane road that fills itself with traffic around the player: cars on every lane point
/// within 250 m at the start, then every 2 s on every lane point between 250 and 350 m, drawn from
/// the pools. A point that a vehicle already stands on is skipped, so no car is put inside another,
/// and so is a point whose ground is not solid yet (collision streams in around the player).
/// </summary>
public class TrafficManager : LanePath
{
    public const float FillRadius = 250f;
    public const float RingRadius = 350f;

    /// <summary>How close to a lane point another vehicle may stand before the point is skipped.</summary>
    public const float ClearRadius = 3f;

    private readonly List<Collider> _occupants = new();

    public float moveSpeed = 17f;
    public string[] PoolLabels = Enumerable.Range(1, 20).Select(i => "Car" + i).ToArray();
    public SceneObject? player;
    public float spawnPeriod = 2f;

    /// <summary>Which lanes run in point order.</summary>
    public LaneDirection Direction = LaneDirection.JalurKiri;

    protected override void OnCreated()
    {
        EvenLanesForward = Direction.RunsForward(0);
        OddLanesForward = Direction.RunsForward(1);
    }

    protected override void OnStart() => StartSequence(StartUp());

    // The cars on this road go back to their pools with it, before the ground under them goes too.
    protected override void OnDisabled()
    {
        if (Runtime == null) return;
        foreach (var driver in Runtime.FindObjectsOfType<CarAIController>())
            if (driver.Enabled && driver.follower?.Path == this) driver.Owner.Recycle();
    }

    private IEnumerator StartUp()
    {
        player = Engine.FindWithTag(Tags.Player);
        SpawnAwal();
        while (true)
        {
            SpawnTraffic();
            yield return Wait.Seconds(Time.DeltaTime + spawnPeriod);
        }
    }

    public void SpawnAwal()
    {
        if (!HasLanePoints) BuildLanePoints();
        int points = PointsPerLane;
        if (points <= 3 || !player.IsAlive()) return;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            bool forward = Direction.RunsForward(lane);
            var at = player!.Transform.Position;
            for (int i = 1; i <= points - 3; i++)
                if (Vector3.Distance(at, LanePoints[lane, i]) < FillRadius) SpawnAt(lane, i, forward);
        }
    }

    public void SpawnTraffic()
    {
        if (!HasLanePoints) BuildLanePoints();
        int end = Loop ? PointsPerLane - 1 : PointsPerLane - 2;
        if (end <= 1 || !player.IsAlive()) return;
        for (int lane = 0; lane < LaneCount; lane++)
        {
            bool forward = Direction.RunsForward(lane);
            var at = player!.Transform.Position;
            for (int i = 1; i <= end - 1; i++)
            {
                float d = Vector3.Distance(at, LanePoints[lane, i]);
                if (d > FillRadius && d < RingRadius) SpawnAt(lane, i, forward);
            }
        }
    }

    public void CarInitialize(CarAIController driver) =>
        driver.moveSpeed = System.Math.Clamp(moveSpeed + Engine.Random.Range(-2f, 2f), 0f, 30f);

    private void SpawnAt(int lane, int index, bool forward)
    {
        var point = LanePoints[lane, index];
        // A road whose section is going spawns nothing more.
        if (Owner.Scene is not { IsUnloaded: false } || Occupied(point) || !OnGround(point)) return;
        string label = PoolLabels[Engine.Random.Range(0, PoolLabels.Length)];
        var car = RecyclerManager.Spawn(label, point, Quaternion.Identity);
        if (car == null) return;

        var (follower, driver) = TakeParts(car);
        CarInitialize(driver);
        follower.StartAt(lane, index, Loop, forward);

        var ahead = LanePoints[lane, forward ? index + 1 : index - 1] - point;
        ahead.Y = 0f;
        var facing = ahead.LengthSquared() > 1e-8f ? QuaternionX.LookRotation(ahead) : Quaternion.Identity;
        if (car.GetComponent<RigidBody>() is { } body)
        {
            body.MoveTo(point, facing);
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else car.Transform.SetPositionAndRotation(point, facing);
    }

    /// <summary>
    /// The car's lane follower and driver: made on its first spawn, switched back on (the driver
    /// starting a fresh trip) on every later one, so a spawn allocates nothing.
    /// </summary>
    private (LaneFollower, CarAIController) TakeParts(SceneObject car)
    {
        var follower = car.GetComponent<LaneFollower>() ?? car.AddComponent(new LaneFollower());
        follower.Path = this;
        follower.NextFinishPosition = Vector3.Zero;
        follower.Enabled = true;
        var driver = car.GetComponent<CarAIController>();
        if (driver == null) driver = car.AddComponent(new CarAIController());
        else driver.Enabled = true;
        return (follower, driver);
    }

    private bool OnGround(Vector3 point)
    {
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        return physics == null || physics.Raycast(point + Vector3.UnitY * 3f, -Vector3.UnitY, 6f, out _, PhysicsLayers.DefaultRaycastMask);
    }

    private bool Occupied(Vector3 point)
    {
        var physics = Runtime?.GetSystem<PhysicsWorld>();
        if (physics == null) return false;
        physics.OverlapSphere(point + Vector3.UnitY, ClearRadius, _occupants);
        foreach (var c in _occupants)
        {
            var o = c.AttachedRigidBody?.Owner ?? c.Owner;
            if (o.CompareTag(Tags.Car) || o.CompareTag(Tags.Player)) return true;
        }
        return false;
    }
}
