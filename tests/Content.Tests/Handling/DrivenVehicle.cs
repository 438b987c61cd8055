using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>
/// One of the real player vehicles in a headless game, driven by its keys through the real input
/// path (keyboard → steering and pedal axes → driving input → vehicle physics), on a flat test
/// ground or in a real section of the shipped world.
/// </summary>
public sealed class DrivenVehicle : IDisposable
{
    public const float Kmh = 1f / 3.6f;

    private readonly GameplayWorld _world = new();

    private DrivenVehicle() { }

    public SceneObject Root { get; private set; } = null!;

    public VehiclePhysics Physics { get; private set; } = null!;

    public RigidBody Body { get; private set; } = null!;

    public float Time { get; private set; }

    public Runtime Runtime => _world.Runtime;

    public PhysicsWorld World => _world.Physics;

    /// <summary>Heading of the nose, degrees clockwise from +z.</summary>
    public float Heading => MathF.Atan2(Root.Transform.Forward.X, Root.Transform.Forward.Z) * 180f / MathF.PI;

    /// <summary>Turn rate about the vertical, degrees per second (positive turning right).</summary>
    public float YawRate => Body.AngularVelocity.Y * 180f / MathF.PI;

    /// <summary>Vehicle INDEX on a wide flat ground, standing at rest at the origin facing +z.</summary>
    public static DrivenVehicle OnFlatGround(int index)
    {
        var d = new DrivenVehicle();
        d._world.Runtime.Scenes.Register("Track", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        });
        d._world.Runtime.Scenes.Load("Track");
        d.Spawn(index, new Vector3(0f, 0.05f, -1500f), Quaternion.Identity);
        return d;
    }

    /// <summary>Vehicle INDEX at PLACEMENT (ground height found below it) in SECTION, once all of its collision is in.</summary>
    public static DrivenVehicle InSection(int index, string section, MapPlacement placement)
    {
        var d = new DrivenVehicle();
        d._world.Runtime.Scenes.Register("Track", _ => { });
        d._world.Runtime.Scenes.Load("Track");
        var op = d._world.Runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        Assert.True(d._world.Host.RunUntil(() => op.IsDone, 50_000_000));
        CollisionStreamer? streamer = null;
        d._world.Runtime.Scenes.GetScene(section)!.Walk(o => streamer ??= o.GetComponent<CollisionStreamer>());
        Assert.True(d._world.Host.RunUntil(() => streamer!.IsSettled && streamer.LiveTiles == streamer.TileCount, 5_000));
        var above = Flat.ToWorld(placement.Position, 30f);
        Assert.True(d.World.Raycast(above, -Vector3.UnitY, 60f, out var ground), "no ground under the start");
        d.Spawn(index, ground.Point + Vector3.UnitY * 0.05f, Flat.Rotation(placement.Heading));
        return d;
    }

    private void Spawn(int index, Vector3 at, Quaternion facing)
    {
        var templates = new PlayerVehicleBuilder(new LampMaterials(), new VehicleSounds()).Templates(PlayerVehicles.All);
        Root = _world.Runtime.Instantiate(templates[index], at, facing);
        Physics = Root.GetComponent<VehiclePhysics>()!;
        Body = Root.GetComponent<RigidBody>()!;
        Hold(Key.Space, true);
        Run(1f);
        Hold(Key.Space, false);
    }

    /// <summary>Sets the vehicle rolling straight ahead at KMH, wheels turning with the road.</summary>
    public void Launch(float kmh)
    {
        Body.Velocity = Root.Transform.Forward * (kmh * Kmh);
        foreach (var w in Physics.Wheels) w.Collider.AngularVelocity = kmh * Kmh / w.Collider.Radius;
    }

    /// <summary>Points spread over every drawn triangle of the vehicle (corners, edges and faces), where they are now.</summary>
    public void VisiblePoints(List<Vector3> into)
    {
        const int Cuts = 4;
        into.Clear();
        foreach (var part in Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (part.Mesh is not { } mesh) continue;
            var toWorld = part.LocalToWorld;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (int t = 0; t < idx.Length; t += 3)
            {
                var a = Vector3.Transform(v[idx[t]], toWorld);
                var b = Vector3.Transform(v[idx[t + 1]], toWorld);
                var c = Vector3.Transform(v[idx[t + 2]], toWorld);
                for (int i = 0; i <= Cuts; i++)
                    for (int j = 0; i + j <= Cuts; j++)
                        into.Add(a + (b - a) * (i / (float)Cuts) + (c - a) * (j / (float)Cuts));
            }
        }
    }

    public void Hold(Key key, bool down) => _world.Devices.SetKey(key, down);

    public void Step()
    {
        _world.Host.RunFrames(1);
        Time += 0.02f;
    }

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.02f) Step();
    }

    /// <summary>Accelerates on the accelerator key to KMH, then lets go of it.</summary>
    public void DriveUpTo(float kmh)
    {
        Hold(Key.W, true);
        Assert.True(_world.Host.RunUntil(() => Physics.Speed >= kmh * Kmh, 5_000), $"never reached {kmh} km/h");
        Hold(Key.W, false);
    }

    /// <summary>One step with the accelerator pressed just while below KMH, so the speed stays about there.</summary>
    public void StepHolding(float kmh)
    {
        Hold(Key.W, Physics.Speed < kmh * Kmh);
        Step();
    }

    public void Dispose() => _world.Dispose();
}
