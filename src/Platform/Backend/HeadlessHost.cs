using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// Drives a runtime with a fixed frame time and no window: tests, checks and benchmarks run
/// the same frame loop as the game, reproducibly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameTime = 1f / 60f, Runtime? runtime = null)
    {
        FrameTime = frameTime;
        Runtime = runtime ?? new Runtime(new Logger { WriteToConsole = false });
        Runtime.Scenes.AwaitWorkers = true;
        // The runtime seeds from the clock; a fixed seed makes every headless run the same run.
        Runtime.Random.Reseed(Seed);
    }

    public const int Seed = 20270104;

    public Runtime Runtime { get; }

    public float FrameTime { get; set; }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until SECONDS of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Runtime.Time.UnscaledTimeExact + seconds - 1e-6;
        while (Runtime.Time.UnscaledTimeExact < end) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false if it still fails after MAXFRAMES.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Runtime.Quit();
}
