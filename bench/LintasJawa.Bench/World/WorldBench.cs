using System.Diagnostics;
using LintasJawa.Bench.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.World;

/// <summary>
/// Per section, headless with physics: mesh build time (worker), the longest frame of an
/// asynchronous load until its collision has streamed in (no player: every tile) and the longest
/// of the frames that only stream collision in (and its costliest part), the unload,
/// triangles, draw calls after merging, objects. With --window [FROM TO]: the hand-overs of a
/// route in a real window.
/// </summary>
public static class WorldBench
{
    public static void Run(string[] args)
    {
        int window = Array.IndexOf(args, "--window");
        if (window >= 0)
        {
            HandOverWindowBench.Run(args.Length > window + 1 ? args[window + 1] : "Jakarta", args.Length > window + 2 ? args[window + 2] : "Banyuwangi");
            return;
        }
        var world = WorldLoader.LoadShipped().RequireWorld();
        Console.WriteLine($"{"section",-10} {"mesh ms",8} {"worst frame ms",15} {"streaming ms",13} {"frames",7} {"unload ms",10} {"triangles",10} {"draws",6} {"collision tris",15} {"objects",8}  costliest part of a streaming frame");
        foreach (var section in world.Sections)
        {
            var sw = Stopwatch.StartNew();
            var meshes = SectionMesher.Build(section);
            double meshMs = sw.Elapsed.TotalMilliseconds;

            using var host = new HeadlessHost(1f / 60f);
            var systems = new RuntimeBuilder().WithRendering(new HeadlessBackend());
            if (!args.Contains("--no-physics")) systems.WithPhysics();
            systems.Install(host.Runtime);
            var profile = FrameProfile.Attach(host.Runtime);
            profile.Recording = true;
            WorldContent.RegisterSections(host.Runtime, world);
            var op = host.Runtime.Scenes.LoadAsync(section.Name, SceneLoadMode.Additive);
            double worst = 0, streaming = 0;
            (int Where, double Milliseconds) streamingPart = (-1, 0);
            int frames = 0, live = 0;
            CollisionStreamer? streamer = null;
            while (!op.IsDone || streamer == null || !streamer.IsSettled)
            {
                if (op.IsDone) streamer ??= host.Runtime.FindObjectOfType<CollisionStreamer>(true);
                var f = Stopwatch.StartNew();
                host.RunFrames(1);
                double ms = f.Elapsed.TotalMilliseconds;
                var part = profile.TakeFrameWorst();
                worst = System.Math.Max(worst, ms);
                // The frame the scene goes live starts its objects; the ones after only stream.
                if (streamer != null && live++ > 0)
                {
                    streaming = System.Math.Max(streaming, ms);
                    if (part.Milliseconds > streamingPart.Milliseconds) streamingPart = part;
                }
                frames++;
                if (!op.IsDone) Thread.Sleep(16);
            }
            int objects = 0;
            host.Runtime.ForEachLoadedObject(_ => objects++);
            var un = Stopwatch.StartNew();
            host.Runtime.Scenes.UnloadAsync(section.Name);
            host.RunFrames(2);
            double unload = un.Elapsed.TotalMilliseconds;
            Console.WriteLine($"{section.Name,-10} {meshMs,8:0.0} {worst,15:0.0} {streaming,13:0.0} {frames,7} {unload,10:0.0} {meshes.TriangleCount,10:N0} {meshes.DrawCalls,6} {meshes.Collision.TriangleCount,15:N0} {objects,8:N0}  {streamingPart.Milliseconds:0.0} ms in {profile.Describe(streamingPart.Where)}");
        }
    }
}
