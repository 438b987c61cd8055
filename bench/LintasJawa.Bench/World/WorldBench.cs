using System.Diagnostics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Bench.World;

/// <summary>Per section: mesh build time, the longest frame of an asynchronous load, triangles, draw calls after merging, objects.</summary>
public static class WorldBench
{
    public static void Run(string[] args)
    {
        var world = WorldLoader.LoadShipped().RequireWorld();
        Console.WriteLine($"{"section",-10} {"mesh ms",8} {"worst frame ms",15} {"frames",7} {"triangles",10} {"draws",6} {"collision tris",15} {"objects",8}");
        foreach (var section in world.Sections)
        {
            var sw = Stopwatch.StartNew();
            var meshes = SectionMesher.Build(section);
            double meshMs = sw.Elapsed.TotalMilliseconds;

            using var host = new HeadlessHost(1f / 60f);
            WorldContent.RegisterSections(host.Runtime, world);
            var op = host.Runtime.Scenes.LoadAsync(section.Name, SceneLoadMode.Additive);
            double worst = 0;
            int frames = 0;
            while (!op.IsDone)
            {
                var f = Stopwatch.StartNew();
                host.RunFrames(1);
                worst = Math.Max(worst, f.Elapsed.TotalMilliseconds);
                frames++;
                if (!op.IsDone) Thread.Sleep(16);
            }
            int objects = 0;
            host.Runtime.ForEachLoadedObject(_ => objects++);
            Console.WriteLine($"{section.Name,-10} {meshMs,8:0.0} {worst,15:0.0} {frames,7} {meshes.TriangleCount,10:N0} {meshes.DrawCalls,6} {meshes.Collision.TriangleCount,15:N0} {objects,8:N0}");
        }
    }
}
