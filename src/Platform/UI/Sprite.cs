using System.Numerics;
using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.UI;

/// <summary>A part of a texture shown by an <see cref="Image"/>, with optional borders for nine-slicing.</summary>
public sealed class Sprite
{
    public static readonly RectangleF WholeTexture = new(0, 0, 1, 1);

    public Sprite(Texture texture, RectangleF? source = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Source = source ?? WholeTexture;
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>In 0..1 texture coordinates, origin at the top left.</summary>
    public RectangleF Source { get; }

    /// <summary>Left, bottom, right, top borders in texture pixels that keep their size when sliced.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in texture pixels (follows the texture if it is resized).</summary>
    public Vector2 PixelSize => new(Source.Width * Texture.Width, Source.Height * Texture.Height);

    public override string ToString() => Name;
}
