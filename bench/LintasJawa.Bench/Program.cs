/*
 * Picks a benchmark by the first command-line argument and runs it. Main looks the name up in a
 * fixed table of descriptions and entry points, hands the chosen entry point the remaining
 * arguments and returns the process exit code. The same table feeds the usage listing, so an entry
 * added there becomes both runnable and listed.
 */
using LintasJawa.Bench.Core;
using LintasJawa.Bench.Gameplay;
using LintasJawa.Bench.Physics;
using LintasJawa.Bench.World;
using LintasJawa.Bench.Rendering;

namespace LintasJawa.Bench;

/// <summary>Runs one benchmark by name and prints its figures.</summary>
public static class Program
{
    /// <summary>
    /// Keyed by the exact, case-sensitive name typed on the command line. About is only printed in
    /// the listing.
    /// </summary>
    private static readonly Dictionary<string, (string About, Action<string[]> Run)> Benchmarks = new()
    {
        ["frame-loop"] = ("frame-loop overhead with 10,000 behaviours", FrameLoopBench.Run),
        ["physics"] = ("one physics step: 150 traffic cars and the player on a section-sized mesh", PhysicsBench.Run),
        ["tiles"] = ("collision tiles streaming in and out while driving: physics step and tile switching per frame, triangles joined, bytes", TileStreamBench.Run),
        ["world"] = ("per section: build time, triangles, draw calls, longest load frame; --window FROM TO: hand-overs in a window", WorldBench.Run),
        ["gameplay"] = ("the gameplay scene headless with the player driving its busiest first section: ms and bytes per frame", GameplayBench.Run),
        ["gameplay-window"] = ("the gameplay scene in a window over a fixed route with two hand-overs: fps, 1 % low, longest frame, draw calls", GameplayWindowBench.Run),
        ["keyboard-trip"] = ("a whole trip in a window driven by X key events, through the hand-overs at speed to the finish: a line a second and pictures", KeyboardTripBench.Run),
        ["views"] = ("the gameplay scene in a 1280x720 window in the seat view with its mirrors and the minimap, then without the mirrors: fps and draw calls", ViewsWindowBench.Run),
        ["soak"] = ("a long headless drive along a whole route at \"High\": objects, cars, pool limits, lowest car, errors each minute", SoakBench.Run),
        ["traffic-window"] = ("the gameplay scene in a window, driving a route among the traffic: fps, draw calls, cars; --shot S=FILE captures", TrafficWindowBench.Run),
        ["render"] = ("frames per second at 1280x720: 2,000 batched static boxes and 150 moving vehicles", RenderBench.Run),
    };

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is not read when there are no arguments.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/LintasJawa.Bench -- <name> [options]");
            foreach (var (name, (about, _)) in Benchmarks) Console.WriteLine($"  {name,-14} {about}");
            // A bare call counts as asking for help and exits with 0; an unknown name exits with
            // 2, so a script can notice it.
            return args.Length == 0 ? 0 : 2;
        }
        // The name is cut off, so options start at index 0: "physics 500" reaches PhysicsBench
        // with "500" as args[0], its step count.
        bench.Run(args[1..]);
        return 0;
    }
}
