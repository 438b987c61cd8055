namespace LintasJawa.Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel light from far away: the sun or the moon.</summary>
    Directional,

    /// <summary>A lamp shining every way up to its range.</summary>
    Point,

    /// <summary>A lamp shining in a cone along its object's forward axis (headlamps).</summary>
    Spot,
}
