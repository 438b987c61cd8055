/*
 * Runs one simulated trip from start to finish, measures each frame of it and prints the figures
 * to the console. Run finds the route, installs the systems, starts the trip and steps the host
 * until TripReady holds; only then does it look up the player and attach the profile. Drive is
 * called twice, first unrecorded to warm up, then with arrays that take each frame's time, bytes,
 * costliest stretch and car count, which the report is worked out from. Install, StartTrip and
 * TripReady also serve the benches that open a real window.
 */
using System.Diagnostics;
using LintasJawa.Content.Gameplay;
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
/// The gameplay scene headless at 1/60 s with the systems the program installs, the player
/// driving along the route from ORIGIN: milliseconds per whole frame, bytes allocated per frame,
/// collections, and where the time and the bytes go.
/// Options: --from CITY (Solo), --to CITY (Surabaya), --seconds S (60), --cruise M/S (15),
/// --lane N (the lane of the player's direction the driver keeps to, 0 the one beside the centre line; −1 the centre line),
/// --traffic LEVEL (the setting "Traffic": Low, Medium, High; default High),
/// --types (sample allocations by type), --trace (the route, then position and controls every second).
/// </summary>
public static class GameplayBench
{
    /// <summary>
    /// The simulated step handed to the runtime, however long the frame took to compute, so a slow
    /// machine drives the same number of frames.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    private const float WarmUpSeconds = 3f;
    /// <summary>
    /// Set once by Run and read by Drive, so the warm-up is traced as well as the measured drive.
    /// </summary>
    private static bool Trace;

