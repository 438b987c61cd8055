using System.Numerics;

namespace LintasJawa.Platform.Backend;

/// <summary>Text measurement for layout; the window backend measures with the real font.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of TEXT on one line at SIZE pixels.</summary>
    Vector2 Measure(string text, float size);
}
