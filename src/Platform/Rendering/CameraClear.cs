namespace LintasJawa.Platform.Rendering;

/// <summary>What a camera shows behind everything it draws.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky material, or the background colour when there is none.</summary>
    Sky,

    SolidColor,

    /// <summary>Keeps the picture drawn by earlier cameras and draws over it.</summary>
    DepthOnly,
}
