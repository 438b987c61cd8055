namespace LintasJawa.Platform.Backend;

/// <summary>The game's window: opening, its state, and the window-manager events the host reacts to.</summary>
public interface IWindowBackend
{
    bool IsOpen { get; }

    void Open(WindowOptions options);

    void Close();

    string Title { get; set; }

    /// <summary>The user asked to close the window (close button, window manager).</summary>
    bool CloseRequested { get; }

    bool IsFullscreen { get; }

    void ToggleFullscreen();

    bool IsFocused { get; }

    bool IsMinimized { get; }

    /// <summary>Handles window events without drawing, for frames that are skipped while minimised.</summary>
    void PumpEvents();

    /// <summary>Seconds on a monotonic clock, for measuring frame times.</summary>
    double Now { get; }
}
