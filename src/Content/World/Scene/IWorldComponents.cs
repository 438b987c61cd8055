using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// Attaches the game's components (scene loaders, data holders, signal cycles, path followers…)
/// to generated objects. Register one in the runtime's services before sections load; without
/// one the objects keep their markers and engine parts only.
/// </summary>
/// <remarks>
/// When <see cref="Attach"/> runs, the engine parts are already on the object: every
/// <see cref="BoxVolume"/> has its <c>BoxCollider</c> (same size, same trigger flag), a signpost
/// has its painted face, and the "Geometry" object holds the drawn surfaces and the collision
/// tiles. Add game behaviour only; adding another collider to a volume would report every
/// entry twice.
/// </remarks>
public interface IWorldComponents
{
    /// <summary>Called once per marked object while its section is built (the scene is not live yet).</summary>
    void Attach(SceneObject obj, WorldFeature feature);
}
