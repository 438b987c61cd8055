namespace LintasJawa.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }

    /// <summary>True for --fullscreen, false for --windowed, none to keep the default (windowed).</summary>
    public bool? Fullscreen { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool NoAudio { get; init; }

    public string? Scene { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame to this PNG or JPEG file.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public bool NoAds { get; init; }

    /// <summary>Print the settings store and exit without opening anything else.</summary>
    public bool DumpSettings { get; init; }

    public bool Help { get; init; }
}
