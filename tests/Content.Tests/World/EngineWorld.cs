using LintasJawa.Content.World;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Tests.World;

/// <summary>A headless runtime with the render system and a real physics world, a gameplay scene and every section registered.</summary>
public sealed class EngineWorld : IDisposable
{
    public static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    public readonly HeadlessHost Host = new(0.02f);

    public EngineWorld()
    {
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).WithPhysics().Install(Runtime);
        Render = Runtime.GetSystem<RenderSystem>()!;
        Physics = Runtime.GetSystem<PhysicsWorld>()!;
        Runtime.Scenes.Register("Play", _ => { });
        Runtime.Scenes.Load("Play");
        WorldContent.RegisterSections(Runtime, World);
    }

    public Runtime Runtime => Host.Runtime;

    public RenderSystem Render { get; }

    public PhysicsWorld Physics { get; }

    public Scene Play => Runtime.Scenes.GetScene("Play")!;

    /// <summary>Loads the section additively and runs until it shows every part and its collision has settled around the player (or everywhere without one).</summary>
    public Scene Load(string section)
    {
        var op = Runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        // The meshes come from a worker thread; headless frames are far quicker than that.
        Assert.True(Host.RunUntil(() => op.IsDone, 50_000_000));
        var scene = Runtime.Scenes.GetScene(section)!;
        var streamer = Streamer(scene);
        DrawnReveal? reveal = null;
        scene.Walk(o => reveal ??= o.GetComponent<DrawnReveal>());
        Assert.True(Host.RunUntil(() => streamer.IsSettled && reveal!.IsComplete, 2_000));
        return scene;
    }

    public static CollisionStreamer Streamer(Scene scene)
    {
        CollisionStreamer? found = null;
        scene.Walk(o => found ??= o.GetComponent<CollisionStreamer>());
        return found!;
    }

    public static List<T> All<T>(Scene scene) where T : class
    {
        var list = new List<T>();
        scene.Walk(o => o.GetComponents(list));
        return list;
    }

    public void Dispose() => Host.Dispose();
}
