using System.Diagnostics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// The gameplay scene in a real 1280×720 window, the player driving along its route in the seat
/// view with the mirrors and the minimap, then the same with the mirrors hidden: frames per second,
/// milliseconds per frame, draw calls and views per frame, and each extra view's picture size.
/// Options: --from CITY (Jakarta), --to CITY (Bandung), --seconds S per phase (10). Needs a display.
/// </summary>
public static class ViewsWindowBench
{
    public static void Run(string[] args)
    {
        string from = GameplayBench.Option(args, "--from", Kota.Jakarta);
        string to = GameplayBench.Option(args, "--to", Kota.Bandung);
        float seconds = float.Parse(GameplayBench.Option(args, "--seconds", "10"), System.Globalization.CultureInfo.InvariantCulture);
        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");

        using var window = new BenchWindow();
        var (backend, runtime, devices) = (window.Backend, window.Runtime, window.Devices);
        var rendering = runtime.GetSystem<RenderSystem>()!;
        rendering.Quality.TargetFrameRate = 0;
        // Medium is what the game takes when the setting is unset, as it is for this bench.
        var gm = GameplayBench.StartTrip(runtime, world, from, to, GameSettings.Medium);
        for (int i = 0; i < 100_000 && !GameplayBench.TripReady(gm); i++) runtime.Frame(1f / 60f);
        var cameras = runtime.FindObjectOfType<CameraController>()!;
        for (int i = 0; i < 3; i++) cameras.NextCameraMode();
        var player = runtime.FindWithTag(Tags.Player)!;
        var driver = new RouteDriver(devices, world, route, 12f);
        var vehicle = player.GetComponent<VehiclePhysics>()!;
        var mirrors = cameras.Spion!;

        Console.WriteLine($"{"phase",-26} {"fps",7} {"mean ms",8} {"p95 ms",7} {"draws",7} {"views",6}");
        Phase("seat view, mirrors, minimap", seconds, runtime, backend, rendering, driver, player, vehicle);
        foreach (var c in mirrors.GetComponentsInChildren<Camera>())
            Console.WriteLine($"  mirror {c.Name}: {c.TargetTexture!.Width}x{c.TargetTexture.Height}");
        var minimap = runtime.Find("MinimapCamera")!.GetComponent<Camera>()!.TargetTexture!;
        Console.WriteLine($"  minimap: {minimap.Width}x{minimap.Height}");
        mirrors.SetActive(false);
        Phase("seat view, minimap", seconds, runtime, backend, rendering, driver, player, vehicle);
        runtime.Quit();
        backend.Close();
    }

    private static void Phase(string name, float seconds, Runtime runtime, RaylibBackend backend, RenderSystem rendering,
        RouteDriver driver, SceneObject player, VehiclePhysics vehicle)
    {
        for (int i = 0; i < 60; i++) Frame(runtime, driver, player, vehicle, 1f / 60f);
        var ms = new List<double>();
        long draws = 0, views = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            Frame(runtime, driver, player, vehicle, (float)System.Math.Min(now - last, 0.1));
            ms.Add((clock.Elapsed.TotalSeconds - now) * 1000.0);
            last = now;
            draws += backend.LastDrawCalls;
            views += rendering.Frame.ViewCount;
        }
        ms.Sort();
        double mean = ms.Average();
        Console.WriteLine($"{name,-26} {1000.0 / mean,7:0.0} {mean,8:0.00} {ms[(int)(ms.Count * 0.95)],7:0.00} {draws / (double)ms.Count,7:0} {views / (double)ms.Count,6:0.0}");
    }

    private static void Frame(Runtime runtime, RouteDriver driver, SceneObject player, VehiclePhysics vehicle, float dt)
    {
        driver.Steer(player.Transform, vehicle.Speed);
        runtime.Frame(dt);
    }
}
