using System.Numerics;
using LintasJawa.Bench.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Physics;

/// <summary>
/// One physics step of a section-sized scene: 2 km of road through undulating terrain as one
/// static mesh, traffic cars on wheel colliders and the player's minibus. Prints the median and
/// the 99th percentile of the step and the bytes allocated per step, for each car count.
/// Arguments: [steps] (1000), --cars N[,N…] (50,100,150,200), --rays N (1 per wheel),
/// --threads (also with Jitter's worker threads), --types (sample allocations by type).
/// </summary>
public static class PhysicsBench
{
    /// <summary>Steps before measuring: every car up to its cruising speed, the broad phase's pair set grown to fit.</summary>
    private const int WarmUpSteps = 500;

    public static void Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1000;
        int at = Array.IndexOf(args, "--cars");
        var cars = at >= 0 && at + 1 < args.Length ? args[at + 1].Split(',').Select(int.Parse).ToArray() : [50, 100, 150, 200];
        at = Array.IndexOf(args, "--rays");
        int rays = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1]) : 1;
        using var types = args.Contains("--types") ? new AllocationTypes() : null;
        // A first round thrown away: the JIT is still optimising while it runs, which would slow whichever count came first.
        Measure(steps, false, rays, cars[0], null);
        foreach (int count in cars)
            foreach (bool threads in args.Contains("--threads") ? new[] { false, true } : [false])
                Console.WriteLine(Measure(steps, threads, rays, count, types));
        types?.Print(Console.Out);
    }

    private static string Measure(int steps, bool multithreaded, int trafficRays, int trafficCars, AllocationTypes? types)
    {
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        var world = new RuntimeBuilder().WithPhysics().Install(runtime).GetSystem<PhysicsWorld>()!;
        world.Multithreaded = multithreaded;
        runtime.Scenes.Register("Section", scene => Build(scene, trafficRays, trafficCars, steps));
        runtime.Scenes.Load("Section");
        var timer = PhysicsStepTimer.Attach(runtime, world.Order, steps);
        host.RunFrames(WarmUpSteps);

        var player = runtime.FindObjectOfType<VehiclePhysics>()!;
        player.Throttle = 1f;
        long collections = GC.CollectionCount(0);
        timer.Recording = true;
        types?.Start();
        // Whole frames, one physics step each, so the traffic drivers' step hooks keep the cars at cruising speed.
        for (int i = 0; i < steps; i++)
        {
            player.Steering = MathF.Sin(i * 0.01f) * 0.2f;
            host.RunFrames(1);
        }
        types?.Stop();
        timer.Recording = false;
        var samples = timer.SortedMicros();
        int triangles = runtime.FindObjectOfType<MeshCollider>()!.TriangleCount;
        int allocating = Enumerable.Range(0, steps).Count(i => timer[i].Bytes > 0);
        return $"physics step, {trafficCars,3} traffic cars ({trafficRays} ray(s) per wheel) + player on {triangles} triangles, " +
               $"{(multithreaded ? "multithreaded" : "single-threaded")}: median {samples[steps / 2]:0} µs, p99 {samples[(int)(steps * 0.99)]:0} µs, " +
               $"{timer.Bytes / (double)steps:0.0} bytes allocated per step ({allocating} steps allocated), {GC.CollectionCount(0) - collections} collections";
    }

    private static void Build(Scene scene, int trafficRays, int trafficCars, int steps)
    {
        var ground = new SceneObject("Terrain");
        var mesh = ground.AddComponent<MeshCollider>();
        BuildTerrain(mesh, length: 2000f, width: 200f, cell: 4f);
        scene.Add(ground);

        // Rows 70 m apart, closer when the last would otherwise reach the end of the road before the last step.
        float travel = (WarmUpSteps + steps) * 0.02f * TrafficCruise.CruiseSpeed;
        float rowSpacing = MathF.Min(70f, (1850f - travel) / ((trafficCars + 5) / 6));
        for (int i = 0; i < trafficCars; i++)
        {
            int lane = i % 6;
            float x = -15f + lane * 6f + 0.3f;
            float z = -950f + (i / 6) * rowSpacing + lane * 7f;
            scene.Add(TrafficCar($"Car{i}", new Vector3(x, 0.6f, z), trafficRays));
        }
        var player = VehicleBuilder.Build(VehicleTunings.CityMinibus, "Player");
        player.Transform.Position = new Vector3(-1.7f, 0.1f, -980f);
        scene.Add(player);
    }

    /// <summary>A 1.3 t box car on four wheel colliders, driven by <see cref="TrafficCruise"/>.</summary>
    internal static SceneObject TrafficCar(string name, Vector3 position, int rays)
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
        // For 200 by 2000 m in 4 m cells this gives 50 by 500 cells, so 51 × 501 = 25,551 vertices
        // and 50,000 triangles.
        int nx = (int)(width / cell), nz = (int)(length / cell);
        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        for (int z = 0; z <= nz; z++)
            for (int x = 0; x <= nx; x++)
            {
                float px = -width / 2 + x * cell, pz = -length / 2 + z * cell;
                // Stays zero up to 18 m from the centre line, which makes both height terms vanish
                // there and keeps the lanes, from x -14.7 to 15.3, on flat ground. At x 30 it is
                // 12.
                float away = MathF.Max(0f, MathF.Abs(px) - 18f);
                float height = away * (0.05f + 0.04f * MathF.Sin(pz * 0.013f)) + away * 0.3f * MathF.Sin(px * 0.11f) * MathF.Cos(pz * 0.07f);
                vertices[z * (nx + 1) + x] = new Vector3(px, height, pz);
            }
        var indices = new List<int>(nx * nz * 6);
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                // Corners a and b lie on one row, c and d on the next: the first cell has 0, 1, 51
                // and 52. Both triangles wind the same way, with the cross product of their edges
                // pointing up; reordering one would turn it over.
                int a = z * (nx + 1) + x, b = a + 1, c = a + nx + 1, d = c + 1;
                indices.AddRange(new[] { a, d, b, a, c, d });
            }
        mesh.SetMesh(vertices, indices.ToArray());
    }
}
