using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Attaches the game's components to generated section objects: the scene loader on each
/// hand-over trigger, the data holder naming the next section, and a trigger collider for every
/// volume the world's own adapter has not already given one.
/// </summary>
public sealed class GameplayWorldComponents : IWorldComponents
{
    public void Attach(SceneObject obj, WorldFeature feature)
    {
        switch (feature.Kind)
        {
            case FeatureKind.HandOverTrigger:
                obj.AddComponent(new SceneLoader { nextScene = feature.NextScene ?? "" });
                break;
            case FeatureKind.DataTerrain:
                obj.AddComponent(new DataTerrain { nextScene = feature.NextScene ?? "" });
                break;
        }
        TriggerColliders.Add(obj);
    }
}
