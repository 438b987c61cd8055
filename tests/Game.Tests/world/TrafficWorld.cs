/*
 * Builds the world that traffic tests run in, and the vehicles they put there. The constructor
 * resets static state, installs physics, then registers and loads a scene with a ground and a
 * RecyclerManager over the given pools. Car and Bike return objects that belong to no scene yet,
 * so the caller adds them or wraps them in a template. Disposing the world disposes its host.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using QIRO;

namespace LintasJawa.Game.Tests;

/// <summary>A headless runtime with physics, a flat ground and a pool manager whose pools the test gives.</summary>
public sealed class TrafficWorld : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);

    public TrafficWorld(params RecycleBin[] pools)
    {
        GameStatics.ResetAll();
        Runtime.Log.WriteToConsole = false;
        // Physics is installed before the scene loads, so it is there when the ground's collider
        // is created.
        new RuntimeBuilder().WithPhysics().Install(Runtime);
        Runtime.Scenes.Register("World", scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The box is 1 m thick, so a centre at -0.5 puts its top face at y = 0, the height on
            // which vehicle origins stand.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
            var holder = new SceneObject("RecyclerManager");
            // A pool that already names a parent keeps it; the others collect their objects under
            // the manager.
            foreach (var pool in pools) pool.PoolParent ??= holder.Transform;
            // The pools are set before the holder joins the scene, so the manager never runs there
            // without them.
            holder.AddComponent(new RecyclerManager { Pools = pools });
            scene.Add(holder);
        });
        Runtime.Scenes.Load("World");
        Manager = Runtime.FindObjectOfType<RecyclerManager>()!;
    }

    public Runtime Runtime => Host.Runtime;

    public RecyclerManager Manager { get; }

    public Scene Scene => Runtime.Scenes.GetScene("World")!;

    public IEnumerable<LogEntry> Lines(LogLevel level) => Runtime.Log.Captured.Where(e => e.Level == level);

    /// <summary>A four-wheeled car: box, body, wheels, drive, tagged "Car"; its origin on the ground.</summary>
    public static SceneObject Car(string name = "Car", float mass = 1200f)
    {
        var car = new SceneObject(name) { Tag = Tags.Car };
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.7f, 1.2f, 4.2f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        car.AddComponent<RigidBody>().Mass = mass;
        var wheels = car.AddComponent<CarWheels>();
        var list = new List<WheelCollider>();
        // Front pair first, then rear, with the −x wheel leading in each pair; WheelColliders
        // keeps this order.
        foreach (var (x, z) in new[] { (-0.75f, 1.3f), (0.75f, 1.3f), (-0.75f, -1.3f), (0.75f, -1.3f) })
        {
            var w = new SceneObject("Wheel");
            // False keeps the local values rather than the world pose, so the position set next is
            // relative to the car.
            w.Transform.SetParent(car.Transform, false);
            w.Transform.LocalPosition = new Vector3(x + 0.01f, 0.45f, z + 0.01f);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.32f;
            list.Add(wheel);
        }
        wheels.WheelColliders = list.ToArray();
        car.AddComponent<CarMove>();
        return car;
    }

    /// <summary>
    /// The template holds a factory, so each call builds a new car with its own body and wheels
    /// instead of sharing one.
    /// </summary>
    public static Template CarTemplate(string name = "Car") => new(name, () => Car(name));

    /// <summary>A two-wheeler: two wheels in line, rotation held, no drive.</summary>
    public static SceneObject Bike()
    {
        var bike = new SceneObject("Motor") { Tag = Tags.Car };
        var box = bike.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.4f, 1.9f);
        box.Center = new Vector3(0f, 1f, 0f);
        var body = bike.AddComponent<RigidBody>();
        body.Mass = 240f;
        // Two wheels in line give no sideways support, so physics would let the bike tip over if
        // its rotation were free.
        body.FreezeRotation = true;
        var wheels = bike.AddComponent<CarWheels>();
        var list = new List<WheelCollider>();
        foreach (float z in new[] { 0.65f, -0.65f })
        {
            var w = new SceneObject("Wheel");
            w.Transform.SetParent(bike.Transform, false);
            w.Transform.LocalPosition = new Vector3(0.01f, 0.44f, z + 0.01f);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.3f;
            list.Add(wheel);
        }
        wheels.WheelColliders = list.ToArray();
        return bike;
    }

    public void Dispose() => Host.Dispose();
}
