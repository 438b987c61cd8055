/*
 * Runs one generated scene for a fixed number of frames and prints frame times, draw calls and
 * allocation, or saves a single picture instead. Run puts TimedBackend between the render system
 * and the window's backend, registers Build as the loader of the scene and then pumps frames. Step
 * feeds the runtime the real time since the previous call and carries that moment in a variable
 * owned by Run. Circler keeps the vehicles moving, so their transforms change from frame to frame.
 * Counters are cleared after the warm-up and before the first measured frame, and that order keeps
 * start-up work out of the averages.
 */
using System.Diagnostics;
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Bench.Rendering;

/// <summary>
/// Whole frames in a real window at 1280×720 and quality 2, uncapped: 2,000 static boxes merged
/// by material, 150 vehicle-sized boxes driving in circles, sky, sun and ground. Needs a display.
/// Options: see <see cref="RenderBenchOptions"/>. On the software rasteriser the frame is bound by
/// rasterisation threads (LP_NUM_THREADS=2 runs about four times slower than the default of one per
/// core) and by pixels (640×360 takes a little over half the time); collection takes about 0.1 ms.
/// </summary>
public static class RenderBench
{
    private const int StaticBoxes = 2000;
    private const int Vehicles = 150;
    private const int Warmup = 120;

    private sealed class Circler : Behaviour
    {
        public Vector3 Centre;
        public float Radius;
        public float Speed;
        public float Angle;

        protected override void OnUpdate()
        {
            // Distance per second over radius gives radians per second: speed 20 on radius 10
            // turns 2 radians a second. Radius must not be zero; Build picks 10 to 40.
            Angle += Speed / Radius * Time.DeltaTime;
            var p = Centre + new Vector3(MathF.Sin(Angle), 0, MathF.Cos(Angle)) * Radius;
            // At angle 0 the offset points along +Z while the motion points along +X, hence the
            // quarter turn added to the angle in degrees.
            Transform.SetPositionAndRotation(p, Euler.ToQuaternion(new Vector3(0, Angle * 180f / MathF.PI + 90f, 0)));
        }
    }

    public static void Run(string[] args)
    {
        var options = RenderBenchOptions.Parse(args);
        int frames = options.Frames;
        using var log = new Logger { WriteToConsole = false };
        using var backend = new RaylibBackend(log);
        backend.Open(new WindowOptions { Width = options.Width, Height = options.Height, VSync = false, Resizable = false });
        var runtime = new Runtime(log);
        // The same instance has to be both system and render backend: its Render call stamps the
        // start that its DrawFrame measures from.
        var timed = new TimedBackend(backend);
        runtime.AddSystem(timed);
        var rendering = new RuntimeBuilder().WithRendering(timed).Install(runtime).GetSystem<RenderSystem>()!;
        rendering.Quality.Level = 2;
        rendering.Quality.TargetFrameRate = 0;
        rendering.Quality.VSync = false;
        int batches = 0;
        // The count reaches this local only when the scene loader runs, so it is read no earlier
        // than the report.
        runtime.Scenes.Register("Bench", scene => batches = Build(scene, options));
        runtime.Scenes.Load("Bench");

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        if (options.Capture != null)
        {
            // A fixed step makes the vehicles' positions depend on the frame count alone: 120
            // warm-up frames are two simulated seconds on any machine.
            for (int i = 0; i < Warmup; i++) runtime.Frame(1f / 60f);
            // The request goes in before the frame that fulfils it, and its outcome is read after
            // that frame.
            var shot = rendering.Captures.Capture(options.Capture);
            runtime.Frame(1f / 60f);
            Console.WriteLine(shot.Succeeded ? $"captured {options.Capture}" : $"capture failed: {shot.Error}");
            runtime.Quit();
            backend.Close();
            return;
        }
        for (int i = 0; i < Warmup; i++) Step(runtime, clock, ref last);

        backend.Stages.Enabled = options.Profile;
        backend.Stages.Reset();
        timed.Reset();
        // Allocated before the byte counter is read, so the array does not count towards the
        // frames. The counter covers this thread only, not work done on others.
        var times = new double[frames];
        long draws = 0, items = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(runtime, clock, ref last);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // The backend holds the count of the last frame only, so it is added up after each
            // step.
            draws += backend.LastDrawCalls;
            items += rendering.Frame.DrawCount;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double total = times.Sum();
        runtime.Quit();
        backend.Close();

        // Sorting turns positions into percentiles: with 600 frames the median is entry 300 and
        // p95 entry 570. The order in time is lost from here on.
        Array.Sort(times);
        double median = times[frames / 2];
        Console.WriteLine($"render, {options.Width}x{options.Height}, quality {rendering.Quality.Level}, {StaticBoxes} static boxes in {batches} batches + {(options.Vehicles ? Vehicles : 0)} moving vehicles{(options.Sky ? "" : ", no sky")}{(options.Lamps ? ", 4 lamps" : "")}{(options.Profile ? ", profiled" : "")}, {frames} frames");
        Console.WriteLine($"  frame time median {median:F2} ms ({1000 / median:F0} fps), min {times[0]:F2}, p95 {times[frames * 95 / 100]:F2}, max {times[^1]:F2} ms");
        Console.WriteLine($"  draw calls per frame {draws / (double)frames:F1} (items {items / (double)frames:F1}, sky included in calls), allocated {allocated / (double)frames:F0} bytes per frame");
        if (!options.Profile) return;
        double collect = timed.CollectMilliseconds / frames;
        var stages = backend.Stages.Milliseconds;
        double drawn = 0;
        foreach (var ms in stages) drawn += ms;
        // The middle figure is a remainder, not a measurement: a 10 ms frame with 0.1 ms
        // collection and 7 ms in the stages leaves 2.9 ms.
        Console.WriteLine($"  mean per frame: total {total / frames:F2} ms, update and the rest {total / frames - collect - drawn / frames:F2}, collection {collect:F2}");
        foreach (var stage in Enum.GetValues<FrameStage>()) Console.WriteLine($"    {stage,-12} {stages[(int)stage] / frames:F2} ms");
    }

