using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using QIRO;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A straight road north along z (editor points every SPACING metres from z = 0 to LENGTH) with
/// its <see cref="TrafficManager"/>, twenty big pools of test cars and a kinematic player box.
/// Built inactive, so a test can place the player and change the road before it runs.
/// </summary>
public sealed class TrafficRoad : IDisposable
{
    public readonly TrafficWorld World = new(Enumerable.Range(1, 20)
        .Select(i => new RecycleBin { label = "Car" + i, MaxItems = 20, Prefab = TrafficWorld.CarTemplate("Car" + i) }).ToArray());

    public TrafficRoad(float length = 1000f, float spacing = 50f, int lanes = 1, LaneDirection direction = LaneDirection.Maju)
    {
        Player = World.Scene.CreateObject("Player");
        Player.Tag = Tags.Player;
        Player.Transform.Position = new Vector3(0f, 0f, -2000f);
        var box = Player.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 2.6f, 8f);
        box.Center = new Vector3(0f, 1.3f, 0f);
        Player.AddComponent<RigidBody>().IsKinematic = true;

        var roadObject = new SceneObject("Road");
        Road = new TrafficManager { LaneCount = lanes, Direction = direction };
        for (float z = 0f; z <= length + 1e-3f; z += spacing) Road.EditorPoints.Add(new Vector3(0f, 0f, z));
        roadObject.AddComponent(Road);
        roadObject.SetActive(false);
        World.Scene.Add(roadObject);
    }

    public TrafficManager Road { get; }

    public SceneObject Player { get; }

    public Runtime Runtime => World.Runtime;

    /// <summary>The x of a lane of one-way or left-keeping traffic: forward lanes lie on the −x side.</summary>
    public float LaneX(int lane) => Road.LanePoints[lane, 1].X;

    public void Start()
    {
        Road.Owner.SetActive(true);
        World.Host.RunFrames(1);
    }

    public List<CarAIController> Drivers() => Runtime.FindObjectsOfType<CarAIController>().Where(d => d.Enabled).ToList();

    public void Dispose() => World.Dispose();
}
