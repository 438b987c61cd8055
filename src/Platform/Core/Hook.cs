namespace LintasJawa.Platform.Core;

/// <summary>The per-frame channels that behaviours join only when they override the matching method.</summary>
internal enum Hook
{
    PhysicsStep,
    Update,
    LateUpdate,
    ApplicationPause,
    ApplicationQuit,
}
