using System.Diagnostics;
using System.Globalization;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// The gameplay scene in a real 1280×720 window at the game's own 60 fps cap, driven by its own
/// autopilot along the road graph over a fixed route: city streets from the origin's terminal, the
/// first hand-over, open country, the second hand-over, the destination's streets. Before each
/// hand-over the car is moved on to 250 m before it, so the run stays short. Prints per stretch:
/// median fps, 1 % low (the fps of the 99th-percentile frame), the longest frame, draw calls and
/// bytes allocated per frame. Needs a display (Xvfb is fine).
/// Options: --from CITY (Jakarta), --to CITY (Bandung), --seconds S per stretch (12),
/// --uncapped (no frame cap), --screenshots DIR (a picture at the end of each stretch).
/// </summary>
public static class GameplayWindowBench
{
    private const float ApproachMetres = 250f;
    private const float MaxFrameSeconds = 0.1f;
    private const double StretchLimitSeconds = 120;

    public static void Run(string[] args)
    {
        string from = Option(args, "--from", Kota.Jakarta);
        string to = Option(args, "--to", Kota.Bandung);
        float seconds = float.Parse(Option(args, "--seconds", "12"), CultureInfo.InvariantCulture);
        string? shots = args.Contains("--screenshots") ? Option(args, "--screenshots", ".") : null;
        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");
        if (route.HandOvers.Count < 2) throw new ArgumentException($"The route {route} has fewer than two hand-overs.");

        using var window = new BenchWindow();
        var (backend, runtime, devices) = (window.Backend, window.Runtime, window.Devices);
        var rendering = runtime.Services.Require<RenderSystem>();
        var gm = GameplayBench.StartTrip(runtime, world, from, to);
        bool uncapped = args.Contains("--uncapped");

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        double Frame()
        {
            if (uncapped) rendering.Quality.TargetFrameRate = 0;
            double now = clock.Elapsed.TotalSeconds;
            runtime.Frame((float)System.Math.Min(now - last, MaxFrameSeconds));
            last = now;
            return (clock.Elapsed.TotalSeconds - now) * 1000.0;
        }
        for (int i = 0; i < 100_000 && !GameplayBench.TripReady(gm); i++) Frame();

        var player = runtime.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player vehicle.");
        var vehicle = player.GetComponent<VehiclePhysics>()!;
        var driver = new RouteDriver(devices, world, route, 15f);
        Console.WriteLine($"gameplay in a window: {route}, {(uncapped ? "uncapped" : "capped at the game's rate")}");
        Console.WriteLine($"{"stretch",-26} {"frames",7} {"median fps",11} {"1% low fps",11} {"longest ms",11} {"draws/frame",12} {"bytes/frame",12}  most of the longest frame in");

        var profile = FrameProfile.Attach(runtime);
        // One frame to place the probes' first marks; recording from the start would count the time since launch.
        Frame();
        profile.Recording = true;
        var stats = new StretchFigures(profile);
        int shot = 0;
        void Drive(string name, Func<bool> until)
        {
            stats.Clear();
            double giveUp = clock.Elapsed.TotalSeconds + StretchLimitSeconds;
            while (!until())
            {
                if (clock.Elapsed.TotalSeconds > giveUp)
                {
                    name += " (not finished)";
                    break;
                }
                driver.Steer(player.Transform, vehicle.Speed);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                double ms = Frame();
                stats.Add(ms, backend.LastDrawCalls, GC.GetAllocatedBytesForCurrentThread() - bytes, profile.TakeFrameWorst());
            }
            stats.Print(name);
            if (shots != null) rendering.Captures.Capture(Path.Combine(Path.GetFullPath(shots), $"{++shot} {name.Replace(' ', '-').Replace(">", "to")}.png"));
        }
        Drive($"city {route.Sections[0]}", Elapsed(clock, seconds));
        for (int k = 0; k < 2; k++)
        {
            driver.SkipTo(player.Transform, player.GetComponent<RigidBody>()!, ApproachMetres);
            int into = k + 1;
            Drive($"hand-over > {route.Sections[into]}", () => driver.SectionIndex >= into && GameplayBench.TripReady(gm) && gm.loadingSekali);
            string kind = into == route.Sections.Count - 1 ? "city" : "country";
            Drive($"{kind} {route.Sections[into]}", Elapsed(clock, seconds));
        }
        Frame();
        runtime.Quit();
        backend.Close();
    }

    private static Func<bool> Elapsed(Stopwatch clock, double seconds)
    {
        double end = -1;
        return () =>
        {
            if (end < 0) end = clock.Elapsed.TotalSeconds + seconds;
            return clock.Elapsed.TotalSeconds >= end;
        };
    }

    private static string Option(string[] args, string name, string fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
