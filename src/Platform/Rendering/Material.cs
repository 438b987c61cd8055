using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// How a surface looks: a shader and its properties. The common properties are fields the
/// backend reads directly; they are also reachable by their property names (see the constants),
/// and any other name keeps whatever value is set under it.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";
    public const string MainTextureScaleOffsetName = "_MainTex_ST";
    public const string EmissionColorName = "_EmissionColor";
    public const string EmissionMapName = "_EmissionMap";
    public const string EmissionMapScaleOffsetName = "_EmissionMapScaleOffset";

    private static readonly Vector4 Untiled = new(1, 1, 0, 0);

    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, Texture?>? _textures;

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with every property of SOURCE, changed independently from then on.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScaleOffset = source.MainTextureScaleOffset;
        EmissionColor = source.EmissionColor;
        EmissionMap = source.EmissionMap;
        EmissionMapScaleOffset = source.EmissionMapScaleOffset;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        if (source._vectors != null) _vectors = new Dictionary<string, Vector4>(source._vectors);
        if (source._textures != null) _textures = new Dictionary<string, Texture?>(source._textures);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Tiling x, tiling y, offset x, offset y of the main texture.</summary>
    public Vector4 MainTextureScaleOffset { get; set; } = Untiled;

    /// <summary>Light the surface gives off by itself, added after lighting; black gives none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplies the emission colour; none reads as white.</summary>
    public Texture? EmissionMap { get; set; }

    /// <summary>Tiling x, tiling y, offset x, offset y of the emission map.</summary>
    public Vector4 EmissionMapScaleOffset { get; set; } = Untiled;

    /// <summary>Blended by its colour's alpha and drawn after the opaque surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides are drawn (flags, signs seen from behind).</summary>
    public bool DoubleSided { get; set; }

    public Vector2 MainTextureScale
    {
        get => new(MainTextureScaleOffset.X, MainTextureScaleOffset.Y);
        set => MainTextureScaleOffset = MainTextureScaleOffset with { X = value.X, Y = value.Y };
    }

    public Vector2 MainTextureOffset
    {
        get => new(MainTextureScaleOffset.Z, MainTextureScaleOffset.W);
        set => MainTextureScaleOffset = MainTextureScaleOffset with { Z = value.X, W = value.Y };
    }

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorName: Color = value; break;
            case EmissionColorName: EmissionColor = value; break;
            default: SetVector(name, value.ToVector4()); break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        ColorName => Color,
        EmissionColorName => EmissionColor,
        _ => FromVector(GetVector(name)),
    };

    public void SetVector(string name, Vector4 value)
    {
        switch (name)
        {
            case ColorName: Color = FromVector(value); break;
            case EmissionColorName: EmissionColor = FromVector(value); break;
            case MainTextureScaleOffsetName: MainTextureScaleOffset = value; break;
            case EmissionMapScaleOffsetName: EmissionMapScaleOffset = value; break;
            default: (_vectors ??= new())[name] = value; break;
        }
    }

    public Vector4 GetVector(string name) => name switch
    {
        ColorName => Color.ToVector4(),
        EmissionColorName => EmissionColor.ToVector4(),
        MainTextureScaleOffsetName => MainTextureScaleOffset,
        EmissionMapScaleOffsetName => EmissionMapScaleOffset,
        _ => _vectors != null && _vectors.TryGetValue(name, out var v) ? v : default,
    };

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public float GetFloat(string name) => GetVector(name).X;

    public void SetTexture(string name, Texture? texture)
    {
        switch (name)
        {
            case MainTextureName: MainTexture = texture; break;
            case EmissionMapName: EmissionMap = texture; break;
            default: (_textures ??= new())[name] = texture; break;
        }
    }

    public Texture? GetTexture(string name) => name switch
    {
        MainTextureName => MainTexture,
        EmissionMapName => EmissionMap,
        _ => _textures != null && _textures.TryGetValue(name, out var t) ? t : null,
    };

    /// <summary>True for the built-in property names and for any name set on this material.</summary>
    public bool HasProperty(string name) => name is ColorName or MainTextureName or MainTextureScaleOffsetName or EmissionColorName
        or EmissionMapName or EmissionMapScaleOffsetName
        || (_vectors?.ContainsKey(name) ?? false) || (_textures?.ContainsKey(name) ?? false);

    public override string ToString() => $"{Name} ({Shader.Name})";

    private static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
