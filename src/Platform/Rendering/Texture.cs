namespace LintasJawa.Platform.Rendering;

/// <summary>
/// A picture on the CPU side (RGBA, 8 bits a channel, rows top to bottom) or a render target
/// that a camera draws into. The backend uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null, bool isRenderTarget = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        IsRenderTarget = isRenderTarget;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes; none for a render target.</summary>
    public byte[]? Pixels { get; private set; }

    public bool IsRenderTarget { get; }

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    public void SetPixels(byte[] rgba, int width, int height)
    {
        if (IsRenderTarget) throw new InvalidOperationException($"Render target '{Name}' has no pixels to set.");
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{Name}': {rgba.Length} bytes do not make {width}x{height} RGBA.");
        Pixels = rgba;
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Marks the pixels as changed after they were edited in place.</summary>
    public void MarkChanged() => Version++;

    public static Texture Solid(string name, Color color, int size = 4)
    {
        var px = new byte[size * size * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(color.R * 255);
            px[i + 1] = (byte)(color.G * 255);
            px[i + 2] = (byte)(color.B * 255);
            px[i + 3] = (byte)(color.A * 255);
        }
        return new Texture(name, size, size, px);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
