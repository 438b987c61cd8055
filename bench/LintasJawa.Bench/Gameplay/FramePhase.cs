namespace LintasJawa.Bench.Gameplay;

/// <summary>The system calls of a frame, in the order the runtime makes them.</summary>
public enum FramePhase
{
    Input,
    Physics,
    Render,
    End,
}
