namespace LintasJawa.Platform.Rendering;

/// <summary>A decoded picture, or why there is none (a short phrase to follow "cannot be read: ").</summary>
public readonly record struct PictureRead(Texture? Picture, string? Problem)
{
    public static PictureRead Failed(string problem) => new(null, problem);
}
