using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// What the gameplay content takes from the world: the terrain scenes, the eight city
/// placements and the finish volume, all made from the shipped world data.
/// </summary>
public static class WorldContent
{
    /// <summary>Half the side of the finish volume: wider than any street, so a vehicle reaching the terminal cannot miss it.</summary>
    public const float FinishHalfSize = 14f;

    public static WorldData World => WorldLoader.LoadShipped().RequireWorld();

    /// <summary>
    /// Registers every section ("Terrain1" to "Terrain17") as a scene, and the lanes of the loaded
    /// ones as the runtime's lane finder. Components are attached by the
    /// <see cref="IWorldComponents"/> in the runtime's services when a section is built.
    /// </summary>
    public static void RegisterSections(Runtime runtime, WorldData? world = null)
    {
        world ??= World;
        runtime.Services.Register<ILaneFinder>(new WorldLaneFinder(runtime, world));
        var graph = RoadGraph.Build(world);
        foreach (var section in world.Sections)
        {
            var s = section;
            runtime.Scenes.Register(s.Name, scene => new SectionSceneBuilder(world, graph, s, runtime.Services.Get<IWorldComponents>()).Build(scene));
        }
    }

    /// <summary>
    /// One placement per city, named after it, at its terminal facing along the road: where a trip
    /// starts and where its finish stands. Returns the placements by city name.
    /// </summary>
    /// <summary>How far above the road surface a city placement stands, so a vehicle put there drops onto its wheels.</summary>
    public const float PlacementLift = 0.5f;

    public static Dictionary<string, Transform> CreateCityPlacements(Scene scene, Transform? parent, WorldData? world = null)
    {
        world ??= World;
        var placements = new Dictionary<string, Transform>();
        var holder = parent ?? scene.CreateObject("Cities").Transform;
        foreach (var city in world.Cities)
        {
            var o = new SceneObject(city.Name);
            o.Transform.SetParent(holder, false);
            o.Transform.SetPositionAndRotation(Flat.ToWorld(city.Terminal.Position, PlacementLift), Flat.Rotation(city.Terminal.Heading));
            o.AddComponent(new WorldFeature { Kind = FeatureKind.CityPlacement, Data = city });
            placements[city.Name] = o.Transform;
        }
        return placements;
    }

    /// <summary>The finish marker: a root "FinishPoint" whose child "Finish" is a trigger volume tagged "Finish".</summary>
    public static Template FinishPoint() => new("FinishPoint", () =>
    {
        var root = new SceneObject("FinishPoint");
        root.AddComponent(new WorldFeature { Kind = FeatureKind.Finish });
        var volume = new SceneObject("Finish") { Tag = Tags.Finish };
        volume.Transform.SetParent(root.Transform, false);
        volume.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        SectionObjects.AddVolume(volume, new Vector3(2f * FinishHalfSize, 5f, 2f * FinishHalfSize), trigger: true);
        return root;
    });
}
