using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>A livery read that has finished, to be applied on the main thread.</summary>
public readonly record struct FinishedLivery(int Vehicle, string Path, PictureRead Read);
