/*
 * Measures the stutter a player would meet when crossing from one section to the next. Run loads
 * the first section, then for each hand-over settles the scene at the trigger, samples steady
 * frames, loads the next section beside the current one, moves the player and unloads the old one.
 * All frames go through the local Frame function, which keeps the clock. The section name in
 * current passes from one hand-over to the next, so they must run in route order. Player and
 * camera belong to the separate Play scene and therefore outlive the sections.
 */
using System.Diagnostics;
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Bench.World;

/// <summary>
/// Drives the hand-overs of a route in a real window: at each trigger the next section loads
/// asynchronously, the player moves to its arrival and the section left behind unloads, as the
/// gameplay does it. Prints the longest frame of each hand-over (and when it came: loading,
/// activation, unload or streaming), the draw calls per frame and a steady frame before it.
/// Needs a display (Xvfb is fine).
/// </summary>
public static class HandOverWindowBench
{
    public static void Run(string from, string to)
    {
        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new InvalidOperationException($"No route {from} to {to}.");
        using var log = new Logger { WriteToConsole = false };
        using var backend = new RaylibBackend(log);
        backend.Open(new WindowOptions { VSync = false, Resizable = false });
        var runtime = new Runtime(log);
        new RuntimeBuilder().WithRendering(backend).WithPhysics().Install(runtime);
        runtime.GetSystem<RenderSystem>()!.Quality.TargetFrameRate = 0;
        runtime.Scenes.Register("Play", _ => { });
        runtime.Scenes.Load("Play");
        WorldContent.RegisterSections(runtime, world);
        var play = runtime.Scenes.GetScene("Play")!;
        var player = play.CreateObject("Player");
        player.Tag = Tags.Player;
        var eye = play.CreateObject("Camera");
        eye.AddComponent<Camera>().FieldOfView = 60f;

        var clock = Stopwatch.StartNew();
        double last = 0;
        double Frame()
        {
            double now = clock.Elapsed.TotalSeconds;
            var sw = Stopwatch.StartNew();
            // Caps the simulated step, not the result: a 400 ms stall advances the game by 0.1 s,
            // yet is returned as 400 ms. The rest of the stall is dropped, since last moves on to
            // now.
            runtime.Frame((float)System.Math.Min(now - last, 0.1));
            last = now;
            return sw.Elapsed.TotalMilliseconds;
        }

        var city = world.RequireCity(from);
        string current = city.Section;
        Place(player, eye, city.Terminal.Position, city.Terminal.Heading);
        Load(runtime, current, Frame);
        Console.WriteLine($"{"hand-over",-22} {"longest ms",10} {"frames",7} {"draws/frame",12} {"steady ms",10} {"longest at",12} {"load ms",8} {"load frames",12}");
        foreach (var step in route.HandOvers)
        {
            var h = step.HandOver;
            var road = world.RequireSection(step.From).RequireRoad(h.RoadId);
            float d = h.TriggerDistance(road);
            // A hand-over at the start of a road is reached by driving against its line, so a line
            // heading of 90 becomes 270.
            float heading = road.Line.HeadingAt(d) + (h.End == RoadEnd.Start ? 180f : 0f);
            Place(player, eye, road.Line.PointAt(d), heading);
            var streamer = Streamer(runtime, current);
            // Waits at most 600 frames, so that leftover streaming does not inflate the steady
            // figure. A section without a streamer counts as settled.
            for (int i = 0; i < 600 && !(streamer?.IsSettled ?? true); i++) Frame();
            double steady = 0;
            for (int i = 0; i < 30; i++) steady += Frame();

            double longest = 0;
            string worstAt = "";
            int frames = 0;
            long draws = 0;
            var loadClock = Stopwatch.StartNew();
            var op = runtime.Scenes.LoadAsync(h.To, SceneLoadMode.Additive);
            while (!op.IsDone)
            {
                double ms = Frame();
                // IsDone is read again after the frame, so the frame that completes the load is
                // labelled activation, not loading.
                if (ms > longest) { longest = ms; worstAt = op.IsDone ? "activation" : "loading"; }
                frames++;
                draws += backend.LastDrawCalls;
            }
            double loadMs = loadClock.Elapsed.TotalMilliseconds;
            int loadFrames = frames;
            // The player leaves only once the next section is loaded, and before the old one is
            // told to unload.
            Place(player, eye, h.Arrival.Position, h.Arrival.Heading);
            runtime.Scenes.UnloadAsync(current);
            var next = Streamer(runtime, h.To);
            // Runs at least 120 frames even if collision settles sooner, so the unload is covered;
            // the break below ends a wait that never settles.
            for (int i = 0; i < 120 || !(next?.IsSettled ?? true); i++)
            {
                double ms = Frame();
                // Frame 0 after the request is "unload", 1 and 2 are "unload+1" and "unload+2",
                // and later ones are "streaming".
                if (ms > longest) { longest = ms; worstAt = i == 0 ? "unload" : i < 3 ? $"unload+{i}" : "streaming"; }
                frames++;
                draws += backend.LastDrawCalls;
                if (i > 2000) break;
            }
            // Draws are averaged over loading and unloading together, while load frames counts the
            // first part alone.
            Console.WriteLine($"{step.From + " > " + h.To,-22} {longest,10:0.0} {frames,7} {draws / (double)frames,12:0.0} {steady / 30,10:0.0} {worstAt,12} {loadMs,8:0} {loadFrames,12}");
            current = h.To;
        }
        runtime.Quit();
        backend.Close();
    }

    private static void Place(SceneObject player, SceneObject eye, Vector2 at, float heading)
    {
        // The camera trails 10 units behind at height 4.5 and aims 12 units ahead at 1.2, so it
        // looks slightly down along the heading.
        var dir = Flat.ToWorld(Flat.DirectionOf(heading));
        player.Transform.SetPositionAndRotation(Flat.ToWorld(at, 0.5f), Flat.Rotation(heading));
        eye.Transform.Position = Flat.ToWorld(at, 4.5f) - dir * 10f;
        eye.Transform.LookAt(Flat.ToWorld(at, 1.2f) + dir * 12f);
    }

    private static void Load(Runtime runtime, string section, Func<double> frame)
    {
        var op = runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        while (!op.IsDone) frame();
    }

    private static CollisionStreamer? Streamer(Runtime runtime, string section)
    {
        CollisionStreamer? found = null;
        // Keeps the first streamer found in the walk. The result is null when the section is not
        // loaded or has none, and callers must allow for that.
        runtime.Scenes.GetScene(section)?.Walk(o => found ??= o.GetComponent<CollisionStreamer>());
        return found;
    }
}
