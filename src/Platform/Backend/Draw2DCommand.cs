using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// One thing the interface draws this frame, in window pixels (origin top left, y down),
/// in the order it is to be drawn.
/// </summary>
public struct Draw2DCommand
{
    public Draw2DKind Kind;

    /// <summary>Destination rectangle before rotation.</summary>
    public RectangleF Rect;

    /// <summary>Clockwise degrees about <see cref="Pivot"/> (window pixels).</summary>
    public float Rotation;

    public Vector2 Pivot;

    /// <summary>Tint (quads) or text colour, with the canvas alpha already applied.</summary>
    public Color Color;

    public Texture? Texture;

    /// <summary>Part of the texture to show, in 0..1 texture coordinates (origin top left).</summary>
    public RectangleF Source;

    /// <summary>Radial fill: how much of the turn is shown, 0 to 1, starting at the top.</summary>
    public float FillAmount;

    public string? Text;

    public float FontSize;

    public TextAlign Align;

    public bool Wrap;
}
