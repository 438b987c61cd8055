/*
 * Builds the shipped sections as scenes and checks the objects that gameplay finds by tag, by
 * component and by child position. The first test takes each section through a full load and
 * unload in an engine with rendering and physics, comparing it with the world data and then with
 * the counts taken before. The other two use a bare host and named sections to check teleport
 * spacing and the child order under stops, crossings and the ferry.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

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
    public void Each_section_builds_with_renderers_colliders_and_triggers_and_unloads_without_a_trace(string name)
    {
        using var engine = new EngineWorld();
        var runtime = engine.Runtime;
        // Taken after the engine and its gameplay scene are up but before the section loads, so
        // that any object or renderer left behind after the unload shows as a difference.
        int before = CountObjects(runtime);
        int renderersBefore = engine.Render.RendererCount;

        var scene = engine.Load(name);
        Assert.DoesNotContain(runtime.Log.Captured, e => e.Level == LogLevel.Error);

        var triggers = runtime.FindAllWithTag(Tags.SpawnPoint);
        // The tag search covers the whole runtime, so the counts match only because this is the
        // sole section loaded.
        Assert.Equal(World.RequireSection(name).HandOvers.Count, triggers.Count);
        foreach (var trigger in triggers)
        {
            string next = trigger.GetComponent<WorldFeature>()!.NextScene!;
            Assert.True(runtime.Scenes.IsRegistered(next));
            // The arrival is found by position, as the second child of the trigger's parent, so
            // reordering those children breaks this lookup.
            var arrival = trigger.Transform.Parent!.GetChild(1);
            var placement = new MapPlacement(Flat.FromWorld(arrival.Position), Flat.HeadingOf(Flat.FromWorld(arrival.Forward)));
            // The arrival's position and heading must fit a road of the section being entered, not
            // of this one; otherwise a hand-over would put the player where the next section has
            // no road.
            Assert.NotNull(World.RequireSection(next).RoadAlong(placement, 20f));
        }
        foreach (var volume in triggers.Concat(runtime.FindAllWithTag(Tags.Laut)))
        {
            var box = volume.GetComponent<BoxCollider>();
            Assert.True(box is { IsTrigger: true }, $"{volume.Name} has no trigger box");
            // The size is held twice, in the feature's volume and in the physics box, and the two
            // must agree.
            Assert.Equal(volume.GetComponent<BoxVolume>()!.Size, box!.Size);
        }
        Assert.Equal(World.RequireSection(name).Seas.Count, runtime.FindAllWithTag(Tags.Laut).Count);
        Assert.NotEmpty(runtime.FindWithTag(Tags.Teleport)!.Transform.Children);
        Assert.NotEmpty(runtime.FindWithTag(Tags.Cinematic)!.Transform.Children);
        var meshes = (SectionMeshes)runtime.FindObjectsOfType<WorldFeature>().Single(f => f.Kind == FeatureKind.Geometry).Data!;
        Assert.True(meshes.TriangleCount > 0);

        // Without a player every tile comes in, and the drawn parts are one material each.
        var colliders = EngineWorld.All<MeshCollider>(scene);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.True(c.IsActiveAndEnabled && c.TryGetBounds(out _, out _), $"{c.Owner.Name} is not in the physics world"));
        // Equal totals show that cutting the collision mesh into tiles neither loses nor repeats a
        // triangle.
        Assert.Equal(meshes.Collision.TriangleCount, colliders.Sum(c => c.TriangleCount));
        var drawn = EngineWorld.All<MeshRenderer>(scene);
        Assert.Contains(drawn, r => r.Mesh is { TriangleCount: > 0 } && r.SharedMaterial != null);
        Assert.True(engine.Render.RendererCount > renderersBefore);

        var area = World.RequireSection(name).Area;
        var centre = Flat.ToWorld(area.Centre);
        // Half extents reach 50 m beyond the area on each side, so an area 400 m wide gives 250.
        // The same box is asked again after the unload, where it must find nothing.
        var half = new Vector3((area.Max.X - area.Min.X) * 0.5f + 50f, 100f, (area.Max.Y - area.Min.Y) * 0.5f + 50f);
        var found = new List<Collider>();
        Assert.NotEqual(0, engine.Physics.OverlapBox(centre, half, Quaternion.Identity, found, includeTriggers: true));

        var unloading = runtime.Scenes.UnloadAsync(scene);
        // Unloading takes frames to finish, so the counts below are only meaningful once the
        // operation reports done.
        Assert.True(engine.Host.RunUntil(() => unloading.IsDone, 100));
        Assert.False(runtime.Scenes.IsLoaded(name));
        Assert.Equal(before, CountObjects(runtime));
        Assert.Equal(renderersBefore, engine.Render.RendererCount);
        // Emptied so that the second query starts from a clean list; its returned count is what is
        // asserted.
        found.Clear();
        Assert.Equal(0, engine.Physics.OverlapBox(centre, half, Quaternion.Identity, found, includeTriggers: true));
    }

    [Fact]
    public void Teleport_points_follow_their_road_and_keep_clear_of_the_triggers()
    {
        // This host has neither rendering nor physics installed: the test reads only objects, tags
        // and transforms.
        using var host = new HeadlessHost(0.02f);
        WorldContent.RegisterSections(host.Runtime, World);
        host.Runtime.Scenes.Load("Terrain10", SceneLoadMode.Additive);
        host.RunFrames(1);
        var points = host.Runtime.FindWithTag(Tags.Teleport)!.Transform.Children.ToList();
        var road = World.RequireSection("Terrain10").Roads[0];
        var along = points.Select(p => road.Line.Nearest(Flat.FromWorld(p.Position)).Distance).ToList();
        // Sorting the distances must change nothing, which proves that the children are listed in
        // order along the road.
        Assert.Equal(along.Order(), along);
        // Measured straight from point to point rather than along the road, hence a range and not
        // one fixed spacing.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.InRange(System.Numerics.Vector3.Distance(pair.First.Position, pair.Second.Position), 200f, 320f));
        // Allows 5 m less than the builder's clearance, as this distance is also a straight line
        // between positions.
        foreach (var trigger in host.Runtime.FindAllWithTag(Tags.SpawnPoint))
            Assert.All(points, p => Assert.True(System.Numerics.Vector3.Distance(p.Position, trigger.Transform.Position) > SectionSceneBuilder.TeleportTriggerClearance - 5f));
    }

    [Fact]
    public void Stops_crossings_and_the_ferry_keep_their_child_order()
    {
        using var host = new HeadlessHost(0.02f);
        WorldContent.RegisterSections(host.Runtime, World);
        // Both sections are loaded together, so the tag lookups below search across the two of
        // them.
        host.Runtime.Scenes.Load("Terrain12", SceneLoadMode.Additive);
        host.Runtime.Scenes.Load("Terrain16", SceneLoadMode.Additive);
        var rt = host.Runtime;

        // The marker's sibling at index 1 must be the passenger group; the goods stop below
        // follows the same layout.
        var stop = rt.FindWithTag(Tags.Penumpang)!;
        Assert.Equal(FeatureKind.PassengerGroup, stop.Transform.Parent!.GetChild(1).Owner.GetComponent<WorldFeature>()!.Kind);
        var pickup = rt.FindWithTag(Tags.Pickup)!;
        Assert.Equal("Barang", pickup.Transform.Parent!.GetChild(1).Owner.Name);
        var crossing = rt.FindWithTag(Tags.KAclose)!.Transform.Parent!;
        // Both names and order are fixed here, since children are reached by index; the one at
        // index 3 must also start switched off.
        Assert.Equal(["KAclose", "Palang1", "Palang2", "Sinyal"], crossing.Children.Take(4).Select(c => c.Owner.Name));
        Assert.False(crossing.GetChild(3).Owner.ActiveSelf);
        Assert.NotNull(rt.FindWithTag(Tags.KAopen));
        Assert.Equal("Pintu Kapal", rt.FindWithTag(Tags.PintuKapal)!.Transform.Parent!.GetChild(1).Owner.Name);
        Assert.Equal("Kapal", rt.FindWithTag(Tags.Kapal)!.Transform.Parent!.Owner.Name);
        Assert.NotNull(rt.FindWithTag(Tags.Hambatan));
        Assert.NotEmpty(rt.FindAllWithTag(Tags.Laut));
    }
}
