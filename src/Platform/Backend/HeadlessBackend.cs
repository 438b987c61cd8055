using System.Diagnostics;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// No window, no GPU, no devices: it counts what it would draw, so tests and checks see the
/// frame without a display. Captures fail, as there is no picture to take.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public const string NoPictureMessage = "Headless runs draw no picture to capture.";

    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public HeadlessBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public string Name => "headless";

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IFontMetrics Fonts { get; } = new ApproximateFontMetrics();

    public bool IsOpen { get; private set; }

    public string Title { get; set; } = "";

    public bool CloseRequested { get; set; }

    public bool IsFullscreen { get; private set; }

    public bool IsFocused { get; set; } = true;

    public bool IsMinimized { get; set; }

    public double Now => _clock.Elapsed.TotalSeconds;

    public int FramesDrawn { get; private set; }

    /// <summary>Draw calls of the last frame: one per item in every view, plus one per sky drawn.</summary>
    public int LastDrawCalls { get; private set; }

    public int LastViewCount { get; private set; }

    public int LastOverlayCount { get; private set; }

    public void Open(WindowOptions options)
    {
        Title = options.Title;
        ScreenWidth = options.Width;
        ScreenHeight = options.Height;
        IsFullscreen = options.Fullscreen;
        IsOpen = true;
    }

    public void Close() => IsOpen = false;

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public void PumpEvents() { }

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.ClearFrameEvents();
        snapshot.WindowWidth = ScreenWidth;
        snapshot.WindowHeight = ScreenHeight;
        snapshot.WindowFocused = IsFocused;
        snapshot.WindowMinimized = IsMinimized;
        snapshot.QuitRequested = CloseRequested;
    }

    public void DrawFrame(RenderFrame frame)
    {
        int calls = 0;
        for (int i = 0; i < frame.ViewCount; i++)
        {
            var view = frame.View(i);
            calls += view.DrawCount + (view.Sky != null ? 1 : 0);
        }
        LastDrawCalls = calls;
        LastViewCount = frame.ViewCount;
        LastOverlayCount = frame.Overlay?.Count ?? 0;
        FramesDrawn++;
        foreach (var capture in frame.Captures) capture.Complete(false, NoPictureMessage);
    }

    public void Dispose() => Close();
}
