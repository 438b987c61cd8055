namespace LintasJawa.Platform.Raylib;

/// <summary>What a mesh program is compiled with; each material and view picks the smallest set it needs.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>The view's lamps light the surface.</summary>
    Lamps = 1,

    /// <summary>The material samples a main texture.</summary>
    Textured = 2,

    /// <summary>The material glows: its emission colour, through its emission map.</summary>
    Emissive = 4,

    /// <summary>Rippled normals and the sun's glint on water.</summary>
    Water = 8,
}
