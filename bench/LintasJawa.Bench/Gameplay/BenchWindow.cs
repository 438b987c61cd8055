using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Raylib;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// A real 1280x720 window, uncapped by vertical sync, with the program's systems installed over it,
/// for the benches that measure what is drawn.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly Logger _log = new() { WriteToConsole = false };

    public BenchWindow()
    {
        string dataFolder = Directory.CreateTempSubdirectory("lintasjawa-bench-").FullName;
        GameStatics.ResetAll();
        Backend = new RaylibBackend(_log);
        Backend.Open(new WindowOptions { Width = 1280, Height = 720, VSync = false, Resizable = false });
        Runtime = new Runtime(_log);
        Devices = GameplayBench.Install(Runtime, Backend, dataFolder);
    }

    public RaylibBackend Backend { get; }
    public Runtime Runtime { get; }
    public ManualInputBackend Devices { get; }

    public void Dispose()
    {
        Backend.Dispose();
        _log.Dispose();
    }
}
