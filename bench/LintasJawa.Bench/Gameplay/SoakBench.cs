/*
 * Steps the runtime through a drive in fixed 1/60 s frames without a window, so the seconds asked
 * for are simulated time and not time on the clock. In each frame the RouteFollower first takes on
 * a new RouteDriver if a different section has loaded, the driver then sets the input devices, and
 * only then does the runtime advance. The pools and cars are inspected after that, on the state
 * the frame left. The pool flag and the lowest car build up over the whole run, while the object
 * and car counts in a row are those of its moment.
 */
using System.Globalization;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;
using QIRO;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// A long headless drive along a whole route among the traffic, hand-overs included. Every
/// simulated minute: the section, scene objects loaded, cars out of the pools, whether any pool
/// ever held or made more than its limit, the lowest traffic car and the error lines so far.
/// Options: --from CITY (Jakarta), --to CITY (Banyuwangi), --seconds S (1800), --cruise M/S (20), --traffic LEVEL (High).
/// </summary>
public static class SoakBench
{
    private const float FrameTime = 1f / 60f;

    public static void Run(string[] args)
    {
        string from = GameplayBench.Option(args, "--from", Kota.Jakarta);
        string to = GameplayBench.Option(args, "--to", Kota.Banyuwangi);
        float seconds = float.Parse(GameplayBench.Option(args, "--seconds", "1800"), CultureInfo.InvariantCulture);
        float cruise = float.Parse(GameplayBench.Option(args, "--cruise", "20"), CultureInfo.InvariantCulture);

        var world = WorldLoader.LoadShipped().RequireWorld();
        var route = RoadGraph.Build(world).FindRoute(from, to) ?? throw new ArgumentException($"No route from {from} to {to}.");
        GameStatics.ResetAll();
        using var host = new HeadlessHost(FrameTime);
        var runtime = host.Runtime;
        // Keeps log lines out of the printed table; errors are read back from Captured for the
        // rows and the closing list.
        runtime.Log.WriteToConsole = false;
        var backend = new HeadlessBackend();
        backend.Open(new WindowOptions { Width = 1280, Height = 720 });
        var devices = GameplayBench.Install(runtime, backend, Directory.CreateTempSubdirectory("lintasjawa-soak-").FullName);
        GameplayBench.StartTrip(runtime, world, from, to, GameplayBench.Option(args, "--traffic", GameSettings.High));

        var follower = new RouteFollower(devices, world, route, cruise, lane: 0);
        bool overLimit = false;
        float lowest = float.MaxValue;
        string lowestAt = "";
        var drivers = new List<CarAIController>();
        Console.WriteLine($"soak: {route}, {seconds:0} s at \"{GameSettings.Traffic.Read(runtime.Settings)}\"");
        Console.WriteLine($"{"minute",6} {"section",-10} {"objects",8} {"cars",5} {"over limit",11} {"lowest car y",13} {"errors",7}");
        int frames = (int)(seconds / FrameTime);
        for (int frame = 1; frame <= frames; frame++)
        {
            // Comes before steering so that a new section is driven along its own line at once.
            // While no terrain scene, or more than one, is loaded, the previous driver stays in
            // charge.
            follower.Update(runtime);
            var player = runtime.FindWithTag(Tags.Player);
            if (player != null && follower.Driver is { } driver) driver.Steer(player.Transform, player.GetComponent<VehiclePhysics>()!.Speed);
            runtime.Frame(FrameTime);

            // Checked every frame and never reset, so an excess lasting a single frame still shows
            // in all later rows.
            foreach (var pool in RecyclerManager.Instance?.Pools ?? [])
                overLimit |= pool.ObjectCount > pool.MaxItems || pool.PooledObjects.Count > pool.MaxItems;
            if (frame % 30 == 0)
            {
                // The list is refilled twice a simulated second. As 3600 is a multiple of 30, the
                // count in a minute's row comes from that same frame.
                drivers.Clear();
                runtime.ForEachLoadedObject(o => { if (o.ActiveInHierarchy && o.GetComponent<CarAIController>() is { Enabled: true } d) drivers.Add(d); });
                foreach (var d in drivers)
                    if (d.Transform.Position.Y < lowest)
                    {
                        lowest = d.Transform.Position.Y;
                        lowestAt = $"{d.Owner.Name} at {d.Transform.Position} on {d.follower?.Path?.Owner.Name} in {follower.Section}, {frame / 60} s";
                    }
            }
            if (frame % 3600 != 0) continue;
            int objects = 0;
            runtime.ForEachLoadedObject(_ => objects++);
            int errors = runtime.Log.Captured.Count(e => e.Level == LogLevel.Error);
            Console.WriteLine($"{frame / 3600,6} {follower.Section,-10} {objects,8:N0} {drivers.Count,5} {overLimit,11} {lowest,13:0.00} {errors,7}");
        }
        // Stays blank after the colon if no active car was ever sampled.
        Console.WriteLine($"lowest traffic car: {lowestAt}");
        foreach (var e in runtime.Log.Captured.Where(e => e.Level == LogLevel.Error).Take(10)) Console.WriteLine($"error: {e.Message}");
        runtime.Quit();
    }
}
