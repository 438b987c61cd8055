using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A text label. Sizes are in canvas units and scale with the canvas. Labels let pointers
/// through by default so the control under them gets the press.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string? _fitText;
    private float _fitWidth, _fitHeight, _fitFrom, _fitResult;
    private bool _fitWrap;

    public TextLabel() => RaycastTarget = false;

    public string Text = "";

    public float FontSize = 24f;

    public TextAlign Align = TextAlign.MiddleCenter;

    public bool Wrap;

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the element.</summary>
    public bool BestFit;

    public float MinFontSize = 10f;

    /// <summary>A soft dark copy under the text, for labels over the moving 3D view.</summary>
    public bool Shadow;

    /// <summary>The size the text is drawn at after best fit, in canvas units.</summary>
    public float ShownFontSize { get; private set; }

    internal override void Emit(UiDrawContext draw, in UiRect rect)
    {
        ShownFontSize = BestFit ? FitSize(draw.Metrics, rect) : FontSize;
        if (string.IsNullOrEmpty(Text)) return;
        var color = FinalColor(draw.Alpha);
        if (color.A <= 0f) return;
        if (Shadow)
        {
            float offset = MathF.Max(1f, ShownFontSize * 0.06f);
            var shadowRect = rect with { X = rect.X + offset, Y = rect.Y - offset };
            draw.Text(shadowRect, Text, ShownFontSize, Align, Wrap, new Color(0f, 0f, 0f, 0.55f * color.A));
        }
        draw.Text(rect, Text, ShownFontSize, Align, Wrap, color);
    }

    private float FitSize(IFontMetrics metrics, in UiRect rect)
    {
        if (ReferenceEquals(_fitText, Text) && _fitWidth == rect.Width && _fitHeight == rect.Height && _fitFrom == FontSize && _fitWrap == Wrap)
            return _fitResult;
        _fitText = Text;
        _fitWidth = rect.Width;
        _fitHeight = rect.Height;
        _fitFrom = FontSize;
        _fitWrap = Wrap;
        float size = FontSize;
        float min = MathF.Min(MinFontSize, FontSize);
        while (size > min && !Fits(metrics, rect, size)) size = MathF.Max(min, size - 1f);
        _fitResult = size;
        return size;
    }

    private bool Fits(IFontMetrics metrics, in UiRect rect, float size)
    {
        var measured = metrics.Measure(Text, size);
        if (!Wrap) return measured.X <= rect.Width && measured.Y <= rect.Height;
        // Wrapped: estimate the line count from the single-line width, with room for ragged ends.
        float lines = MathF.Ceiling(measured.X / MathF.Max(1f, rect.Width * 0.9f));
        return lines * size * 1.2f <= rect.Height;
    }
}
