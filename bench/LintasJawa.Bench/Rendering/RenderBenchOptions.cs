namespace LintasJawa.Bench.Rendering;

/// <summary>
/// Command line of the render benchmark: [frames] [--size WxH] [--no-sky] [--no-vehicles] [--lamps] [--profile] [--capture FILE].
/// A capture steps every frame by exactly 1/60 s, so that two builds draw the same picture to compare.
/// Profiling waits for the GPU after every stage, so its totals read slower than plain runs.
/// </summary>
public sealed record RenderBenchOptions(int Frames, int Width, int Height, bool Sky, bool Vehicles, bool Lamps, bool Profile, string? Capture)
{
    public static RenderBenchOptions Parse(string[] args)
    {
        var o = new RenderBenchOptions(600, 1280, 720, true, true, false, false, null);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    var wh = args[++i].Split('x');
                    o = o with { Width = int.Parse(wh[0]), Height = int.Parse(wh[1]) };
                    break;
                case "--no-sky": o = o with { Sky = false }; break;
                case "--no-vehicles": o = o with { Vehicles = false }; break;
                case "--lamps": o = o with { Lamps = true }; break;
                case "--profile": o = o with { Profile = true }; break;
                case "--capture": o = o with { Capture = Path.GetFullPath(args[++i]) }; break;
                default: o = o with { Frames = int.Parse(args[i]) }; break;
            }
        }
        return o;
    }
}
