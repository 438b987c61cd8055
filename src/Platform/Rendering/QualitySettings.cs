namespace LintasJawa.Platform.Rendering;

/// <summary>The graphics quality level (0 lowest to 3 highest) and the frame-rate target; a service of the render system.</summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<QualityLevel> Levels = new[]
    {
        new QualityLevel("Low", 250f, false, 0, 2),
        new QualityLevel("Fair", 400f, false, 0, 4),
        new QualityLevel("Medium", 700f, true, 0, 8),
        new QualityLevel("High", 1200f, true, 4, 8),
    };

    private int _level = 2;

    public int Level
    {
        get => _level;
        set => _level = System.Math.Clamp(value, 0, Levels.Count - 1);
    }

    public QualityLevel Current => Levels[_level];

    /// <summary>Frames per second the window waits for at most; 0 or less draws as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool VSync { get; set; } = true;
}