    public static void Run(string[] args)
    {
        string from = Option(args, "--from", Kota.Solo);
        string to = Option(args, "--to", Kota.Surabaya);
        // Numbers are read in the invariant culture, so "7.5" means the same on a machine whose
        // decimal sign is a comma.
        float seconds = float.Parse(Option(args, "--seconds", "60"), System.Globalization.CultureInfo.InvariantCulture);
        float cruise = float.Parse(Option(args, "--cruise", "15"), System.Globalization.CultureInfo.InvariantCulture);
        string traffic = Option(args, "--traffic", GameSettings.High);
        int lane = int.Parse(Option(args, "--lane", "0"), System.Globalization.CultureInfo.InvariantCulture);
        Trace = args.Contains("--trace");
        // Null without the flag, which is why the later uses go through "?."; samples count only
        // between Start and Stop.
        using var types = args.Contains("--types") ? new AllocationTypes() : null;

        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");
        string section = Kota.FirstTerrainOf(Kota.OriginIndex(from));
        // A new folder for each run, so settings and captures from an earlier run cannot affect
        // this one.
        string dataFolder = Directory.CreateTempSubdirectory("lintasjawa-bench-").FullName;
        GameStatics.ResetAll();
        using var host = new HeadlessHost(FrameTime);
        var runtime = host.Runtime;
        var backend = new HeadlessBackend();
        backend.Open(new WindowOptions { Width = 1280, Height = 720 });
        var devices = Install(runtime, backend, dataFolder);
        var gm = StartTrip(runtime, world, from, to, traffic);
        if (!host.RunUntil(() => TripReady(gm), 100_000))
            throw new InvalidOperationException("The trip never finished loading.");

        var player = runtime.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("No player vehicle.");
        var vehicle = player.GetComponent<VehiclePhysics>()!;
        var driver = new RouteDriver(devices, world, route, cruise, lane);
        if (Trace)
        {
            foreach (var leg in route.Legs) Console.WriteLine($"leg {leg}");
            Console.WriteLine($"start {player.Transform.Position} forward {player.Transform.Forward}");
        }
        var profile = FrameProfile.Attach(runtime);
        // With no record the frames are driven but not stored. The probes still move their last
        // mark meanwhile, so the first recorded stretch does not reach back to loading.
        Drive(host, driver, player, vehicle, (int)(WarmUpSeconds / FrameTime), null);
        profile.TakeFrameWorst();

        // Rounded because the float quotient can land just under a whole number: 60 s must give
        // 3600 frames, not 3599.
        int frames = (int)MathF.Round(seconds / FrameTime);
        var start = player.Transform.Position;
        var gcBefore = (Gen0: GC.CollectionCount(0), Gen1: GC.CollectionCount(1), Gen2: GC.CollectionCount(2));
        long pauseBefore = GC.GetTotalPauseDuration().Ticks;
        // Sized before the drive, so storing a frame's figures allocates nothing while measuring.
        var ms = new double[frames];
        var bytes = new long[frames];
        var worstPart = new (int Where, double Milliseconds)[frames];
        var cars = new int[frames];
        types?.Start();
        profile.Recording = true;
        Drive(host, driver, player, vehicle, frames, (ms, bytes, worstPart, profile, cars));
        profile.Recording = false;
        types?.Stop();

        // A sorted copy for the percentiles; ms itself stays in frame order, since its index gives
        // the moment of a slow frame and pairs it with bytes and worstPart.
        var ordered = ms.Order().ToArray();
        long allBytes = bytes.Sum();
        Console.WriteLine($"gameplay: {section} (first section of {from}), route {route}");
        // The probes that Attach added are systems too, and are left out of the list.
        Console.WriteLine($"systems: {string.Join(", ", runtime.Systems.Where(s => s is not PhaseProbe).Select(s => $"{s.GetType().Name}({s.Order})"))}");
        int objects = 0;
        runtime.ForEachLoadedObject(_ => objects++);
        Console.WriteLine($"objects loaded: {objects:N0}; scenes: {string.Join(", ", runtime.Scenes.Loaded.Select(s => s.Name))}; driver's line {driver.Length:0} m");
        Console.WriteLine($"driven: {System.Numerics.Vector3.Distance(start, player.Transform.Position):0} m straight-line in {seconds:0} s, speed at the end {vehicle.Speed * 3.6f:0} km/h, hand-over started: {!gm.loadingSekali}");
        Console.WriteLine($"frames {frames} after {WarmUpSeconds:0} s warm-up");
        var pools = RecyclerManager.Instance?.Pools ?? [];
        // The median is the element at frames / 2 of the sorted counts, the upper of the two
        // middle ones when the number of frames is even.
        Console.WriteLine($"traffic \"{traffic}\": cars out of the pools median {cars.Order().ElementAt(frames / 2)}, min {cars.Min()}, max {cars.Max()} (pools allow {pools.Sum(p => p.MaxItems)})");
        Console.WriteLine($"ms per frame: median {Percentile(ordered, 0.5):0.000}  p99 {Percentile(ordered, 0.99):0.000}  max {ordered[^1]:0.000}  mean {ms.Average():0.000}");
        Console.WriteLine($"bytes per frame: mean {(double)allBytes / frames:0.0}  median {bytes.Order().ElementAt(frames / 2)}  max {bytes.Max()}  total {allBytes:N0}; frames that allocated: {bytes.Count(b => b > 0)}");
        // Differences over the whole process, not just the driving thread. A gen2 collection
        // raises all three counts, so they must not be added together.
        Console.WriteLine($"collections: gen0 {GC.CollectionCount(0) - gcBefore.Gen0}  gen1 {GC.CollectionCount(1) - gcBefore.Gen1}  gen2 {GC.CollectionCount(2) - gcBefore.Gen2}  pause {TimeSpan.FromTicks(GC.GetTotalPauseDuration().Ticks - pauseBefore).TotalMilliseconds:0.0} ms");
        // Moments are simulated seconds after the warm-up: index 90 prints as 1.50 s.
        var worst = Enumerable.Range(0, frames).OrderByDescending(i => ms[i]).Take(5).Select(i => $"  {i * FrameTime,6:0.00} s: {ms[i],6:0.0} ms, {bytes[i],7:N0} B; most in {profile.Describe(worstPart[i].Where)} ({worstPart[i].Milliseconds:0.0} ms)");
        Console.WriteLine("slowest frames:");
        foreach (var line in worst) Console.WriteLine(line);
        var heaviest = Enumerable.Range(0, frames).Where(i => bytes[i] > 0).OrderByDescending(i => bytes[i]).Take(8).Select(i => $"{i * FrameTime:0.00} s: {bytes[i]:N0} B");
        Console.WriteLine($"allocating frames: {string.Join("; ", heaviest)}");
        Console.WriteLine($"{"where (mean per frame)",-62} {"ms",8} {"bytes",10}");
        foreach (var (where, t, b) in profile.PerFrame(frames)) Console.WriteLine($"{where,-62} {t,8:0.000} {b,10:0.0}");
        types?.Print(Console.Out);
    }

    /// <summary>As the program puts itself together, over RENDER, with hand-driven devices and no sound output.</summary>
    internal static ManualInputBackend Install(Runtime runtime, IRenderBackend render, string dataFolder)
    {
        // The render backend must be open by now, as its screen size is copied to the devices
        // here.
        var devices = new ManualInputBackend();
        devices.State.WindowWidth = render.ScreenWidth;
        devices.State.WindowHeight = render.ScreenHeight;
        Install(runtime, render, devices, dataFolder);
        return devices;
    }

