using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = LintasJawa.Platform.Rendering.Texture;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// GPU copies of our textures and render targets, uploaded again when a texture's version changes,
/// released once unused for a while. Smooth world textures get mipmaps made on the CPU; the
/// interface's and small ones get none (drawn near their own size, they would never use them).
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    /// <summary>Textures no larger than this on either side are sampled without mipmaps.</summary>
    public const int SmallSide = 64;

    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public int Version = -1;
        public bool Mipmapped;
        public long LastUsed;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _unused = new();
    private readonly Logger _log;
    private long _frame;

    public GpuTextures(Logger log)
    {
        _log = log;
        // Stack memory is enough here, because the pixel is copied to the GPU before the
        // constructor returns.
        var pixel = stackalloc byte[] { 255, 255, 255, 255 };
        var image = new Image { Data = pixel, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        White = LoadTextureFromImage(image);
    }

    /// <summary>Stands in for a missing texture: multiplies by one.</summary>
    public Texture2D White { get; }

    public void BeginFrame(long frame)
    {
        _frame = frame;
        if (frame % ReleaseAfterFrames != 0) return;
        foreach (var (texture, entry) in _entries)
            if (frame - entry.LastUsed > ReleaseAfterFrames) _unused.Add(texture);
        foreach (var texture in _unused)
        {
            Unload(_entries[texture]);
            _entries.Remove(texture);
        }
        _unused.Clear();
    }

    /// <summary>The GPU copy of TEXTURE for the world (INTERFACE false) or the interface, uploaded first if it changed.</summary>
    public Texture2D Get(Texture? texture, bool forInterface = false)
    {
        if (texture == null) return White;
        if (texture.IsRenderTarget) return Target(texture).Texture;
        var entry = EntryOf(texture);
        bool mipmapped = !forInterface && WantsMipmaps(texture);
        if (entry.Version != texture.Version || (mipmapped && !entry.Mipmapped)) Upload(texture, entry, mipmapped);
        return entry.Texture.Id != 0 ? entry.Texture : White;
    }

    /// <summary>Uploads a world texture ahead of the frame that first draws it.</summary>
    public void Prepare(Texture texture)
    {
        if (!texture.IsRenderTarget) Get(texture);
    }

    public static bool WantsMipmaps(Texture texture) => texture.Smooth && (texture.Width > SmallSide || texture.Height > SmallSide);

    public RenderTexture2D Target(Texture texture)
    {
        var entry = EntryOf(texture);
        if (entry.Target.Id == 0)
        {
            entry.Target = LoadRenderTexture(texture.Width, texture.Height);
            SetTextureFilter(entry.Target.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            entry.Version = texture.Version;
        }
        return entry.Target;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
        UnloadTexture(White);
    }

    private Entry EntryOf(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry)) _entries[texture] = entry = new Entry();
        entry.LastUsed = _frame;
        return entry;
    }

    private void Upload(Texture texture, Entry entry, bool mipmapped)
    {
        entry.Version = texture.Version;
        var pixels = texture.Pixels;
        if (pixels == null) return;
        bool sameSize = entry.Texture.Id != 0 && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height;
        if (sameSize && !mipmapped && !entry.Mipmapped)
        {
            fixed (byte* data = pixels) UpdateTexture(entry.Texture, data);
            return;
        }
        if (entry.Texture.Id != 0) UnloadTexture(entry.Texture);
        var levels = mipmapped ? MipChain.Build(pixels, texture.Width, texture.Height) : pixels;
        fixed (byte* data = levels)
        {
            var image = new Image
            {
                Data = data, Width = texture.Width, Height = texture.Height, Format = PixelFormat.UncompressedR8G8B8A8,
                Mipmaps = mipmapped ? MipChain.LevelCount(texture.Width, texture.Height) : 1,
            };
            entry.Texture = LoadTextureFromImage(image);
        }
        entry.Mipmapped = mipmapped;
        if (entry.Texture.Id == 0)
        {
            _log.Warning($"Texture '{texture.Name}' could not be uploaded.");
            return;
        }
        SetTextureFilter(entry.Texture, !texture.Smooth ? TextureFilter.Point : mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    private static void Unload(Entry entry)
    {
        // Unloading a render target frees its colour texture too, so that texture must not be
        // unloaded separately.
        if (entry.Target.Id != 0) UnloadRenderTexture(entry.Target);
        else if (entry.Texture.Id != 0) UnloadTexture(entry.Texture);
    }
}
