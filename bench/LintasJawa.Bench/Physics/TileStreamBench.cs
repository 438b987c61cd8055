using System.Diagnostics;
using System.Numerics;
using LintasJawa.Bench.Gameplay;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Bench.Physics;

/// <summary>
/// Collision tiles streaming in and out while driving: a strip of undulating ground cut into 20 m
/// tiles of 200 triangles (shapes built on workers, as a section's are), a group of cars driving
/// along it at 30 m/s, every tile within 300 m switched on at once (no streamer budget: the world's
/// own join budget spreads them) and tiles beyond 400 m switched off, four a frame. Each lap starts with a
/// jump of the cars back to the start, where a whole window of tiles comes in at once.
/// Prints per lap the physics step (where waiting tiles join) and the tile switching: median, p99,
/// longest, frames over 2 ms, triangles joined in a frame, bytes per frame.
/// Options: --laps N (3), --budget N (triangles a frame; the world's default unless given; 'all' joins every tile at once).
/// </summary>
public static class TileStreamBench
{
    private const float Tile = 20f;
    private const int Cells = 10;
    private const float Width = 200f;
    private const float Length = 2000f;
    private const float LapStart = 400f;
    private const float LapEnd = 1600f;
    private const float Speed = 30f;
    private const float ReachIn = 300f;
    private const float ReachOut = 400f;
    private const float StepTime = 0.02f;
    private const int Cars = 20;
    private const int RemovalsPerFrame = 4;

    // Frames after the jump for the window of tiles it brought to have joined at the default budget.
    private const int Backlog = 300;

    public static void Run(string[] args)
    {
        int laps = int.Parse(GameplayBench.Option(args, "--laps", "3"));
        string budget = GameplayBench.Option(args, "--budget", "");
        using var host = new HeadlessHost(StepTime);
        var runtime = host.Runtime;
        var world = new RuntimeBuilder().WithPhysics().Install(runtime).GetSystem<PhysicsWorld>()!;
        if (budget == "all") world.StaticShapesPerFrame = int.MaxValue;
        else if (budget != "") world.StaticShapesPerFrame = int.Parse(budget);
        var tiles = new List<SceneObject>();
        var centres = new List<float>();
        runtime.Scenes.Register("Strip", scene => Build(scene, tiles, centres));
        runtime.Scenes.Load("Strip");
        host.RunFrames(1);
        var cars = runtime.FindObjectsOfType<TrafficCruise>().Select(c => c.GetComponent<RigidBody>()!).ToList();

        int framesPerLap = (int)((LapEnd - LapStart) / Speed / StepTime);
        var timer = PhysicsStepTimer.Attach(runtime, world.Order, laps * framesPerLap);
        var switching = new double[laps * framesPerLap];
        var switchBytes = new long[laps * framesPerLap];
        var joined = new long[laps * framesPerLap];
        timer.Recording = true;
        for (int lap = 0; lap < laps; lap++)
        {
            // Back to the start: the cars jump, the tiles around them come in at once.
            float back = cars[0].Position.Z - LapStart;
            foreach (var car in cars) car.MoveTo(car.Position - new Vector3(0f, 0f, back), car.Rotation);
            for (int f = 0; f < framesPerLap; f++)
            {
                int at = lap * framesPerLap + f;
                long start = Stopwatch.GetTimestamp();
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                Stream(tiles, centres, cars[0].Position.Z);
                switchBytes[at] = GC.GetAllocatedBytesForCurrentThread() - bytes;
                switching[at] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                long before = world.StaticShapesJoined;
                host.RunFrames(1);
                joined[at] = world.StaticShapesJoined - before;
            }
        }
        timer.Recording = false;

        Console.WriteLine($"tile streaming: {tiles.Count} tiles of {2 * Cells * Cells} triangles, {Cars} cars at {Speed} m/s, tiles in within {ReachIn} m, " +
                          $"out beyond {ReachOut} m, join budget {(world.StaticShapesPerFrame == int.MaxValue ? "none" : world.StaticShapesPerFrame + " triangles")} a frame");
        for (int lap = 0; lap < laps; lap++)
        {
            int from = lap * framesPerLap;
            var step = Enumerable.Range(from, framesPerLap).Select(i => timer[i].Micros).ToArray();
            var sw = switching.AsSpan(from, framesPerLap).ToArray();
            var total = step.Zip(sw, (a, b) => a + b).ToArray();
            var bytes = Enumerable.Range(from, framesPerLap).Select(i => timer[i].Bytes + switchBytes[i]).ToArray();
            var lapJoined = joined.AsSpan(from, framesPerLap).ToArray();
            var driving = total[Backlog..];
            Console.WriteLine($"lap {lap + 1}{(lap == 0 ? " (cold)" : "")}, {framesPerLap} frames: physics step {Figures(step)}; tile switching {Figures(sw)}; " +
                              $"both: frames over 2 ms {total.Count(t => t > 2000)}, the jump's frame {total[0] / 1000:0.0} ms; " +
                              $"from frame {Backlog} on: frames over 2 ms {driving.Count(t => t > 2000)}, longest {driving.Max() / 1000:0.00} ms");
            var quiet = step.Where((_, i) => lapJoined[i] == 0).Order().ToArray();
            var joining = Enumerable.Range(1, framesPerLap - 1).Where(i => lapJoined[i] > 0).ToArray();
            double perTriangle = joining.Length == 0 ? 0 : joining.Average(i => step[i] - quiet[quiet.Length / 2]) / joining.Average(i => lapJoined[i]);
            Console.WriteLine($"    triangles joined a frame: most {lapJoined.Max()} ({lapJoined[0]} on the jump), frames that joined {lapJoined.Count(j => j > 0)}, " +
                              $"about {perTriangle:0.00} µs a triangle; bytes a frame: mean {bytes.Average():0.0}, most {bytes.Max()}, " +
                              $"frames that allocated {bytes.Count(b => b > 0)} (first: {string.Join(" ", Enumerable.Range(0, framesPerLap).Where(i => bytes[i] > 0).Take(6))})");
        }
    }

