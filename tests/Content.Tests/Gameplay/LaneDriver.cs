using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// Drives the player vehicle of a headless game the way a person with a controller does: the
/// right trigger for the accelerator, the left stick steering toward a point ahead on a lane.
/// Also puts the vehicle into any section of the shipped world, rolling at a given speed.
/// </summary>
public sealed class LaneDriver
{
    private readonly GameplayWorld _world;
    private List<Vector2> _lane = [];

    public LaneDriver(GameplayWorld world)
    {
        _world = world;
        world.Devices.ConnectGamepad();
    }

    public SceneObject Vehicle => _world.Player;

    public RigidBody Body => Vehicle.GetComponent<RigidBody>()!;

    public VehiclePhysics Physics => Vehicle.GetComponent<VehiclePhysics>()!;

    public Vector2 MapPosition => Flat.FromWorld(Body.Position);

    /// <summary>Heading of the vehicle's nose in degrees, as the world data counts them.</summary>
    public float Heading => Flat.HeadingOf(Flat.FromWorld(Vehicle.Transform.Forward));

    public float Speed => Physics.Speed;

    public float Throttle
    {
        set => _world.Devices.SetGamepadAxis(GamepadAxis.RightTrigger, value);
    }

    /// <summary>The lane to keep, as map points in the order of travel; none leaves the stick centred.</summary>
    public void Follow(IEnumerable<Vector2> lane) => _lane = lane.ToList();

    /// <summary>The keep-left lane of ROAD from DISTANCE toward its END, every 5 m.</summary>
    public static List<Vector2> LaneToward(RoadData road, RoadEnd end, float from = 0f)
    {
        int lane = Enumerable.Range(0, road.LaneCount).First(l => RoadLanes.IsForward(road, l) == (end == RoadEnd.End));
        var points = road.Line.Sample(5f).Select(d => RoadLanes.LanePoint(road, lane, d)).ToList();
        if (end == RoadEnd.Start) points.Reverse();
        return points;
    }

    /// <summary>
    /// Leaves the vehicle in SECTION (loaded alone unless it already is) at the map point AT on
    /// the ground, heading HEADING at SPEED m/s, once the collision around it has streamed in.
    /// </summary>
    public void Enter(string section, Vector2 at, float heading, float speed)
    {
        var gm = _world.Manager;
        Assert.True(_world.Host.RunUntil(() => gm.loadingSekali, 10_000), "a hand-over is still running");
        var scenes = _world.Runtime.Scenes;
        var sections = scenes.Loaded.Where(s => s.Name.StartsWith("Terrain", StringComparison.Ordinal)).ToList();
        Body.IsKinematic = true;
        VehicleMove.PlaceAtRest(Vehicle, Flat.ToWorld(at, 0.3f), Flat.Rotation(heading));
        if (sections.Count != 1 || sections[0].Name != section)
        {
            foreach (var s in sections) scenes.UnloadAsync(s);
            var op = scenes.LoadAsync(section, SceneLoadMode.Additive);
            Assert.True(_world.Host.RunUntil(() => op.IsDone, 10_000));
        }
        var streamer = scenes.GetScene(section)!.Roots.Select(r => r.GetComponentInChildren<CollisionStreamer>()).First(c => c != null)!;
        _world.Host.RunFrames(1);
        Assert.True(_world.Host.RunUntil(() => streamer.IsSettled, 10_000));
        Body.IsKinematic = false;
        // A ray exactly on a triangle edge can slip through: start points fall on the ground grid.
        var probe = Flat.ToWorld(at + new Vector2(0.13f, 0.07f), 200f);
        float ground = _world.Physics.Raycast(probe, -Vector3.UnitY, 400f, out var hit, PhysicsLayers.DefaultRaycastMask, Body) ? hit.Point.Y : 0f;
        VehicleMove.PlaceAtRest(Vehicle, Flat.ToWorld(at, ground + 0.05f), Flat.Rotation(heading));
        _world.Host.RunSeconds(0.5f);
        var forward = Flat.ToWorld(Flat.DirectionOf(heading));
        Body.Velocity = forward * speed;
        foreach (var w in Physics.Wheels) w.Collider.AngularVelocity = speed / w.Collider.Radius;
    }

    /// <summary>One frame with the stick set toward the lane ahead.</summary>
    public void Step()
    {
        _world.Devices.SetGamepadAxis(GamepadAxis.LeftX, SteerToLane());
        _world.Host.RunFrames(1);
    }

    private float SteerToLane()
    {
        if (_lane.Count < 2) return 0f;
        var p = MapPosition;
        int nearest = 0;
        for (int i = 1; i < _lane.Count; i++)
            if (Vector2.DistanceSquared(_lane[i], p) < Vector2.DistanceSquared(_lane[nearest], p)) nearest = i;
        float look = MathF.Max(12f, MathF.Abs(Speed) * 1.2f);
        var target = _lane[^1];
        float walked = 0f;
        for (int i = nearest; i < _lane.Count - 1; i++)
        {
            walked += Vector2.Distance(_lane[i], _lane[i + 1]);
            if (walked >= look) { target = _lane[i + 1]; break; }
        }
        float wanted = Flat.HeadingOf(target - p);
        float error = ((wanted - Heading) % 360f + 540f) % 360f - 180f;
        // Damped by the turn already under way, as a driver eases off before the nose lines up.
        float yawRate = Body.AngularVelocity.Y * 180f / MathF.PI;
        return System.Math.Clamp((error - 0.4f * yawRate) / 15f, -1f, 1f);
    }
}
