namespace LintasJawa.Platform.Rendering;

/// <summary>
/// What one quality level draws: metres to the farthest object drawn, whether shadows are
/// wanted, multisampling (0 or 4, applied when the window opens) and how many lamps light a surface.
/// </summary>
public sealed record QualityLevel(string Name, float DrawDistance, bool Shadows, int AntiAliasing, int MaxLamps);
