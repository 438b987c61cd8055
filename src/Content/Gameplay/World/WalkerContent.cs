using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The walkers of the world's routes: pedestrians who stop to sit and greet, cyclists, and a
/// walking animal with a few more grazing where its route starts. Each goes to and fro along its
/// route; what it does at either end is named in the route's waypoints.
/// </summary>
internal sealed class WalkerContent
{
    private readonly PersonKit _people;
    private readonly AnimalKit _animals = new();
    private readonly BlockKit _blocks;
    private readonly AudioClip[] _voices = [Chatter.Loop("voice-a", 1, 4f), Chatter.Loop("voice-b", 2, 5f), Chatter.Loop("voice-c", 3, 3.5f)];

    public WalkerContent(PersonKit people, BlockKit blocks)
    {
        _people = people;
        _blocks = blocks;
    }

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        if (feature.Kind == FeatureKind.WalkRoute)
        {
            if (obj.Transform.Parent?.Owner.GetComponent<PathHolder>() is { } route) Stop(obj, route, (WalkRouteData)obj.Transform.Parent.Owner.GetComponent<WorldFeature>()!.Data!);
            else obj.AddComponent<PathHolder>();
        }
        else if (feature.Kind == FeatureKind.Walker)
        {
            var route = obj.Transform.Parent!.GetChild(obj.Transform.SiblingIndex - 1).Owner.GetComponent<PathHolder>()!;
            Walker(obj, (WalkRouteData)feature.Data!, route);
        }
    }

    /// <summary>Metres a second along the route.</summary>
    public static float Pace(WalkerKind kind) => kind switch
    {
        WalkerKind.Pedestrian => 1.3f,
        WalkerKind.Cyclist => 4.5f,
        WalkerKind.Chicken => 0.5f,
        _ => 0.7f,
    };

    // The route's ends: a pedestrian sits at the far one and greets as it leaves the near one;
    // the others stand (an animal grazes) for a while at both.
    private static void Stop(SceneObject point, PathHolder route, WalkRouteData data)
    {
        var w = point.AddComponent<Waypoint>();
        int index = route.Count;
        route.Waypoints.Add(w);
        bool first = index == 0, last = index == data.Points.Count - 1;
        if (!first && !last) return;
        bool person = data.Kind == WalkerKind.Pedestrian;
        w.WaitTime = person ? (last ? 8f : 3f) : data.Kind == WalkerKind.Cyclist ? 3f : 10f;
        w.ArrivalOperation = person && last ? nameof(CharacterWalk.Sit) : nameof(RouteAnimator.Idle);
        if (person && first) w.LeavingOperation = nameof(CharacterWalk.PlaySound);
    }

    private void Walker(SceneObject walker, WalkRouteData data, PathHolder route)
    {
        int seed = GameplayWorldComponents.PlaceSeed(walker);
        var mover = new WaypointMover
        {
            waypointsHolder = route,
            followingType = WaypointFollowType.Facing,
            loopingType = WaypointLoopType.PingPong,
            movementSpeed = Pace(data.Kind),
            waypointActivationDistance = 0.3f,
        };
        switch (data.Kind)
        {
            case WalkerKind.Pedestrian:
                _people.DressWalker(walker, seed);
                walker.Tag = Tags.People;
                Voice(walker, seed);
                walker.AddComponent(mover);
                walker.AddComponent(new CharacterWalk { sound = _voices[seed % _voices.Length] });
                break;
            case WalkerKind.Cyclist:
                Bicycles.Dress(walker, _people, _blocks, seed);
                walker.Tag = Tags.People;
                walker.AddComponent(mover);
                walker.AddComponent<BicycleRun>();
                break;
            default:
                string kind = DataReading.Camel(data.Kind.ToString());
                _animals.Dress(walker, kind, seed);
                walker.AddComponent(mover);
                walker.AddComponent<SapiWalk>();
                Herd(walker, data, kind, seed);
                break;
        }
        walker.AddComponent<AnimationCulling>();
        Body(walker, data.Kind == WalkerKind.Cyclist ? new Vector3(0.6f, 1.7f, 1.8f) : new Vector3(0.6f, 1.7f, 0.6f));
    }

    private void Voice(SceneObject person, int seed)
    {
        var source = person.AddComponent<AudioSource>();
        source.Clip = _voices[seed % _voices.Length];
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MaxDistance = 15f;
        person.AddComponent<NPCSoundTrigger>();
    }

    // A few more of the kind stand grazing beside the route's start, each changing its motion on its own timer.
    private void Herd(SceneObject walker, WalkRouteData data, string kind, int seed)
    {
        var start = walker.Transform.Position;
        var along = Vector3.Normalize(Flat.ToWorld(data.Points[1] - data.Points[0]));
        var side = new Vector3(along.Z, 0f, -along.X);
        int count = kind == "chicken" ? 5 : 3;
        float spacing = kind == "chicken" ? 0.8f : kind == "goat" ? 1.6f : 3f;
        for (int k = 0; k < count; k++)
        {
            var animal = new SceneObject($"{walker.Name} kawanan {k}");
            animal.Transform.SetParent(walker.Transform.Parent, false);
            animal.Transform.Position = start + side * spacing * (k + 1) + along * spacing * ((k % 2) - 0.5f);
            animal.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (seed + k * 97) % 360 * MathF.PI / 180f);
            _animals.Dress(animal, kind, seed + k + 1);
            AnimalController controller = kind switch
            {
                "goat" => new GoatController(),
                "chicken" => new ChickenController(),
                _ => new CattleController(),
            };
            controller.animNames = AnimalKit.IdleStates;
            animal.AddComponent(controller);
            animal.AddComponent<AnimationCulling>();
        }
    }

    // What the volumes' trigger rules need: a body that follows its placement and a box to be seen by.
    private static void Body(SceneObject walker, Vector3 size)
    {
        walker.AddComponent<RigidBody>().IsKinematic = true;
        var box = walker.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = true;
    }
}
