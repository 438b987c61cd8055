/*
 * Plays back a recorded list of 2D commands through raylib in list order, so later commands land
 * on top of earlier ones. Each command goes to a handler by kind: quads and radial fills take
 * their textures from the shared GPU cache, text is first broken into a line table and then drawn
 * line by line, and clip commands work a stack of scissor rectangles. The line table, fan points
 * and clip stack are buffers reused between commands, so one instance can't draw two lists at
 * once.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace LintasJawa.Platform.Raylib;

/// <summary>Draws the interface's 2D list in window pixels: quads, radial fills, text and clip rectangles.</summary>
internal sealed class OverlayRenderer
{
    private const int MaxClipDepth = 32;
    /// <summary>
    /// Layout stops once the table is full, so text beyond this many lines is not drawn.
    /// </summary>
    private const int MaxLines = 256;

    private readonly RaylibFont _font;
    private readonly GpuTextures _textures;
    private readonly Rectangle[] _clips = new Rectangle[MaxClipDepth];
    private readonly (int Start, int Length, float Width)[] _lines = new (int, int, float)[MaxLines];
    /// <summary>
    /// A full sweep needs six points: the start, four corners and the end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[8];
    private int _clipDepth;

    public OverlayRenderer(RaylibFont font, GpuTextures textures)
    {
        _font = font;
        _textures = textures;
    }

    public void Draw(Draw2DList list)
    {
        _clipDepth = 0;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            switch (c.Kind)
            {
                case Draw2DKind.Quad: DrawQuad(c); break;
                case Draw2DKind.RadialFill: DrawRadial(c); break;
                case Draw2DKind.Text: DrawText(c); break;
                case Draw2DKind.PushClip: PushClip(c); break;
                case Draw2DKind.PopClip: PopClip(); break;
            }
        }
        // A list that ends with clips still pushed would otherwise leave the scissor cutting
        // whatever is drawn next.
        if (_clipDepth > 0) EndScissorMode();
        _clipDepth = 0;
    }

    private void DrawQuad(in Draw2DCommand c)
    {
        var r = c.Rect;
        var dest = new Rectangle(c.Pivot.X, c.Pivot.Y, r.Width, r.Height);
        // raylib places the origin at the destination's position and rotates about it, so the
        // destination sits on the pivot and the origin is the pivot's offset from the top left.
        // With a left edge of 100 and a pivot of 150, the origin is 50 and the unrotated quad
        // still starts at 100.
        var origin = new Vector2(c.Pivot.X - r.X, c.Pivot.Y - r.Y);
        var tint = ToRaylib(c.Color);
        if (c.Texture == null)
        {
            DrawRectanglePro(dest, origin, c.Rotation, tint);
            return;
        }
        var texture = _textures.Get(c.Texture, forInterface: true);
        DrawTexturePro(texture, SourceOf(c, texture), dest, origin, c.Rotation, tint);
    }

    /// <summary>Our source is 0..1 from the top left; render targets are stored bottom row first, so they are read flipped.</summary>
    private static Rectangle SourceOf(in Draw2DCommand c, Texture2D texture)
    {
        // A source without a positive width and height means the whole texture.
        var s = c.Source.Width > 0 && c.Source.Height > 0 ? c.Source : new System.Drawing.RectangleF(0, 0, 1, 1);
        // Sizes come from the GPU texture, not the command's, because the cache can hand back its
        // one-pixel white instead.
        float w = texture.Width, h = texture.Height;
        if (c.Texture!.IsRenderTarget) return new Rectangle(s.X * w, (1f - s.Y - s.Height) * h, s.Width * w, -s.Height * h);
        return new Rectangle(s.X * w, s.Y * h, s.Width * w, s.Height * h);
    }

    /// <summary>The part of the quad swept clockwise from twelve o'clock by the fill amount, as a fan around the centre (unrotated).</summary>
    private void DrawRadial(in Draw2DCommand c)
    {
        float fill = System.Math.Clamp(c.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var r = c.Rect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Angles run from the vertical, so the half width comes first: a square gives an eighth of
        // a turn.
        float corner = MathF.Atan2(hw, hh);
        float end = fill * MathF.Tau;
        int n = 0;
        _fan[n++] = Edge(0f, hw, hh);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        // Only corners the sweep has passed are added. For a square filled to 0.5 the points are
        // top centre, top right, bottom right and bottom centre, making three triangles.
        foreach (float a in corners)
            if (a < end) _fan[n++] = Edge(a, hw, hh);
        _fan[n++] = Edge(end, hw, hh);

        var texture = c.Texture != null ? _textures.Get(c.Texture, forInterface: true) : _textures.White;
        var src = c.Texture != null ? SourceOf(c, texture) : new Rectangle(0, 0, 1, 1);
        var tint = ToRaylib(c.Color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // Clockwise on screen is back-facing to the rasteriser: emit each triangle the other way round.
            Vertex(centre, Vector2.Zero, r, src, texture);
            Vertex(centre, _fan[i + 1], r, src, texture);
            Vertex(centre, _fan[i], r, src, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Edge(float angle, float hw, float hh)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Distance along the ray to the side edge, and below to the top or bottom edge; the nearer
        // one is where the ray leaves the quad. A near-zero component never reaches its edge, so
        // it gets a huge distance instead of a division by zero.
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 centre, Vector2 offset, System.Drawing.RectangleF r, Rectangle src, Texture2D texture)
    {
        var p = centre + offset;
        // The point's fraction across the quad picks the same fraction of the source, so the image
        // stays still while the fill uncovers it.
        float u = (p.X - r.X) / r.Width, v = (p.Y - r.Y) / r.Height;
        Rlgl.TexCoord2f((src.X + u * src.Width) / texture.Width, (src.Y + v * src.Height) / texture.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in Draw2DCommand c)
    {
        string? text = c.Text;
        if (string.IsNullOrEmpty(text) || c.FontSize <= 0f) return;
        float size = c.FontSize;
        var r = c.Rect;
        // Without wrapping, only newlines end a line.
        int lines = Layout(text, size, c.Wrap ? r.Width : float.MaxValue);
        float lineHeight = size * _font.LineSpacing;
        // The last line adds its font size rather than a full line step, so no spacing trails
        // below the block.
        float blockHeight = (lines - 1) * lineHeight + size;
        float y = VerticalPlace(c.Align) switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - blockHeight) * 0.5f,
            _ => r.Bottom - blockHeight,
        };
        var tint = ToRaylib(c.Color);
        int column = HorizontalPlace(c.Align);
        for (int i = 0; i < lines; i++)
        {
            var (start, length, width) = _lines[i];
            float x = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - width) * 0.5f,
                _ => r.Right - width,
            };
            _font.Draw(text, start, length, new Vector2(x, y), size, tint);
            y += lineHeight;
        }
    }

    /// <summary>Breaks TEXT into lines at newlines and, past MAXWIDTH, at the last space; fills the line table.</summary>
    private int Layout(string text, float size, float maxWidth)
    {
        int count = 0, lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        // The extra pass at the text's end closes the last line, so a trailing newline yields an
        // empty line after it.
        for (int i = 0; i <= text.Length && count < MaxLines; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                _lines[count++] = (lineStart, i - lineStart, width);
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float w = _font.CharWidth(text[i], size);
            if (text[i] == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            // A line keeps at least one character, even when that alone is wider than the limit.
            if (width + w > maxWidth && i > lineStart)
            {
                // With characters 10 wide and a limit of 50, "abc defg" overflows at "e": the line
                // becomes "abc" with width 30, and "d" is measured again as the start of the next.
                // A space that opens the line doesn't count, as breaking there would leave an
                // empty line.
                if (lastSpace > lineStart)
                {
                    _lines[count++] = (lineStart, lastSpace - lineStart, widthAtSpace);
                    lineStart = lastSpace + 1;
                    width = _font.Width(text, lineStart, i - lineStart, size);
                }
                else
                {
                    _lines[count++] = (lineStart, i - lineStart, width);
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
                if (count >= MaxLines) break;
            }
            width += w;
        }
        return count;
    }

    /// <summary>
    /// Alignments are numbered row by row, three to a row: 5 is middle row, right column.
    /// </summary>
    private static int VerticalPlace(TextAlign a) => (int)a / 3;

    private static int HorizontalPlace(TextAlign a) => (int)a % 3;

    private void PushClip(in Draw2DCommand c)
    {
        var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        // Clipping to the enclosing rectangle keeps a nested clip from drawing outside its parent.
        if (_clipDepth > 0) r = Intersect(r, _clips[_clipDepth - 1]);
        if (_clipDepth < MaxClipDepth) _clips[_clipDepth++] = r;
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Max(r.Width, 0f), (int)MathF.Max(r.Height, 0f));
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth == 0)
        {
            EndScissorMode();
            return;
        }
        // A new scissor replaces the old one, so the enclosing clip has to be set again; it was
        // already intersected when pushed.
        var r = _clips[_clipDepth - 1];
        BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't overlap give zero size, never negative.
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    internal static RaylibColor ToRaylib(LintasJawa.Platform.Rendering.Color c) =>
        new(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), GpuMeshes.ToByte(c.A));
}
