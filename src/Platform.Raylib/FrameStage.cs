namespace LintasJawa.Platform.Raylib;

/// <summary>The parts of a drawn frame that <see cref="StageClock"/> times.</summary>
internal enum FrameStage
{
    Targets,
    Clear,
    DepthPrePass,
    Opaque,
    Sky,
    Transparent,
    Overlay,
    Swap,
}