    private static string Figures(double[] micros)
    {
        var sorted = micros.Order().ToArray();
        return $"median {sorted[sorted.Length / 2]:0} µs, p99 {sorted[(int)(sorted.Length * 0.99)]:0} µs, longest {sorted[^1] / 1000:0.00} ms";
    }

    /// <summary>Every tile within reach of Z comes in; tiles past the far reach go, a few a frame, as a streamer paces them.</summary>
    private static void Stream(List<SceneObject> tiles, List<float> centres, float z)
    {
        int removals = RemovalsPerFrame;
        for (int i = 0; i < tiles.Count; i++)
        {
            float d = MathF.Abs(centres[i] - z);
            if (d <= ReachIn && !tiles[i].ActiveSelf) tiles[i].SetActive(true);
            else if (d > ReachOut && tiles[i].ActiveSelf && removals-- > 0) tiles[i].SetActive(false);
        }
    }

    private static void Build(Scene scene, List<SceneObject> tiles, List<float> centres)
    {
        int across = (int)(Width / Tile), along = (int)(Length / Tile);
        // Built away from the main thread, as a section's worker builds its tiles.
        var meshes = Enumerable.Range(0, across * along).AsParallel().AsOrdered()
            .Select(i => TileMesh(-Width / 2 + (i % across) * Tile, (i / across) * Tile)).ToArray();
        for (int i = 0; i < meshes.Length; i++)
        {
            var o = new SceneObject($"Tile {i}");
            o.AddComponent<MeshCollider>().SetMesh(meshes[i]);
            o.SetActive(false);
            scene.Add(o);
            tiles.Add(o);
            centres.Add((i / across) * Tile + Tile / 2);
        }
        for (int i = 0; i < Cars; i++)
        {
            var car = PhysicsBench.TrafficCar($"Car{i}", new Vector3(-15f + (i % 6) * 6f + 0.3f, 0.6f, LapStart + (i / 6) * 12f), rays: 1);
            car.GetComponent<TrafficCruise>()!.TargetSpeed = Speed;
            scene.Add(car);
        }
    }

    /// <summary>One tile from (X0, Z0), in world coordinates, a road strip 40 m wide along z through rolling ground.</summary>
    private static CollisionMesh TileMesh(float x0, float z0)
    {
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        float cell = Tile / Cells;
        for (int z = 0; z <= Cells; z++)
            for (int x = 0; x <= Cells; x++)
            {
                float px = x0 + x * cell, pz = z0 + z * cell;
                float away = MathF.Max(0f, MathF.Abs(px) - 20f);
                vertices[z * (Cells + 1) + x] = new Vector3(px, away * 0.3f * MathF.Sin(px * 0.11f) * MathF.Cos(pz * 0.07f), pz);
            }
        var indices = new int[Cells * Cells * 6];
        int k = 0;
        for (int z = 0; z < Cells; z++)
            for (int x = 0; x < Cells; x++)
            {
                int a = z * (Cells + 1) + x, b = a + 1, c = a + Cells + 1, d = c + 1;
                foreach (int v in (ReadOnlySpan<int>)[a, d, b, a, c, d]) indices[k++] = v;
            }
        return CollisionMesh.Build(vertices, indices);
    }
}
