/*
 * Loads a real section additively over an empty scene, so the components found come from the
 * section and not from the gameplay scene. It then compares the game components with the world
 * data beside them: the scene loaders at the spawn points, and the collider of each box volume.
 */
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class SectionComponentsTests
{
    [Theory]
    [InlineData("Terrain2")]
    [InlineData("Terrain16")]
    public void A_section_built_with_the_gameplay_hook_carries_the_game_components(string section)
    {
        using var world = new GameplayWorld();
        world.Runtime.Scenes.Register("Empty", _ => { });
        world.Runtime.Scenes.Load("Empty");
        var load = world.Runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        Assert.True(world.Host.RunUntil(() => load.IsDone, 100_000));
        world.Host.RunFrames(1);

        var triggers = world.Runtime.FindAllWithTag(Tags.SpawnPoint);
        // Without this, a section with no triggers would pass the loop unchecked.
        Assert.NotEmpty(triggers);
        foreach (var trigger in triggers)
        {
            var loader = trigger.GetComponent<SceneLoader>()!;
            Assert.Equal(trigger.GetComponent<WorldFeature>()!.NextScene, loader.nextScene);
            Assert.Equal(section, loader.currentScene);
            // The loader's posisi must be the second child of the trigger's parent, so the order
            // of those children matters.
            Assert.Same(trigger.Transform.Parent!.GetChild(1), loader.posisi);
            Assert.True(trigger.GetComponent<BoxCollider>()!.IsTrigger);
        }
        Assert.NotNull(world.Runtime.FindObjectOfType<DataTerrain>());

        // Every volume has exactly one collider, trigger or solid as the volume says.
        world.Runtime.ForEachLoadedObject(o =>
        {
            var volume = o.GetComponent<BoxVolume>();
            // Objects without a volume may have any number of colliders.
            if (volume == null) return;
            var colliders = new List<Collider>();
            o.GetComponents(colliders);
            Assert.Single(colliders);
            Assert.Equal(volume.IsTrigger, colliders[0].IsTrigger);
        });
    }
}
