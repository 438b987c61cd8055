/*
 * Drives one city's streets in a window and reports where the frame time goes. Run starts the trip
 * and steps frames until it is ready, then for the requested seconds steers, runs one frame and
 * stores a FrameRecord for it. The stage clocks and the runtime profile are read around each
 * frame, so every record describes its own frame. An optional picture is taken after the timed
 * loop, and the window is closed before Print turns the records into figures.
 */
using System.Diagnostics;
using System.Globalization;
using LintasJawa.Bench.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Rendering;

/// <summary>
/// The gameplay scene in a real 1280×720 window, the player driven by the route autopilot through
/// the streets of one city from its terminal, at the game's 60 fps cap or uncapped. Prints median
/// fps, 1 % low, the longest frame, draw calls and the processor time of all threads per frame
/// (steadier than frame times on a busy machine), then what the slowest frames were made of: the
/// runtime's costliest part and, with --profile, the drawing's stages (profiling waits for the
/// rasteriser after every stage, so its frames read slower). Needs a display.
/// Options: --city CITY (Jakarta), --to CITY (Bandung), --seconds S (20), --uncapped, --profile,
/// --night (the drive after dark), --shot FILE (a picture of the last frame).
/// </summary>
public static class CityWindowBench
{
    /// <summary>
    /// Caps only the time step given to the game. A frame following a 0.25 s stall advances it by
    /// 0.1 s, while the stall itself is still measured in full.
    /// </summary>
    private const float MaxFrameSeconds = 0.1f;
    private const int SlowestShown = 8;
    private const int CostliestShown = 6;

    /// <summary>
    /// Stages is indexed by the numeric value of FrameStage and holds this frame's milliseconds
    /// alone.
    /// </summary>
    private readonly record struct FrameRecord(double Ms, int Draws, long Vertices, string Costliest, double[] Stages);

    public static void Run(string[] args)
    {
        string city = GameplayBench.Option(args, "--city", Kota.Jakarta);
        // The default destination flips for Bandung, so that choosing it as the city does not make
        // start and destination the same.
        string to = GameplayBench.Option(args, "--to", city == Kota.Bandung ? Kota.Jakarta : Kota.Bandung);
        float seconds = float.Parse(GameplayBench.Option(args, "--seconds", "20"), CultureInfo.InvariantCulture);
        bool uncapped = args.Contains("--uncapped"), profiled = args.Contains("--profile");
        string? shot = args.Contains("--shot") ? Path.GetFullPath(GameplayBench.Option(args, "--shot", "city.png")) : null;
        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(city, to) ?? throw new ArgumentException($"No route from {city} to {to}.");

        using var window = new BenchWindow();
        var (backend, runtime) = (window.Backend, window.Runtime);
        var rendering = runtime.Services.Require<RenderSystem>();
        // Written both ways, so the run does not depend on the value the settings already hold,
        // and before the trip starts.
        GameSettings.daynight.Write(runtime.Settings, args.Contains("--night") ? 1 : 0);
        var gm = GameplayBench.StartTrip(runtime, world, city, to);
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        // Runs one frame and returns the milliseconds spent inside it. The step passed to the game
        // runs from the previous frame's start to this one's, so it also covers work done between
        // frames.
        double Frame()
        {
            // Set again before each frame, so a rate written since the last one does not stay in
            // force.
            if (uncapped) rendering.Quality.TargetFrameRate = 0;
            double now = clock.Elapsed.TotalSeconds;
            runtime.Frame((float)System.Math.Min(now - last, MaxFrameSeconds));
            last = now;
            return (clock.Elapsed.TotalSeconds - now) * 1000.0;
        }
        for (int i = 0; i < 100_000 && !GameplayBench.TripReady(gm); i++) Frame();

        var player = runtime.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player vehicle.");
        var vehicle = player.GetComponent<VehiclePhysics>()!;
        var driver = new RouteDriver(window.Devices, world, route, 12f, onlySection: route.Sections[0]);
        var profile = FrameProfile.Attach(runtime);
        // One frame runs with the profile attached but not yet recording, and stays out of the
        // records.
        Frame();
        profile.Recording = true;
        backend.Stages.Enabled = profiled;
        var stageCount = Enum.GetValues<FrameStage>().Length;
        var frames = new List<FrameRecord>(4096);
        var before = new double[stageCount];
        double end = clock.Elapsed.TotalSeconds + seconds;
        // Processor time sums all threads, so it can exceed the elapsed time. The later reading
        // asks for a new Process object because an existing one caches its figures.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        while (clock.Elapsed.TotalSeconds < end)
        {
            driver.Steer(player.Transform, vehicle.Speed);
            // The stage clocks are running totals, so they are copied before the frame and
            // subtracted after it: 40.0 before and 42.5 after gives 2.5 ms.
            backend.Stages.Milliseconds.CopyTo(before);
            double ms = Frame();
            // A new array per frame, because the record keeps it; only the copy buffer is reused.
            var stages = new double[stageCount];
            for (int s = 0; s < stageCount; s++) stages[s] = backend.Stages.Milliseconds[s] - before[s];
            var (where, partMs) = profile.TakeFrameWorst();
            frames.Add(new FrameRecord(ms, backend.LastDrawCalls, VerticesDrawn(rendering.Frame), $"{profile.Describe(where)} {partMs:0.0} ms", stages));
        }
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        if (shot != null)
        {
            var capture = rendering.Captures.Capture(shot);
            // The capture completes while frames run, so up to 600 more are stepped. They come
            // after the processor time was read and are not added to the records.
            for (int i = 0; i < 600 && !capture.IsDone; i++) Frame();
            Console.WriteLine(capture.Succeeded ? $"captured {shot}" : $"capture failed: {capture.Error}");
        }
        runtime.Quit();
        backend.Close();
        Print(city, route.Sections[0], uncapped, profiled, frames);
        Console.WriteLine($"  processor time per frame, all threads: {cpuMs / frames.Count:0.00} ms");
        Console.WriteLine("  costliest parts, mean ms per frame:");
        foreach (var (where, ms, _) in profile.PerFrame(frames.Count).OrderByDescending(p => p.Milliseconds).Take(CostliestShown))
            Console.WriteLine($"    {ms,6:0.00}  {where}");
    }

