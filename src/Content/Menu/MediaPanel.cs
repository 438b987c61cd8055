using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>What the music and video sheets share: the labels a player fills, its folder choice and volume.</summary>
public sealed record MediaPanel(SceneObject Canvas, SceneObject Sheet, TextLabel FileName, TextLabel FilePath, TextLabel FileDir,
    FolderChoice Folder, Slider Volume);
