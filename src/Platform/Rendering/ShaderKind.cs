namespace LintasJawa.Platform.Rendering;

/// <summary>The shading programs the backends provide.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient from the sky, lamps, fog and emission.</summary>
    Lit,

    /// <summary>Colour and texture only, still fogged.</summary>
    Unlit,

    /// <summary>A gradient sky with a sun disc, drawn behind everything.</summary>
    Sky,

    /// <summary>Lit, with moving ripples and partly see-through.</summary>
    Water,
}
