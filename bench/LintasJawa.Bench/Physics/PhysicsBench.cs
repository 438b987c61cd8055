using System.Diagnostics;
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Physics;

/// <summary>
/// One physics step of a section-sized scene: 2 km of road through undulating terrain as one
/// static mesh, 150 traffic cars on wheel colliders and the player's minibus. Prints the median and
/// the 99th percentile of the step, single-threaded and with Jitter's worker threads.
/// Arguments: [steps] (default 1000).
/// </summary>
public static class PhysicsBench
{
    private const int TrafficCars = 150;

    public static void Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
        foreach (int rays in new[] { 1, 3 })
            foreach (bool threads in new[] { false, true })
                Measure(steps, threads, rays);
    }

    private static void Measure(int steps, bool multithreaded, int trafficRays)
    {
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        var world = new RuntimeBuilder().WithPhysics().Install(runtime).GetSystem<PhysicsWorld>()!;
        world.Multithreaded = multithreaded;
        runtime.Scenes.Register("Section", scene => Build(scene, trafficRays));
        runtime.Scenes.Load("Section");
        host.RunFrames(200);

        var player = runtime.FindObjectOfType<VehiclePhysics>()!;
        player.Throttle = 1f;
        var samples = new double[steps];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            player.Steering = MathF.Sin(i * 0.01f) * 0.2f;
            long start = Stopwatch.GetTimestamp();
            world.StepPhysics(0.02f);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            host.RunFrames(0);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(samples);
        int triangles = runtime.FindObjectOfType<MeshCollider>()!.TriangleCount;
        Console.WriteLine($"physics step, {TrafficCars} traffic cars ({trafficRays} ray(s) per wheel) + player on {triangles} triangles, " +
                          $"{(multithreaded ? "multithreaded" : "single-threaded")}: median {samples[steps / 2]:0} µs, p99 {samples[(int)(steps * 0.99)]:0} µs, " +
                          $"{allocated / steps} bytes allocated per step");
    }

    private static void Build(Scene scene, int trafficRays)
    {
        var ground = new SceneObject("Terrain");
        var mesh = ground.AddComponent<MeshCollider>();
        BuildTerrain(mesh, length: 2000f, width: 200f, cell: 4f);
        scene.Add(ground);

        for (int i = 0; i < TrafficCars; i++)
        {
            int lane = i % 6;
            float x = -15f + lane * 6f + 0.3f;
            float z = -950f + (i / 6) * 70f + lane * 7f;
            scene.Add(TrafficCar($"Car{i}", new Vector3(x, 0.6f, z), trafficRays));
        }
        var player = VehicleBuilder.Build(VehicleTunings.CityMinibus, "Player");
        player.Transform.Position = new Vector3(-1.7f, 0.1f, -980f);
        scene.Add(player);
    }

    private static SceneObject TrafficCar(string name, Vector3 position, int rays)
    {
        var car = new SceneObject(name) { Tag = Tags.Car };
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 1.2f, 4.2f);
        car.AddComponent<RigidBody>().Mass = 1300f;
        foreach (var (x, z) in new[] { (-0.75f, 1.3f), (0.75f, 1.3f), (-0.75f, -1.3f), (0.75f, -1.3f) })
        {
            var w = new SceneObject("Wheel");
            w.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.Radius = 0.32f;
            wheel.RayCount = rays;
            w.Transform.SetParent(car.Transform, false);
        }
        car.AddComponent<TrafficCruise>();
        return car;
    }

    /// <summary>A flat road strip 30 m wide along z through gently rolling ground.</summary>
    private static void BuildTerrain(MeshCollider mesh, float length, float width, float cell)
    {
        int nx = (int)(width / cell), nz = (int)(length / cell);
        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        for (int z = 0; z <= nz; z++)
            for (int x = 0; x <= nx; x++)
            {
                float px = -width / 2 + x * cell, pz = -length / 2 + z * cell;
                float away = MathF.Max(0f, MathF.Abs(px) - 18f);
                float height = away * (0.05f + 0.04f * MathF.Sin(pz * 0.013f)) + away * 0.3f * MathF.Sin(px * 0.11f) * MathF.Cos(pz * 0.07f);
                vertices[z * (nx + 1) + x] = new Vector3(px, height, pz);
            }
        var indices = new List<int>(nx * nz * 6);
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                int a = z * (nx + 1) + x, b = a + 1, c = a + nx + 1, d = c + 1;
                indices.AddRange(new[] { a, d, b, a, c, d });
            }
        mesh.SetMesh(vertices, indices.ToArray());
    }
}
