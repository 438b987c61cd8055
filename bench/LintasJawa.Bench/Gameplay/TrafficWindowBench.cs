using System.Diagnostics;
using System.Globalization;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Vehicles;
using QIRO;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// The gameplay scene in a real 1280x720 window with the player driving the route through its
/// hand-overs among the traffic, in simulated 1/60 s frames: frames per second drawn, draw calls
/// and traffic cars out, per section, and screen captures at chosen times.
/// Options: --from CITY (Jakarta), --to CITY (Bandung), --seconds S (120), --cruise M/S (15),
/// --lane N (0), --traffic LEVEL (High), --shot SECONDS=FILE and --key SECONDS=KEY (a key pressed
/// then, such as C for the next camera), --skip SECONDS=METRES (the player put that far before the
/// end of its section's line, to reach the next section sooner; all three repeatable). Needs a display.
/// </summary>
public static class TrafficWindowBench
{
    private const float FrameTime = 1f / 60f;

    public static void Run(string[] args)
    {
        string from = GameplayBench.Option(args, "--from", Kota.Jakarta);
        string to = GameplayBench.Option(args, "--to", Kota.Bandung);
        float seconds = Number(args, "--seconds", 120f);
        float cruise = Number(args, "--cruise", 15f);
        int lane = (int)Number(args, "--lane", 0f);
        var shots = new SortedDictionary<int, string>();
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--shot" && args[i + 1].Split('=', 2) is [var at, var file])
                shots[(int)(float.Parse(at, CultureInfo.InvariantCulture) / FrameTime)] = Path.GetFullPath(file);
        var keys = new Dictionary<int, Key>();
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--key" && args[i + 1].Split('=', 2) is [var at, var name])
                keys[(int)(float.Parse(at, CultureInfo.InvariantCulture) / FrameTime)] = Enum.Parse<Key>(name);

        var skips = new Dictionary<int, float>();
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--skip" && args[i + 1].Split('=', 2) is [var at, var metres])
                skips[(int)(float.Parse(at, CultureInfo.InvariantCulture) / FrameTime)] = float.Parse(metres, CultureInfo.InvariantCulture);

        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");
        using var window = new BenchWindow();
        var (backend, runtime, devices) = (window.Backend, window.Runtime, window.Devices);
        runtime.GetSystem<LintasJawa.Platform.Rendering.RenderSystem>()!.Quality.TargetFrameRate = 0;
        GameplayBench.StartTrip(runtime, world, from, to, GameplayBench.Option(args, "--traffic", GameSettings.High));
        var captures = runtime.Services.Require<ScreenCapture>();
        var physics = runtime.GetSystem<LintasJawa.Platform.Physics.PhysicsWorld>()!;

        var follower = new RouteFollower(devices, world, route, cruise, lane);
        var perSection = new List<(string Section, List<double> Ms, List<int> Draws, List<int> Cars)>();
        int frames = (int)(seconds / FrameTime);
        for (int frame = 0; frame < frames && !backend.CloseRequested; frame++)
        {
            var player = runtime.FindWithTag(Tags.Player);
            if (follower.Update(runtime)) perSection.Add((follower.Section!, new(), new(), new()));
            var driver = follower.Driver;
            if (player != null && driver != null)
            {
                var vehicle = player.GetComponent<VehiclePhysics>()!;
                if (skips.TryGetValue(frame, out float before)) driver.SkipTo(player.Transform, player.GetComponent<LintasJawa.Platform.Physics.RigidBody>()!, before);
                // As a driver would: no faster than the vehicle ahead in the lane.
                driver.Cruise = Ahead(physics, player, vehicle) is float ahead ? MathF.Min(cruise, ahead) : cruise;
                driver.Steer(player.Transform, vehicle.Speed);
            }
            if (keys.TryGetValue(frame, out var key)) devices.SetKey(key, true);
            if (keys.ContainsKey(frame - 3)) devices.SetKey(keys[frame - 3], false);
            if (shots.TryGetValue(frame, out var shot)) captures.Capture(shot);

            long start = Stopwatch.GetTimestamp();
            runtime.Frame(FrameTime);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (perSection.Count == 0 || runtime.Scenes.Loaded.Count(s => s.Name.StartsWith("Terrain", StringComparison.Ordinal)) != 1) continue;
            var (_, times, draws, cars) = perSection[^1];
            times.Add(ms);
            draws.Add(backend.LastDrawCalls);
            cars.Add(CarsOut());
        }

        Console.WriteLine($"traffic window: {from} → {to}, {seconds:0} s simulated at 1280x720, cruise {cruise:0} m/s in lane {lane}");
        Console.WriteLine($"{"section",-10} {"frames",7} {"fps median",11} {"fps p1",7} {"ms median",10} {"draws",6} {"cars median",12}");
        foreach (var (name, ms, draws, cars) in perSection.Where(p => p.Ms.Count > 0))
        {
            var sorted = ms.Order().ToArray();
            double median = sorted[sorted.Length / 2], slow = sorted[(int)(sorted.Length * 0.99)];
            Console.WriteLine($"{name,-10} {ms.Count,7} {1000 / median,11:0.0} {1000 / slow,7:0.0} {median,10:0.00} {draws.Order().ElementAt(draws.Count / 2),6} {cars.Order().ElementAt(cars.Count / 2),12}");
        }
        runtime.Quit();
        backend.Close();
    }

    /// <summary>The speed of the traffic vehicle within 30 m ahead in the player's line, m/s, lowered by how close it is.</summary>
    private static float? Ahead(LintasJawa.Platform.Physics.PhysicsWorld physics, SceneObject player, VehiclePhysics vehicle)
    {
        var body = player.GetComponent<LintasJawa.Platform.Physics.RigidBody>();
        var t = player.Transform;
        if (!physics.Raycast(t.Position + t.Up * 1.2f + t.Forward * 3f, t.Forward, 30f, out var hit, ignore: body)) return null;
        var other = hit.Collider.AttachedRigidBody;
        if (other == null || !other.Owner.CompareTag(Tags.Car)) return null;
        return MathF.Max(0f, other.Velocity.Length() * (hit.Distance - 8f) / 22f);
    }

    private static int CarsOut()
    {
        int n = 0;
        foreach (var pool in RecyclerManager.Instance?.Pools ?? []) n += pool.ObjectCount - pool.PooledObjects.Count;
        return n;
    }

    private static float Number(string[] args, string name, float fallback) =>
        float.Parse(GameplayBench.Option(args, name, fallback.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);
}
