/*
 * Carries the settings handed to a window backend's Open, fixed once initialised; a variation
 * needs a copy made using a with expression.
 */
namespace LintasJawa.Platform.Backend;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>
    /// The headless backend's Open ignores this, VSync and AntiAliasing.
    /// </summary>
    public bool Resizable { get; init; } = true;

    public bool VSync { get; init; } = true;

    /// <summary>Multisamples: 0 for none, 4 for 4×.</summary>
    public int AntiAliasing { get; init; }
}
