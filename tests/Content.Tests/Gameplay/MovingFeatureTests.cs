/*
 * Loads shipped sections and checks that the objects built for their moving features carry the
 * tags, children and components that the game's scripts look up. The first test compares the built
 * objects with the section's data, feature by feature. The others cover behaviour over time:
 * animation stopping with distance from the camera, and a busy section running without allocating
 * memory per frame.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The sections' crossings, walkers, groups, volumes and props as the game's components need them.</summary>
[Collection(GameplayCollection.Name)]
public class MovingFeatureTests
{
    /// <summary>
    /// Picks the sections with at least one of these features; the sum is above zero as soon as one
    /// list has an entry.
    /// </summary>
    public static TheoryData<string> Sections() =>
        [.. GameplayWorld.World.Sections.Where(s => s.RailCrossings.Count + s.WalkRoutes.Count + s.Props.Count + s.NpcGroups.Count > 0).Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Sections))]
    public void Every_crossing_walker_group_and_prop_of_a_section_is_dressed_for_its_components(string section)
    {
        using var world = new GameplayWorld();
        // An empty scene is loaded first, so that the section is added beside it as it is during
        // play.
        world.Runtime.Scenes.Register("Empty", _ => { });
        world.Runtime.Scenes.Load("Empty");
        var load = world.Runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        Assert.True(world.Host.RunUntil(() => load.IsDone, 100_000));
        var data = GameplayWorld.World.RequireSection(section);
        var features = new List<WorldFeature>();
        world.Runtime.ForEachLoadedObject(o => { if (o.GetComponent<WorldFeature>() is { } f) features.Add(f); });
        // Filters the features collected above by kind and returns the objects that own them.
        SceneObject[] Of(FeatureKind kind) => [.. features.Where(f => f.Kind == kind).Select(f => f.Owner)];

        var crossings = Of(FeatureKind.RailCrossing);
        Assert.Equal(data.RailCrossings.Count, crossings.Length);
        foreach (var c in crossings.Select(o => o.Transform))
        {
            // The children are read by position, so their order is part of the contract: 0 carries
            // the tag, 1 and 2 play the open and close states, 1 also holds the sound, and 3 is
            // the signal. The train alone is found by name.
            Assert.True(c.GetChild(0).Owner.CompareTag(Tags.KAclose));
            foreach (int i in new[] { 1, 2 })
                Assert.True(c.GetChild(i).Owner.GetComponent<AnimationController>() is { } a && a.HasState("KAclose") && a.HasState("KAopen"));
            Assert.NotNull(c.GetChild(1).Owner.GetComponent<AudioSource>()?.Clip);
            Assert.Equal(FeatureKind.CrossingSignal, c.GetChild(3).Owner.GetComponent<WorldFeature>()!.Kind);
            var train = c.Find("Kereta")!.Owner;
            Assert.NotNull(train.GetComponent<KAManager>());
            Assert.True(train.GetComponent<RigidBody>()!.IsKinematic);
            Assert.Equal(2, train.GetComponent<WaypointMover>()!.waypointsHolder!.Count);
        }

        var walkers = Of(FeatureKind.Walker);
        Assert.Equal(data.WalkRoutes.Count, walkers.Length);
        foreach (var w in walkers)
        {
            Assert.NotNull(w.GetComponent<RouteAnimator>());
            // The route must have as many waypoints as the data has points. If the feature carries
            // other data the expected value is -1, which no count can equal.
            Assert.Equal(w.GetComponent<WorldFeature>()!.Data is WalkRouteData r ? r.Points.Count : -1, w.GetComponent<WaypointMover>()!.waypointsHolder!.Count);
            Assert.NotNull(w.GetComponent<RigidBody>());
            Assert.NotNull(w.GetComponent<Collider>());
        }

        foreach (var group in Of(FeatureKind.NpcGroup))
        {
            Assert.True(group.CompareTag(Tags.Paket) && !group.ActiveSelf);
            Assert.NotNull(group.GetComponent<Collider>());
        }

        var flags = Of(FeatureKind.Flag);
        foreach (var flag in flags)
        {
            var animated = flag.GetComponent<FlagAnimatedMesh>()!;
            // Each frame of the waving flag is a child with its own mesh, so a missing child or
            // mesh would leave a gap in the animation.
            Assert.Equal(FlagFrames.FrameCount, animated.meshContainerFBX!.ChildCount);
            Assert.All(Enumerable.Range(0, FlagFrames.FrameCount), i => Assert.NotNull(animated.meshContainerFBX.GetChild(i).Owner.GetComponent<MeshFilter>()!.SharedMesh));
        }
        // Each prop is either a flag or a rotator, and a rotator counts only if it has both
        // spinning scripts. With 5 props, 3 flags and 2 rotators pass, but one rotator short of a
        // script makes the sum 4.
        Assert.Equal(data.Props.Count, flags.Length + Of(FeatureKind.Rotator).Count(r => r.GetComponentInChildren<RotateGameObject>() != null && r.GetComponentInChildren<coinRotate>() != null));
    }

    [Fact]
    public void A_figure_far_from_the_camera_stops_animating_and_plays_again_on_the_way_back()
    {
        using var world = new GameplayWorld();
        world.Runtime.Scenes.Register("Field", _ => { });
        world.Runtime.Scenes.Load("Field");
        var scene = world.Runtime.Scenes.ActiveScene!;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        var cow = scene.CreateObject("Sapi");
        new AnimalKit().Dress(cow, "cattle", 1);
        cow.AddComponent<AnimationCulling>();
        var anim = cow.GetComponent<AnimationController>()!;

        // Placed 10 m past the reach and later 10 m inside it. Distance is checked only once in a
        // while, so a full interval of frames has to run before the result shows.
        cow.Transform.Position = new Vector3(0, 0, AnimationCulling.Reach + 10f);
        world.Host.RunFrames(AnimationCulling.Every);
        Assert.False(anim.Enabled);

        cow.Transform.Position = new Vector3(0, 0, AnimationCulling.Reach - 10f);
        world.Host.RunFrames(AnimationCulling.Every);
        Assert.True(anim.Enabled);
    }

    [Fact]
    public void Banyuwangi_with_its_walkers_animals_flags_voices_groups_and_the_ferry_under_way_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost(0.02f);
        var rt = host.Runtime;
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).WithPhysics().Install(rt);
        rt.Log.WriteToConsole = false;
        // Registered before the section loads, because the loader needs it to dress the objects
        // with the game's components.
        rt.Services.Register<IWorldComponents>(new GameplayWorldComponents());
        WorldContent.RegisterSections(rt, GameplayWorld.World);
        rt.Scenes.Register("Play", _ => { });
        rt.Scenes.Load("Play");
        host.RunFrames(1);
        var load = rt.Scenes.LoadAsync("Terrain16", SceneLoadMode.Additive);
        Assert.True(host.RunUntil(() => load.IsDone, 50_000_000));
        // At 0.02 s a frame this is 12 s of play, so that work left over from loading is done
        // before measuring.
        host.RunFrames(600);
        var flag = rt.Find("Bendera 0")!.Transform;
        var view = rt.Scenes.GetScene("Play")!.CreateObject("Main Camera");
        view.Tag = Tags.MainCamera;
        // The camera keeps its default rotation, facing +z, so standing 6 m back along z puts the
        // flag straight ahead.
        view.Transform.Position = flag.Position + new Vector3(0f, 0f, -6f);
        view.AddComponent<Camera>();
        rt.Scenes.GetScene("Play")!.CreateObject("PackageManager").AddComponent<PackageManager>();
        // The ferry is set going by hand, so that its movement is part of the measured frames.
        rt.Find("Kapal")!.GetComponent<WaypointMover>()!.Enabled = true;
        host.RunFrames(10);
        // Makes sure the flag is really being drawn; otherwise the zero below could come from a
        // flag that was skipped.
        Assert.True(flag.Owner.GetComponent<MeshRenderer>()!.IsVisible);

        long bytes = AllocationProbe.FewestBytes(_ => host.RunFrames(1), 200);

        Assert.Equal(0, bytes);
    }
}
