namespace LintasJawa.Platform.Animation;

public enum Interpolation
{
    Linear,

    /// <summary>Eases in and out of every key (smoothstep): swings that slow at their ends.</summary>
    Smooth,
}