    /// <summary>As the program puts itself together, over RENDER, reading INPUT, with no sound output.</summary>
    internal static void Install(Runtime runtime, IRenderBackend render, IInputBackend input, string dataFolder)
    {
        new RuntimeBuilder()
            .WithRendering(render, captureFolder: dataFolder)
            .WithInput(input)
            .WithInterface()
            .WithPhysics()
            .WithAudio()
            .WithServices(new ServicesOptions { Product = GameIdentity.Product, DataFolder = dataFolder, AdsEnabled = false })
            .Install(runtime);
    }

    /// <summary>Loads the gameplay scene for a trip FROM to TO in the first vehicle at traffic level TRAFFIC, as the menu leaves it.</summary>
    internal static GameManager StartTrip(Runtime runtime, WorldData world, string from, string to, string traffic = GameSettings.High)
    {
        // Scenes are registered and the trip's settings written before Load, so the gameplay scene
        // finds them in place when it starts.
        WorldContent.RegisterSections(runtime, world);
        GameplayScenes.Register(runtime);
        runtime.Scenes.Register(GameManager.MenuScene, scene => scene.CreateObject("MenuStandIn"));
        var settings = runtime.Settings;
        GameSettings.Currency.Write(settings, Keuangan.DefaultStartingCurrency);
        GameSettings.KotaAsal.Write(settings, from);
        GameSettings.KotaTujuan.Write(settings, to);
        GameSettings.CarID.Write(settings, 0);
        GameSettings.Traffic.Write(settings, traffic);
        runtime.Scenes.Load(GameplayScenes.Play);
        // Looked up right after Load with no frame run between, so the manager must exist by the
        // time Load returns.
        return runtime.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("The gameplay scene has no GameManager.");
    }

    /// <summary>The loading canvas is gone and the screen has faded in.</summary>
    internal static bool TripReady(GameManager gm) => gm.CanvasLoading is { ActiveSelf: false } && gm.screenFade is { Color.A: <= 0f };

    private static void Drive(HeadlessHost host, RouteDriver driver, SceneObject player, VehiclePhysics vehicle, int frames, (double[] Ms, long[] Bytes, (int, double)[] WorstPart, FrameProfile Profile, int[] Cars)? record)
    {
        for (int i = 0; i < frames; i++)
        {
            // Steering comes before the counters are read, so it is missing from the frame's time
            // and bytes; the profile, marking from probe to probe, counts it in the gap between
            // frames.
            driver.Steer(player.Transform, vehicle.Speed);
            // Allocation is read outside the two timestamps, so reading it is not timed.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Runtime.Frame(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            long b1 = GC.GetAllocatedBytesForCurrentThread();
            // Sixty steps make one simulated second. Printing waits until both counters are read,
            // which keeps its cost out of this frame's figures.
            if (Trace && i % 60 == 0)
            {
                var p = player.Transform.Position;
                Console.WriteLine($"t {i / 60,3} s  at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})  {vehicle.Speed * 3.6f:0} km/h  steer {vehicle.Steering:0.00} throttle {vehicle.Throttle:0.00} brake {vehicle.Brake:0.00} hb {vehicle.Handbrake:0.00}");
            }
            if (record is not { } r) continue;
            r.Ms[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            r.Bytes[i] = b1 - b0;
            // Taking the worst stretch also resets it; skipping a frame would let its worst carry
            // over into the next.
            r.WorstPart[i] = r.Profile.TakeFrameWorst();
            r.Cars[i] = CarsOut();
        }
    }

    /// <summary>
    /// Objects a pool has made less those waiting in it: 10 made and 4 waiting count as 6 out.
    /// Without a recycler the answer is 0.
    /// </summary>
    private static int CarsOut()
    {
        int out_ = 0;
        foreach (var pool in RecyclerManager.Instance?.Pools ?? []) out_ += pool.ObjectCount - pool.PooledObjects.Count;
        return out_;
    }

    /// <summary>
    /// Needs an ascending array with at least one element. For 3600 frames, 0.5 picks index 1800;
    /// the Min keeps p = 1 on the last element.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[System.Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    internal static string Option(string[] args, string name, string fallback)
    {
        // The first occurrence of the name counts, and the argument after it is taken as it
        // stands, so "--lane -1" gives "-1". A name that comes last, with nothing after it, gives
        // the fallback.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
