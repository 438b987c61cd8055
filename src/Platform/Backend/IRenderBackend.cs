using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Backend;

/// <summary>Draws what the render system collected. Only a backend touches the GPU.</summary>
public interface IRenderBackend
{
    /// <summary>Drawable size of the window in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>Text measurement with the font the backend draws with.</summary>
    IFontMetrics Fonts { get; }

    /// <summary>Draws the views in order, then the overlay, then completes every capture of the frame.</summary>
    void DrawFrame(RenderFrame frame);
}
