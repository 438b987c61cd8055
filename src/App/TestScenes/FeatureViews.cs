/*
 * Registers one scene per row of a table, each pointing a camera at one object of a world section.
 * Building the scene only makes daylight and a camera carrying a Viewer. The Viewer then starts
 * loading the section and, on later frames, waits until the load is done and the target can be
 * found by name. At that point it runs the row's set-up a single time and places the camera.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// Views of the world's moving features for screenshots and checks by eye: each loads a section,
/// finds the feature by name and puts a camera on it (riding with it where it moves), after a
/// set-up that brings the moment on (the ramp lowered, the ferry sailing with a minibus aboard,
/// a train on its way to the crossing).
/// </summary>
internal static class FeatureViews
{
    /// <summary>
    /// Eye and Look are points in the target's own space, so they turn and move with it; Ride
    /// decides whether the camera keeps following or is placed once.
    /// </summary>
    private sealed record View(string Name, string Section, string Target, Vector3 Eye, Vector3 Look, bool Ride, Action<Runtime, SceneObject>? SetUp);

    private static readonly View[] Views =
    [
        new("ViewFerry", "Terrain16", "Kapal", new Vector3(-7f, 5f, -52f), new Vector3(0f, 0f, -12f), false, (_, ferry) => Door(ferry).Play("Buka")),
        new("ViewFerryAtSea", "Terrain16", "Kapal", new Vector3(-14f, 9f, -26f), new Vector3(0f, 1f, 0f), true, Sail),
        new("ViewCrossing", "Terrain9", "Perlintasan 0", new Vector3(-16f, 6f, -22f), new Vector3(0f, 1.5f, 0f), false, TrainComing),
        new("ViewPeople", "Terrain16", "pedestrian 0", new Vector3(2.5f, 1.8f, 5f), new Vector3(0f, 1f, 0f), true, null),
        new("ViewCyclist", "Terrain16", "cyclist 1", new Vector3(3f, 2f, 6f), new Vector3(0f, 1f, 0f), true, null),
        new("ViewCattle", "Terrain9", "cattle 0", new Vector3(9f, 3f, 7f), new Vector3(0f, 0.8f, 0f), false, null),
        new("ViewFlag", "Terrain16", "Bendera 0", new Vector3(-3f, -1.5f, 3.5f), new Vector3(0.9f, -0.6f, 0f), false, null),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var view in Views) runtime.Scenes.Register(view.Name, scene => Build(scene, view));
    }

    private static void Build(Scene scene, View view)
    {
        SceneParts.Daylight(scene);
        // The start must be exactly the origin, because Viewer reads a zero position as not yet
        // placed; from elsewhere a view without Ride would never be aimed.
        var camera = SceneParts.MainCamera(scene, Vector3.Zero, Vector3.UnitZ);
        camera.FarClipPlane = 2000f;
        camera.Owner.AddComponent(new Viewer { Section = view.Section, Target = view.Target, Eye = view.Eye, Look = view.Look, Ride = view.Ride, SetUp = view.SetUp });
    }

    /// <summary>
    /// The path starts at the ferry's parent because the door is not below the ferry itself; a
    /// missing parent, door or controller throws.
    /// </summary>
    private static AnimationController Door(SceneObject ferry) =>
        ferry.Transform.Parent!.Find("PintuKapal Zone/Pintu Kapal")!.Owner.GetComponent<AnimationController>()!;

    private static void Sail(Runtime runtime, SceneObject ferry)
    {
        Door(ferry).Play("Buka");
        var bus = new PlayerVehicleBuilder(new(), new()).Build(PlayerVehicles.All[0]);
        ferry.Scene!.Add(bus);
        // The world pose is set first and kept through the parenting, so the bus stands at (-1.5,
        // 0.2, 2) in ferry space and is carried along when the mover moves the ferry.
        bus.Transform.SetPositionAndRotation(ferry.Transform.TransformPoint(new Vector3(-1.5f, 0.2f, 2f)), ferry.Transform.Rotation);
        bus.Transform.SetParent(ferry.Transform, worldPositionStays: true);
        ferry.GetComponent<WaypointMover>()!.Enabled = true;
    }

    // The train comes from its near end: put it 30 m short of the close sensor, under way.
    private static void TrainComing(Runtime runtime, SceneObject crossing)
    {
        var train = crossing.Transform.Find("Kereta")!;
        var sensor = crossing.Transform.Find("KAclose")!;
        // For a train facing +Z and a sensor at z = 100, this gives z = 70, and a height 1.7 below
        // the sensor.
        train.Position = sensor.Position - train.Forward * 30f + new Vector3(0f, -1.7f, 0f);
        var mover = train.Owner.GetComponent<WaypointMover>()!;
        // The index and the target position must name the same waypoint, so they are changed
        // together.
        mover.currentWaypoint = 1;
        mover.targetPosition = mover.waypointsHolder!.GetWaypoint(1)!.Position;
    }

    private sealed class Viewer : Behaviour
    {
        public string Section = "";
        public string Target = "";
        public Vector3 Eye, Look;
        public bool Ride;
        public Action<Runtime, SceneObject>? SetUp;

        private SceneOperation? _load;
        private Transform? _target;

        /// <summary>
        /// Loading additively keeps this scene, and with it the camera and this behaviour, alive
        /// beside the section.
        /// </summary>
        protected override void OnStart() => _load = Engine.Scenes.LoadAsync(Section, SceneLoadMode.Additive);

        protected override void OnLateUpdate()
        {
            if (_load is not { IsDone: true }) return;
            if (_target == null)
            {
                // The found target is kept, which is what limits SetUp to one call; until the name
                // is found, the search repeats each frame.
                _target = Engine.Find(Target)?.Transform;
                if (_target == null) return;
                SetUp?.Invoke(Engine, _target.Owner);
            }
            if (Ride || Transform.Position == Vector3.Zero)
            {
                Transform.Position = _target.TransformPoint(Eye);
                Transform.LookAt(_target.TransformPoint(Look));
            }
        }
    }
}
