using System.Runtime.InteropServices;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Storage;

namespace LintasJawa.App;

/// <summary>
/// Runs the game: opens the platform, builds the runtime, loads the first scene and drives frames
/// until the window closes, the frame budget is spent or the process is asked to stop (Ctrl+C, SIGTERM,
/// SIGHUP, SIGQUIT); then quits cleanly, which saves the settings, also after a failure. A second request
/// to stop ends the process at once. Losing focus (after having had it) or being minimised pauses, and
/// regaining resumes.
/// </summary>
public sealed class GameHost
{
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Exit codes: a clean run, bad arguments, a run whose requested capture failed, settings that could not be read for dumping.</summary>
    public const int ExitClean = 0, ExitUsage = 2, ExitCaptureFailed = 3, ExitSettingsUnreadable = 4;

    private static readonly PosixSignal[] StopSignals = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly AppOptions _options;
    private volatile bool _interrupted;
    private volatile string? _stopReason;

    public GameHost(AppOptions options) => _options = options;

    public int Run()
    {
        using var log = new Logger();
        if (_options.DumpSettings) return DumpSettings(log);
        string dataFolder = DataFolderSetup.Prepare(_options, log);
        using var stopRequests = ListenForStopRequests();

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
        CaptureRequest? capture;
        try
        {
            HostSetup.InstallSystems(runtime, backend, _options, dataFolder);
            runtime.Scenes.AwaitWorkers = _options.Headless;
            foreach (var content in HostSetup.Content()) content.Register(runtime);

            string scene = HostSetup.FirstScene(runtime, _options);
            if (!runtime.Scenes.IsRegistered(scene))
            {
                log.Error($"There is no scene named '{scene}'. Scenes: {string.Join(", ", runtime.Scenes.RegisteredNames.Order())}.");
                return ExitUsage;
            }
            runtime.Scenes.Load(scene);
            log.Info($"Running scene '{scene}' on the {backend.Name} backend.");

            capture = Loop(runtime, backend);
            if (_stopReason != null) log.Info($"Stopping on {_stopReason}.");
        }
        finally
        {
            runtime.Quit(); // saves the settings, also when a frame failed
        }
        backend.Close();

        if (capture is { Succeeded: false })
        {
            log.Error($"The last frame was not saved: {capture.Error}");
            return ExitCaptureFailed;
        }
        if (capture != null) log.Info($"Saved the last frame to {capture.Path}.");
        return ExitClean;
    }

    /// <summary>
    /// Every stored key on standard output, read without writing anything (also while a copy of the game runs,
    /// and from a read-only folder); problems with the store go to standard error. A store that exists but
    /// cannot be read fails, so that an empty output always means an empty store.
    /// </summary>
    private int DumpSettings(Logger log)
    {
        log.WriteToConsole = false;
        log.LineWritten += e =>
        {
            if (e.Level != LogLevel.Info) Console.Error.WriteLine(LogText.OneLine(e.Message));
        };
        string file = DataFolderSetup.StoreFile(_options);
        if (!File.Exists(file) && !Directory.Exists(file))
        {
            log.Warning($"No settings are stored: there is no {file}.");
            return ExitClean;
        }
        using var store = SettingsStore.ReadOnly(file, log);
        if (store.SaveState == SettingsSaveState.Unavailable) return ExitSettingsUnreadable;
        SettingsDump.Write(store, Console.Out);
        return ExitClean;
    }

    /// <summary>The first request to stop ends the frame loop; a later one is left to end the process.</summary>
    private Registrations ListenForStopRequests()
    {
        var registrations = new Registrations();
        foreach (var signal in StopSignals)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (_interrupted) return;
                context.Cancel = true;
                _stopReason = context.Signal.ToString();
                _interrupted = true;
            }));
        }
        return registrations;
    }

    private sealed class Registrations : List<PosixSignalRegistration>, IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in this) registration.Dispose();
        }
    }

    private CaptureRequest? Loop(Runtime runtime, IBackend backend)
    {
        var captures = runtime.Services.Require<ScreenCapture>();
        var application = runtime.Services.Get<IApplicationInfo>();
        CaptureRequest? capture = null;
        bool paused = false, hadFocus = false;
        double last = backend.Now;
        int frames = 0;
        while (!_interrupted && !backend.CloseRequested && application?.QuitRequested != true)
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
