/*
 * Holds the mapping of the element being drawn and appends the resulting commands to a Draw2DList.
 * The caller sets ScreenHeight first, then for each element sets Alpha and calls Begin, which
 * stores the pivot, scales and rotation that later Quad, Radial and Text calls read. PushClip and
 * PopClip ignore that state, because clips arrive in screen pixels, and the caller must keep them
 * paired.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Turns rectangles in one element's space into draw commands in window pixels (y down):
/// the element's scale goes into the rectangle, its rotation into the command's rotation about
/// the element's pivot.
/// </summary>
internal sealed class UiDrawContext
{
    private Vector2 _pivot;
    private float _scaleX, _scaleY, _rotation;

    public UiDrawContext(Draw2DList list) => List = list;

    public Draw2DList List { get; }

    public IFontMetrics Metrics { get; set; } = new ApproximateFontMetrics();

    public float ScreenHeight { get; set; }

    /// <summary>Opacity of the element being drawn (its canvas groups multiplied).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>
    /// Each scale is the length of a basis vector, and the x axis alone gives the rotation.
    /// ScreenHeight must already be set, because the pivot is flipped here: with a height of 720,
    /// an element at y 100 gets pivot y 620.
    /// </summary>
    public void Begin(in Matrix3x2 world)
    {
        var p = world.Translation;
        var ax = new Vector2(world.M11, world.M12);
        var ay = new Vector2(world.M21, world.M22);
        _scaleX = ax.Length();
        _scaleY = ay.Length();
        _pivot = new Vector2(p.X, ScreenHeight - p.Y);
        // Counter-clockwise in y-up space is clockwise negated in the window's y-down space.
        _rotation = -MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
    }

    /// <summary>
    /// The window's top edge is the local upper edge, so Height is added before flipping. With
    /// pivot y 620, scale 2 and a local rectangle from y -10 with height 20, the top is 620 - 10 *
    /// 2 = 600 and the height 40.
    /// </summary>
    public RectangleF ToWindow(in UiRect local) => new(
        _pivot.X + local.X * _scaleX,
        _pivot.Y - (local.Y + local.Height) * _scaleY,
        local.Width * _scaleX,
        local.Height * _scaleY);

    public void Quad(in UiRect local, Texture? texture, RectangleF source, Color color) =>
        Add(Draw2DKind.Quad, local, texture, source, color, 0f);

    public void Radial(in UiRect local, Texture? texture, RectangleF source, Color color, float amount) =>
        Add(Draw2DKind.RadialFill, local, texture, source, color, amount);

    public void Text(in UiRect local, string text, float size, TextAlign align, bool wrap, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        List.Add(new Draw2DCommand
        {
            Kind = Draw2DKind.Text,
            Rect = ToWindow(local),
            Rotation = _rotation,
            Pivot = _pivot,
            Color = color,
            Text = text,
            FontSize = size * _scaleY,
            Align = align,
            Wrap = wrap,
        });
    }

    /// <summary>
    /// Already in screen pixels, so only y is flipped, and YMax becomes the top.
    /// </summary>
    public void PushClip(in UiRect screen) => List.Add(new Draw2DCommand
    {
        Kind = Draw2DKind.PushClip,
        Rect = new RectangleF(screen.X, ScreenHeight - screen.YMax, screen.Width, screen.Height),
    });

    public void PopClip() => List.Add(new Draw2DCommand { Kind = Draw2DKind.PopClip });

    private void Add(Draw2DKind kind, in UiRect local, Texture? texture, RectangleF source, Color color, float amount)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        List.Add(new Draw2DCommand
        {
            Kind = kind,
            Rect = ToWindow(local),
            Rotation = _rotation,
            Pivot = _pivot,
            Color = color,
            Texture = texture,
            Source = source,
            FillAmount = amount,
        });
    }
}
