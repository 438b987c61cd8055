using System.Diagnostics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Bench.Rendering;

/// <summary>
/// Splits the render system's part of a frame from the backend's: installed as a system just
/// before rendering, it notes when rendering starts, and as the backend it notes when drawing starts.
/// </summary>
internal sealed class TimedBackend : IRenderBackend, IRuntimeSystem
{
    private readonly IRenderBackend _inner;
    private long _renderStart;

    public TimedBackend(IRenderBackend inner) => _inner = inner;

    public int Order => 99;

    public int ScreenWidth => _inner.ScreenWidth;

    public int ScreenHeight => _inner.ScreenHeight;

    public IFontMetrics Fonts => _inner.Fonts;

    /// <summary>Milliseconds from the start of rendering to the start of drawing, summed.</summary>
    public double CollectMilliseconds { get; private set; }

    public void Render() => _renderStart = Stopwatch.GetTimestamp();

    public void DrawFrame(RenderFrame frame)
    {
        CollectMilliseconds += Stopwatch.GetElapsedTime(_renderStart).TotalMilliseconds;
        _inner.DrawFrame(frame);
    }

    public void Reset() => CollectMilliseconds = 0;
}
