using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Storage;

namespace LintasJawa.App;

/// <summary>
/// Runs the game: opens the platform, builds the runtime, loads the first scene and drives frames
/// until the window closes, the frame budget is spent or the process is interrupted; then quits
/// cleanly. Losing focus (after having had it) or being minimised pauses, and regaining resumes.
/// </summary>
public sealed class GameHost
{
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Exit codes: a clean run, bad arguments, a run whose requested capture failed.</summary>
    public const int ExitClean = 0, ExitUsage = 2, ExitCaptureFailed = 3;

    private readonly AppOptions _options;
    private volatile bool _interrupted;

    public GameHost(AppOptions options) => _options = options;

    public int Run()
    {
        using var log = new Logger();
        if (_options.DumpSettings) return DumpSettings(log);
        string dataFolder = DataFolderSetup.Prepare(_options, log);
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            _interrupted = true;
        };

        using IBackend backend = _options.Headless ? new HeadlessBackend(_options.Width, _options.Height) : new RaylibBackend(log);
        backend.Open(new WindowOptions
        {
            Title = GameIdentity.Product.ProductName,
            Width = _options.Width,
            Height = _options.Height,
            Fullscreen = _options.Fullscreen ?? false,
            AntiAliasing = 0,
        });

        var runtime = new Runtime(log, DataFolderSetup.OpenStore(dataFolder, log));
        HostSetup.InstallSystems(runtime, backend, _options, dataFolder);
        foreach (var content in HostSetup.Content()) content.Register(runtime);

        string scene = HostSetup.FirstScene(runtime, _options);
        if (!runtime.Scenes.IsRegistered(scene))
        {
            log.Error($"There is no scene named '{scene}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames.Order())}.");
            return ExitUsage;
        }
        runtime.Scenes.Load(scene);
        log.Info($"Running scene '{scene}' on the {backend.Name} backend.");

        var capture = Loop(runtime, backend);
        runtime.Quit();
        backend.Close();

        if (capture is { Succeeded: false })
        {
            log.Error($"The last frame was not saved: {capture.Error}");
            return ExitCaptureFailed;
        }
        if (capture != null) log.Info($"Saved the last frame to {capture.Path}.");
        return ExitClean;
    }

    /// <summary>Every stored key on standard output; problems with the store go to standard error.</summary>
    private int DumpSettings(Logger log)
    {
        log.WriteToConsole = false;
        log.LineWritten += e =>
        {
            if (e.Level != LogLevel.Info) Console.Error.WriteLine(e.Message);
        };
        string dataFolder = DataFolderSetup.Prepare(_options, log);
        using var store = DataFolderSetup.OpenStore(dataFolder, log);
        SettingsDump.Write(store, Console.Out);
        return ExitClean;
    }

    private CaptureRequest? Loop(Runtime runtime, IBackend backend)
    {
        var captures = runtime.Services.Require<ScreenCapture>();
        CaptureRequest? capture = null;
        bool paused = false, hadFocus = false;
        double last = backend.Now;
        int frames = 0;
        while (!_interrupted && !backend.CloseRequested)
        {
            hadFocus |= backend.IsFocused;
            bool away = backend.IsMinimized || (hadFocus && !backend.IsFocused);
            if (away != paused)
            {
                paused = away;
                runtime.SetPaused(paused);
            }
            if (backend.IsMinimized)
            {
                backend.PumpEvents();
                Thread.Sleep(50);
                last = backend.Now;
                continue;
            }

            bool lastFrame = _options.Frames is int limit && frames == limit - 1;
            if (lastFrame && _options.Screenshot != null) capture = captures.Capture(Path.GetFullPath(_options.Screenshot));

            double now = backend.Now;
            float dt = _options.Headless ? HeadlessFrameTime : (float)(now - last);
            last = now;
            runtime.Frame(dt);
            frames++;
            if (lastFrame) break;
        }
        return capture;
    }
}
