using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// Attaches the game's components (scene loaders, signal cycles, path followers, colliders,
/// renderers…) to generated objects. Register one in the runtime's services before sections
/// load; without one the objects keep only their markers and volumes.
/// </summary>
public interface IWorldComponents
{
    /// <summary>Called once per marked object while its section is built (the scene is not live yet).</summary>
    void Attach(SceneObject obj, WorldFeature feature);
}
