using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.UI;

/// <summary>Any texture, including a camera's render target, stretched over its element.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture;

    /// <summary>The part of the texture shown, in 0..1 coordinates with the origin at the top left.</summary>
    public RectangleF UvRect = Sprite.WholeTexture;

    internal override void Emit(UiDrawContext draw, in UiRect rect)
    {
        var color = FinalColor(draw.Alpha);
        if (color.A > 0f) draw.Quad(rect, Texture, UvRect, color);
    }
}
