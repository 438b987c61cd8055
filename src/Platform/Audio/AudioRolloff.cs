namespace LintasJawa.Platform.Audio;

/// <summary>How a positional source fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance (min / distance), held at its value from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Straight from full at the minimum distance to silent at the maximum.</summary>
    Linear,
}