    private static void Step(Runtime runtime, Stopwatch clock, ref double last)
    {
        double now = clock.Elapsed.TotalSeconds;
        // Subtracts in double and narrows only the small difference, so precision does not fall as
        // the clock grows.
        runtime.Frame((float)(now - last));
        last = now;
    }

    private static int Build(Scene scene, RenderBenchOptions options)
    {
        var settings = scene.Runtime.Services.Require<RenderSettings>();
        settings.Skybox = options.Sky ? SkyLooks.Day() : null;
        settings.Fog = true;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50, -30, 0));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;

        for (int i = 0; i < (options.Lamps ? 4 : 0); i++)
        {
            var lamp = scene.CreateObject($"Lamp {i}");
            lamp.Transform.Position = new Vector3(-60 + 40 * i, 6, -120);
            var l = lamp.AddComponent<Light>();
            l.Type = LightType.Point;
            l.Range = 40;
            l.Intensity = 2;
            l.Color = new Color(1f, 0.8f, 0.5f);
        }

        var ground = scene.CreateObject("Ground");
        ground.AddMesh(MeshFactory.Plane(800, 800, 8, 8), new Material(Shader.Lit, "Ground") { Color = new Color(0.35f, 0.42f, 0.3f) });

        // One seeded sequence serves both boxes and vehicles. An extra draw in the box loop would
        // shift every vehicle and make results incomparable with earlier runs; the sky and lamp
        // options draw nothing from it.
        var random = new Random(7);
        var materials = Enumerable.Range(0, 4).Select(i => new Material(Shader.Lit, $"Building {i}")
        {
            Color = new Color(0.5f + 0.1f * i, 0.5f, 0.6f - 0.1f * i),
        }).ToArray();
        var town = scene.CreateObject("Town");
        var box = MeshFactory.Box(Vector3.One);
        for (int i = 0; i < StaticBoxes; i++)
        {
            var o = new SceneObject($"Building {i}");
            o.Transform.SetParent(town.Transform, false);
            var size = new Vector3(2 + (float)random.NextDouble() * 6, 2 + (float)random.NextDouble() * 10, 2 + (float)random.NextDouble() * 6);
            // Half the height lifts a box centred on its origin so that it stands on the ground:
            // one 10 high is placed at 5.
            o.Transform.LocalPosition = new Vector3((float)random.NextDouble() * 300 - 150, size.Y * 0.5f, (float)random.NextDouble() * 300 - 150);
            o.Transform.LocalScale = size;
            // Cycling through four materials gives each 500 of the 2,000 boxes, which decides how
            // far merging by material can go.
            o.AddMesh(box, materials[i % materials.Length]);
        }
        // Must follow the loop, as it works on what hangs under the town by then. Vehicles are
        // created later and outside the town, so they stay separate and can move.
        int batches = StaticBatcher.Combine(town).Count;

        var body = MeshFactory.Box(new Vector3(1.8f, 1.5f, 4.5f));
        // The remainder keeps each channel below 1 while spreading the colours: paint 3 gets 0.11,
        // 0.83 and 0.49.
        var paints = Enumerable.Range(0, 6).Select(i => new Material(Shader.Lit, $"Paint {i}") { Color = new Color((i * 0.37f) % 1f, (i * 0.61f) % 1f, (i * 0.83f) % 1f) }).ToArray();
        for (int i = 0; i < (options.Vehicles ? Vehicles : 0); i++)
        {
            var v = scene.CreateObject($"Vehicle {i}");
            v.AddMesh(body, paints[i % paints.Length]);
            var c = v.AddComponent<Circler>();
            c.Centre = new Vector3((float)random.NextDouble() * 200 - 100, 0.75f, (float)random.NextDouble() * 200 - 100);
            c.Radius = 10 + (float)random.NextDouble() * 30;
            c.Speed = 8 + (float)random.NextDouble() * 20;
            c.Angle = (float)random.NextDouble() * MathF.Tau;
        }

        var camera = scene.CreateObject("Camera");
        // Stands outside the town, whose box centres reach z -150, and looks across all of it.
        camera.Transform.Position = new Vector3(0, 35, -190);
        camera.Transform.LookAt(new Vector3(0, 0, 0));
        camera.AddComponent<Camera>().FarClipPlane = 1500;
        return batches;
    }
}
