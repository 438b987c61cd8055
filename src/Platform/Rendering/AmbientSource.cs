namespace LintasJawa.Platform.Rendering;

public enum AmbientSource
{
    /// <summary>Taken from the sky material's colours, so day, dusk and night light the scene differently.</summary>
    Sky,

    /// <summary>The fixed ambient colour.</summary>
    Color,
}
