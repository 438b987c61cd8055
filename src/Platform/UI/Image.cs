using System.Numerics;
using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) filling its element, optionally nine-sliced,
/// kept to its aspect, or partly shown by a fill amount.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;

    public ImageFillMethod FillMethod;

    public FillOrigin FillOrigin;

    /// <summary>Draw the sprite's borders at their pixel size and stretch only the middle.</summary>
    public bool Sliced;

    /// <summary>Canvas units per sprite pixel for sliced borders.</summary>
    public float BorderScale = 1f;

    /// <summary>Fit the whole sprite inside the element, centred, instead of stretching it.</summary>
    public bool PreserveAspect;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(UiDrawContext draw, in UiRect rect)
    {
        var color = FinalColor(draw.Alpha);
        if (color.A <= 0f) return;
        var area = PreserveAspect ? Fit(rect) : rect;
        var source = Sprite?.Source ?? Sprite.WholeTexture;
        var texture = Sprite?.Texture;
        switch (FillMethod)
        {
            case ImageFillMethod.Radial:
                if (_fillAmount > 0f) draw.Radial(area, texture, source, color, _fillAmount);
                return;
            case ImageFillMethod.Horizontal:
            case ImageFillMethod.Vertical:
                if (_fillAmount <= 0f) return;
                if (Sliced) { EmitSliced(draw, Shrink(area), color); return; }
                ShrinkWithSource(ref area, ref source);
                draw.Quad(area, texture, source, color);
                return;
            default:
                if (Sliced) EmitSliced(draw, area, color);
                else draw.Quad(area, texture, source, color);
                return;
        }
    }

    private UiRect Fit(in UiRect rect)
    {
        if (Sprite == null) return rect;
        var px = Sprite.PixelSize;
        if (px.X <= 0 || px.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float k = MathF.Min(rect.Width / px.X, rect.Height / px.Y);
        float w = px.X * k, h = px.Y * k;
        return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    private UiRect Shrink(in UiRect r)
    {
        var a = r;
        var s = Sprite.WholeTexture;
        ShrinkWithSource(ref a, ref s);
        return a;
    }

    /// <summary>Cuts the shown part of the rectangle and of the texture by the fill amount.</summary>
    private void ShrinkWithSource(ref UiRect r, ref RectangleF s)
    {
        float k = _fillAmount;
        if (FillMethod == ImageFillMethod.Horizontal)
        {
            float w = r.Width * k, sw = s.Width * k;
            if (FillOrigin == FillOrigin.Right) { r = r with { X = r.XMax - w, Width = w }; s = new RectangleF(s.Right - sw, s.Y, sw, s.Height); }
            else { r = r with { Width = w }; s = new RectangleF(s.X, s.Y, sw, s.Height); }
            return;
        }
        // Texture rows run top to bottom, interface y runs bottom to top.
        float h = r.Height * k, sh = s.Height * k;
        if (FillOrigin == FillOrigin.Top) { r = r with { Y = r.YMax - h, Height = h }; s = new RectangleF(s.X, s.Y, s.Width, sh); }
        else { r = r with { Height = h }; s = new RectangleF(s.X, s.Bottom - sh, s.Width, sh); }
    }

    private void EmitSliced(UiDrawContext draw, in UiRect r, in Color color)
    {
        if (Sprite == null) { draw.Quad(r, null, Sprite.WholeTexture, color); return; }
        var border = Sprite.Border;
        var src = Sprite.Source;
        var size = new Vector2(Sprite.Texture.Width, Sprite.Texture.Height);
        // Borders wider than the element shrink together so the corners still meet.
        float left = border.X * BorderScale, bottom = border.Y * BorderScale, right = border.Z * BorderScale, top = border.W * BorderScale;
        float kx = left + right > r.Width && left + right > 0 ? r.Width / (left + right) : 1f;
        float ky = bottom + top > r.Height && bottom + top > 0 ? r.Height / (bottom + top) : 1f;
        left *= kx; right *= kx; bottom *= ky; top *= ky;
        Span<float> xs = stackalloc float[] { r.X, r.X + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bottom, r.YMax - top, r.YMax };
        Span<float> us = stackalloc float[] { src.Left, src.Left + border.X / size.X, src.Right - border.Z / size.X, src.Right };
        // v for the bottom row lies at the bottom of the texture, i.e. the largest v.
        Span<float> vs = stackalloc float[] { src.Bottom, src.Bottom - border.Y / size.Y, src.Top + border.W / size.Y, src.Top };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
                if (w <= 0.001f || h <= 0.001f) continue;
                var cell = new UiRect(xs[i], ys[j], w, h);
                var cellSource = new RectangleF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                draw.Quad(cell, Sprite.Texture, cellSource, color);
            }
    }
}
