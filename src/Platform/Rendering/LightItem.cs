using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>A light as the shaders take it: colour already scaled by intensity.</summary>
public struct LightItem
{
    public LightType Type;
    public Vector3 Position;

    /// <summary>Where the light travels (the object's forward axis).</summary>
    public Vector3 Direction;

    public Color Color;
    public float Range;

    /// <summary>Cosine of half the cone angle; −1 for lamps that shine every way.</summary>
    public float SpotCos;
}
