using LintasJawa.Content.World;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Tests.World;

public class SectionSceneTests
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    public static TheoryData<string> Sections => new(World.Sections.Select(s => s.Name));

    private static int CountObjects(Runtime runtime)
    {
        int n = 0;
        runtime.ForEachLoadedObject(_ => n++);
        return n;
    }

    [Theory]
    [MemberData(nameof(Sections))]
    public void Each_section_builds_headless_keeps_the_scene_contract_and_unloads_cleanly(string name)
    {
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        runtime.Scenes.Register("Play", s => s.CreateObject("GameManager"));
        runtime.Scenes.Load("Play");
        WorldContent.RegisterSections(runtime, World);
        int before = CountObjects(runtime);

        var load = runtime.Scenes.LoadAsync(name, SceneLoadMode.Additive);
        // The meshes come from a worker thread; headless frames are far quicker than that.
        Assert.True(host.RunUntil(() => load.IsDone, 50_000_000));
        Assert.DoesNotContain(runtime.Log.Captured, e => e.Level == LogLevel.Error);
        var scene = runtime.Scenes.GetScene(name)!;

        var triggers = runtime.FindAllWithTag(Tags.SpawnPoint);
        Assert.Equal(World.RequireSection(name).HandOvers.Count, triggers.Count);
        foreach (var trigger in triggers)
        {
            string next = trigger.GetComponent<WorldFeature>()!.NextScene!;
            Assert.True(runtime.Scenes.IsRegistered(next));
            var arrival = trigger.Transform.Parent!.GetChild(1);
            var placement = new MapPlacement(Flat.FromWorld(arrival.Position), Flat.HeadingOf(Flat.FromWorld(arrival.Forward)));
            Assert.NotNull(World.RequireSection(next).RoadAlong(placement, 20f));
        }
        Assert.NotEmpty(runtime.FindWithTag(Tags.Teleport)!.Transform.Children);
        Assert.NotEmpty(runtime.FindWithTag(Tags.Cinematic)!.Transform.Children);
        var meshes = (SectionMeshes)runtime.FindObjectsOfType<WorldFeature>().Single(f => f.Kind == FeatureKind.Geometry).Data!;
        Assert.True(meshes.TriangleCount > 0 && meshes.Collision.TriangleCount > 0);

        runtime.Scenes.UnloadAsync(scene);
        host.RunFrames(1);
        Assert.False(runtime.Scenes.IsLoaded(name));
        Assert.Equal(before, CountObjects(runtime));
    }

    [Fact]
    public void Teleport_points_follow_their_road_and_keep_clear_of_the_triggers()
    {
        using var host = new HeadlessHost(0.02f);
        WorldContent.RegisterSections(host.Runtime, World);
        host.Runtime.Scenes.Load("Terrain10", SceneLoadMode.Additive);
        host.RunFrames(1);
        var points = host.Runtime.FindWithTag(Tags.Teleport)!.Transform.Children.ToList();
        var road = World.RequireSection("Terrain10").Roads[0];
        var along = points.Select(p => road.Line.Nearest(Flat.FromWorld(p.Position)).Distance).ToList();
        Assert.Equal(along.Order(), along);
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.InRange(System.Numerics.Vector3.Distance(pair.First.Position, pair.Second.Position), 200f, 320f));
        foreach (var trigger in host.Runtime.FindAllWithTag(Tags.SpawnPoint))
            Assert.All(points, p => Assert.True(System.Numerics.Vector3.Distance(p.Position, trigger.Transform.Position) > SectionSceneBuilder.TeleportTriggerClearance - 5f));
    }

    [Fact]
    public void Stops_crossings_and_the_ferry_keep_their_child_order()
    {
        using var host = new HeadlessHost(0.02f);
        WorldContent.RegisterSections(host.Runtime, World);
        host.Runtime.Scenes.Load("Terrain12", SceneLoadMode.Additive);
        host.Runtime.Scenes.Load("Terrain16", SceneLoadMode.Additive);
        var rt = host.Runtime;

        var stop = rt.FindWithTag(Tags.Penumpang)!;
        Assert.Equal(FeatureKind.PassengerGroup, stop.Transform.Parent!.GetChild(1).Owner.GetComponent<WorldFeature>()!.Kind);
        var pickup = rt.FindWithTag(Tags.Pickup)!;
        Assert.Equal("Barang", pickup.Transform.Parent!.GetChild(1).Owner.Name);
        var crossing = rt.FindWithTag(Tags.KAclose)!.Transform.Parent!;
        Assert.Equal(["KAclose", "Palang1", "Palang2", "Sinyal"], crossing.Children.Take(4).Select(c => c.Owner.Name));
        Assert.False(crossing.GetChild(3).Owner.ActiveSelf);
        Assert.NotNull(rt.FindWithTag(Tags.KAopen));
        Assert.Equal("Pintu Kapal", rt.FindWithTag(Tags.PintuKapal)!.Transform.Parent!.GetChild(1).Owner.Name);
        Assert.Equal("Kapal", rt.FindWithTag(Tags.Kapal)!.Transform.Parent!.Owner.Name);
        Assert.NotNull(rt.FindWithTag(Tags.Hambatan));
        Assert.NotEmpty(rt.FindAllWithTag(Tags.Laut));
    }
}