    /// <summary>Vertices the frame's views submit, each instance counted.</summary>
    private static long VerticesDrawn(RenderFrame frame)
    {
        // A mesh shared by ten items counts ten times, and again in each further view that lists
        // it.
        long n = 0;
        for (int v = 0; v < frame.ViewCount; v++)
        {
            var view = frame.View(v);
            foreach (var item in view.Opaque.Items) n += item.Mesh.VertexCount;
            foreach (var item in view.Transparent.Items) n += item.Mesh.VertexCount;
        }
        return n;
    }

    private static void Print(string city, string section, bool uncapped, bool profiled, List<FrameRecord> frames)
    {
        var sorted = frames.Select(f => f.Ms).Order().ToArray();
        int n = sorted.Length;
        // The 1% low is the frame time at the 99th percentile turned into fps, not a mean of the
        // slowest frames. With 1,200 frames it is index 1188; 25 ms there reads as 40 fps. At
        // least one frame is needed.
        double median = sorted[n / 2], low = sorted[System.Math.Min(n - 1, (int)(n * 0.99))];
        Console.WriteLine($"{city} ({section}) in a window, {(uncapped ? "uncapped" : "capped at the game's rate")}{(profiled ? ", profiled" : "")}: {n} frames");
        Console.WriteLine($"  median {1000 / median:0.0} fps, 1% low {1000 / low:0.0} fps, longest {sorted[^1]:0.0} ms, draws/frame {frames.Average(f => f.Draws):0.0}, vertices/frame {frames.Average(f => f.Vertices):0}");
        var stageNames = Enum.GetValues<FrameStage>();
        if (profiled)
        {
            Console.WriteLine("  mean stage ms, all frames / slowest 1%:");
            // The comparison includes the threshold frame itself, so the list is not empty and its
            // averages can be taken.
            var slow = frames.Where(f => f.Ms >= low).ToList();
            foreach (var stage in stageNames)
                Console.WriteLine($"    {stage,-12} {frames.Average(f => f.Stages[(int)stage]),6:0.00} {slow.Average(f => f.Stages[(int)stage]),6:0.00}");
        }
        Console.WriteLine("  slowest frames:");
        foreach (var f in frames.OrderByDescending(f => f.Ms).Take(SlowestShown))
        {
            string stages = profiled ? "  " + string.Join(" ", stageNames.Select(s => $"{s} {f.Stages[(int)s]:0.0}")) : "";
            // IndexOf finds the right frame even when timings tie, since record equality compares
            // Stages by reference and each frame has its own array.
            Console.WriteLine($"    {f.Ms,6:0.0} ms  draws {f.Draws,4}  vertices {f.Vertices,7}  at frame {frames.IndexOf(f),5}  {f.Costliest}{stages}");
        }
    }
}
