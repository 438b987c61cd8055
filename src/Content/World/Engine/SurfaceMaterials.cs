using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// One material per surface of a section. Colours come from the vertices (land use, walls,
/// foliage…), so the materials differ in shader and blending; water uses the water look.
/// </summary>
public static class SurfaceMaterials
{
    public static Material Create(Surface surface) => surface switch
    {
        Surface.Water => new Material(Shader.Water, "Water") { Transparent = true },
        _ => new Material(Shader.Lit, surface.ToString()),
    };

    /// <summary>A signpost's painted face: its own texture, lit a little from within so it reads in shade.</summary>
    public static Material SignFace(Texture texture) => new(Shader.Lit, "Sign face")
    {
        MainTexture = texture,
        EmissionColor = new Color(0.25f, 0.25f, 0.25f),
        EmissionMap = texture,
    };
}
