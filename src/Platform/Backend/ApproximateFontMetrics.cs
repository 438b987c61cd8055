using System.Numerics;

namespace LintasJawa.Platform.Backend;

/// <summary>Headless stand-in: an average glyph width, close enough for layout tests.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);
}
