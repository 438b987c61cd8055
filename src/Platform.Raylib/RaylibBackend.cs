/*
 * Runs the window from Open to Close and turns each RenderFrame into pixels. Open creates the
 * window first, then the font, scene and overlay renderers that depend on its graphics context;
 * Close tears them down in front of the window. DrawFrame applies pacing, uploads, draws the views
 * and the overlay, completes captures and swaps. While no window is open, size, time and window
 * state fall back to fixed values. The Stages clock is shared with the scene renderer, so both
 * mark phases of the same frame.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// The desktop platform on raylib: one window (F11 toggles full screen), device input, and the
/// drawing of each frame: render targets, then the window's cameras, then the interface.
/// Escape is a game key here, not raylib's quit key.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private readonly Logger _log;
    private RaylibFont? _font;
    private SceneRenderer? _scene;
    private OverlayRenderer? _overlay;
    /// <summary>
    /// Starts outside any sensible rate, so the first frame's value, 0 and -1 included, counts as a
    /// change and reaches SetTargetFPS.
    /// </summary>
    private int _targetFrameRate = int.MinValue;
    private bool _vsync;
    private string _title = "";

    internal StageClock Stages { get; } = new();

    public RaylibBackend(Logger log) => _log = log;

    public string Name => "raylib";

    public bool IsOpen { get; private set; }

    public int ScreenWidth => IsOpen ? GetRenderWidth() : 1280;

    public int ScreenHeight => IsOpen ? GetRenderHeight() : 720;

    public IFontMetrics Fonts => _font ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>Draw calls of the last frame, sky included.</summary>
    public int LastDrawCalls { get; private set; }

    public string Title
    {
        get => _title;
        set
        {
            _title = value;
            if (IsOpen) SetWindowTitle(value);
        }
    }

    public bool CloseRequested => IsOpen && WindowShouldClose();

    /// <summary>
    /// Tests the borderless flag because ToggleFullscreen switches that mode, not raylib's
    /// exclusive full screen.
    /// </summary>
    public bool IsFullscreen => IsOpen && IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsFocused => IsOpen && IsWindowFocused();

    public bool IsMinimized => IsOpen && IsWindowMinimized();

    public double Now => IsOpen ? GetTime() : 0d;

    public void Open(WindowOptions options)
    {
        if (IsOpen) return;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.AlwaysRunWindow;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // Any positive value asks for 4x: 2 and 8 give the same hint. Like the other flags it must
        // be set before InitWindow.
        if (options.AntiAliasing > 0) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Set only after the check above, so a failed open leaves Close with nothing to do, and
        // before ToggleFullscreen below, which ignores calls while this is false.
        IsOpen = true;
        _title = options.Title;
        _vsync = options.VSync;
        SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) ToggleFullscreen();
        _font = new RaylibFont();
        _scene = new SceneRenderer(_log, Stages);
        _overlay = new OverlayRenderer(_font, _scene.Textures);
        _log.Info($"Window {options.Width}x{options.Height} open ({Rlgl.GetVersion()}).");
    }

    public void Close()
    {
        if (!IsOpen) return;
        // GPU resources go while the context still exists; CloseWindow destroys it. The overlay
        // borrows the font and the scene's textures, so its reference is merely dropped.
        _scene?.Dispose();
        _font?.Dispose();
        _scene = null;
        _font = null;
        _overlay = null;
        CloseWindow();
        IsOpen = false;
    }

    /// <summary>Borderless full screen at the desktop's resolution: no video mode change.</summary>
    public void ToggleFullscreen()
    {
        if (IsOpen) ToggleBorderlessWindowed();
    }

    public void PumpEvents()
    {
        if (IsOpen) PollInputEvents();
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (IsOpen) RaylibInput.Poll(snapshot);
    }

    public void DrawFrame(RenderFrame frame)
    {
        if (!IsOpen || _scene == null || _overlay == null)
        {
            // Whoever asked for a capture gets a failure instead of waiting for a frame that is
            // not drawn.
            foreach (var capture in frame.Captures) capture.Complete(false, "The window is not open.");
            return;
        }
        ApplyPacing(frame);
        Stages.Start();
        _scene.BeginFrame(frame.FrameNumber);
        _scene.Upload(frame);
        int width = GetRenderWidth(), height = GetRenderHeight();

        // Render targets are filled before the window's drawing begins.
        for (int i = 0; i < frame.ViewCount; i++)
            if (frame.View(i).Target != null) _scene.DrawView(frame, frame.View(i), width, height);
        Stages.Mark(FrameStage.Targets);

        BeginDrawing();
        if (!FirstWindowViewClearsAll(frame, width, height)) ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < frame.ViewCount; i++)
            if (frame.View(i).Target == null) _scene.DrawView(frame, frame.View(i), width, height);
        if (frame.Overlay != null) _overlay.Draw(frame.Overlay);
        Stages.Mark(FrameStage.Overlay);
        // Placed after the overlay and before the swap, while this frame's picture is still in the
        // back buffer.
        FrameGrabber.Complete(frame.Captures);
        // Read before EndDrawing, which polls new events and so replaces this frame's key presses.
        // Toggling here also keeps width and height valid for all the drawing above.
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        EndDrawing();
        Stages.Mark(FrameStage.Swap);
        LastDrawCalls = _scene.DrawCalls;
    }

    public void Dispose() => Close();

    /// <summary>A window camera drawn first over the whole window clears it anyway: clearing it black before would only cost a pass.</summary>
    private static bool FirstWindowViewClearsAll(RenderFrame frame, int width, int height)
    {
        for (int i = 0; i < frame.ViewCount; i++)
        {
            var view = frame.View(i);
            if (view.Target != null) continue;
            var r = view.PixelRect;
            // Decided by the first window view alone. In a 1280x720 window, a view from 0,0 to
            // 640,720 fails on Right, so the frame is cleared black first; one reaching 1280,720
            // passes unless it clears depth only.
            return view.Clear != CameraClear.DepthOnly && r.X <= 0 && r.Y <= 0 && r.Right >= width && r.Bottom >= height;
        }
        return false;
    }

    private void ApplyPacing(RenderFrame frame)
    {
        if (frame.TargetFrameRate != _targetFrameRate)
        {
            _targetFrameRate = frame.TargetFrameRate;
            // Negative rates become 0, which raylib takes as no limit.
            SetTargetFPS(System.Math.Max(_targetFrameRate, 0));
        }
        if (frame.VSync == _vsync) return;
        _vsync = frame.VSync;
        if (_vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }
}
