/*
 * Fills a scene step by step through a lazy iterator: Build does nothing until its caller
 * enumerates it, and the numbers it yields are progress from 0.1 to 0.9. Meshing starts first on a
 * worker, while the stepping thread places hand-overs, teleport and camera points and features.
 * The two meet again at the geometry, which needs the finished model. Objects are made through one
 * SectionObjects, so they share the same component hook.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// Builds one terrain section as a scene: hand-overs, teleport and camera points, the features
/// and the merged geometry. Building yields between slices so an asynchronous load spreads over
/// frames; the meshes are made on a worker thread meanwhile.
/// </summary>
public sealed class SectionSceneBuilder
{
    public const float TeleportSpacing = 300f;
    public const float CinematicSpacing = 150f;

    /// <summary>Teleport points keep this far from hand-over triggers and their run-ons, so a teleport never hands over.</summary>
    public const float TeleportTriggerClearance = 40f;

    private readonly WorldData _world;
    private readonly RoadGraph _graph;
    private readonly SectionData _section;
    private readonly SectionObjects _objects;

    public SectionSceneBuilder(WorldData world, RoadGraph graph, SectionData section, IWorldComponents? components)
    {
        _world = world;
        _graph = graph;
        _section = section;
        _objects = new SectionObjects(components);
    }

    public IEnumerable<float> Build(Scene scene)
    {
        // Worker and stepping thread both read _section from here on, so it must not change during
        // a build. An exception in meshing comes out at model.Result at the latest.
        var model = Task.Run(() => SectionModel.From(SectionMesher.Build(_section)));
        // Passing a kind makes Root add the marker, hence the "!". NextScene is written after the
        // hook has run, and names just the first hand-over's section, or null without hand-overs.
        _objects.Root(scene, "DataTerrain", FeatureKind.DataTerrain).GetComponent<WorldFeature>()!.NextScene =
            _section.HandOvers.Count > 0 ? _section.HandOvers[0].To : null;
        BuildHandOvers(scene);
        yield return 0.1f;
        BuildTeleportPoints(scene);
        BuildCinematicPoints(scene);
        yield return 0.2f;
        var features = new SectionFeatureBuilder(_section, _objects, scene, _graph);
        // Maps the features' own progress into this slice: p = 0.5 yields 0.4.
        foreach (float p in features.Build()) yield return 0.2f + 0.4f * p;
        scene.Add(SectionSky.Create());
        // Keeps yielding while the worker is busy, so reading model.Result below does not stall a
        // frame.
        foreach (float p in scene.Runtime.Scenes.WhileRunning(model, 0.6f)) yield return p;
        // Made without a kind on purpose: Mark follows once the meshes are on it, so the hook sees
        // the finished object.
        var geometry = _objects.Root(scene, "Geometry");
        foreach (float p in SectionGeometry.Build(geometry, model.Result, EntryPoints(), scene.Runtime)) yield return 0.6f + 0.3f * p;
        _objects.Mark(geometry, FeatureKind.Geometry, model.Result.Source);
        yield return 0.9f;
    }

    /// <summary>Where a player can appear in this section: arrivals of hand-overs into it and its cities' terminals.</summary>
    private List<Vector2> EntryPoints()
    {
        // Hand-overs are stored with the section they leave, so finding arrivals here means
        // searching the whole world. The list may be empty or hold the same point twice.
        var points = new List<Vector2>();
        foreach (var s in _world.Sections)
            foreach (var h in s.HandOvers)
                if (h.To == _section.Name) points.Add(h.Arrival.Position);
        foreach (var c in _world.Cities)
            if (c.Section == _section.Name) points.Add(c.Terminal.Position);
        return points;
    }

    private void BuildHandOvers(Scene scene)
    {
        var root = _objects.Root(scene, "HandOvers");
        foreach (var h in _section.HandOvers)
        {
            var road = _section.RequireRoad(h.RoadId);
            float d = h.TriggerDistance(road);
            var parent = _objects.Child(root, $"HandOver {h.To}", FeatureKind.HandOver, Flat.ToWorld(road.Line.PointAt(d)), Quaternion.Identity, data: h);
            // Reaches 3 m past the road on either side: a half width of 4 gives 14. With its
            // centre at height 3, the 6 m high box spans 0 to 6.
            var size = new Vector3(2f * road.HalfWidth + 6f, 6f, HandOverData.TriggerLength);
            _objects.Volume(parent, "SpawnPoint", FeatureKind.HandOverTrigger, Flat.ToWorld(road.Line.PointAt(d), 3f), Flat.Rotation(road.Line.HeadingAt(d)),
                size, Tags.SpawnPoint, data: h, next: h.To);
            // The arrival pose lies in the section h.To, as EntryPoints reads it, though its
            // object hangs under this section's hand-over.
            _objects.Child(parent, "Arrival", FeatureKind.Arrival, Flat.ToWorld(h.Arrival.Position, 0.5f), Flat.Rotation(h.Arrival.Heading), data: h, next: h.To);
        }
    }

    private void BuildTeleportPoints(Scene scene)
    {
        var root = _objects.Root(scene, "Teleport", tag: Tags.Teleport);
        // Trigger centres are worked out once as a list, since the loop below tests them for each
        // sample.
        var triggers = _section.HandOvers.Select(h => _section.RequireRoad(h.RoadId).Line.PointAt(h.TriggerDistance(_section.RequireRoad(h.RoadId)))).ToList();
        int n = 0;
        foreach (var road in _section.Roads)
        {
            foreach (float d in road.Line.Sample(TeleportSpacing))
            {
                var p = RoadLanes.LanePoint(road, 0, d);
                // Checked against the triggers of all the section's roads, so a road passing close
                // to another's trigger is covered too. A point exactly 40 m away stays.
                if (triggers.Any(t => Vector2.Distance(t, p) < TeleportTriggerClearance)) continue;
                // The run-on is only driven during a hand-over; a point there would face the edge barrier.
                if (_section.HandOvers.Any(h => h.RoadId == road.Id && h.InRunOn(road, d, TeleportTriggerClearance))) continue;
                // The counter moves only for points that are kept, so the numbering has no gaps.
                _objects.Child(root, $"Teleport {n++}", FeatureKind.TeleportPoint, Flat.ToWorld(p, 0.5f), Flat.Rotation(RoadLanes.LaneHeading(road, 0, d)), data: road);
            }
        }
    }

    private void BuildCinematicPoints(Scene scene)
    {
        var root = _objects.Root(scene, "Cinematic", tag: Tags.Cinematic);
        int n = 0;
        foreach (var road in _section.Roads)
        {
            foreach (float d in road.Line.Sample(CinematicSpacing))
            {
                // Sides alternate by the running number, which carries on from road to road.
                var side = n % 2 == 0 ? RoadSide.Left : RoadSide.Right;
                var at = RoadLanes.Beside(road, new RoadSpot(road.Id, d, side), 8f);
                // Left cameras look 40 m up the road and right ones 40 m back: at d = 150 they aim
                // at 190 and 110.
                var target = road.Line.PointAt(d + (side == RoadSide.Left ? 40f : -40f));
                var eye = Flat.ToWorld(at.Position, 3f);
                var look = Flat.ToWorld(target, 1f) - eye;
                _objects.Child(root, $"Cinematic {n++}", FeatureKind.CinematicPoint, eye, LookRotation(look), data: road);
            }
        }
    }

    /// <summary>
    /// Turns a direction into yaw and pitch without roll; (1, 0, 0) gives a yaw of 90°. FORWARD
    /// must not be zero, because normalising it would give NaN.
    /// </summary>
    internal static Quaternion LookRotation(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        // Negated because a positive pitch tips +Z downwards. The clamp keeps a rounding error
        // beyond 1 from making Asin return NaN.
        float pitch = -MathF.Asin(System.Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
