/*
 * Sets up two small scenes for tests that look at the drawn window. Each build method fills the
 * scene it is given and leaves a private behaviour in it to do the rest as frames pass: with the
 * mirrors, it logs the window rectangle of each glass once; with the minimap, it turns the player
 * by frame count. The posts and the stripe are unlit, so light does not shift the colours to look
 * for.
 */
using System.Globalization;
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using Color = LintasJawa.Platform.Rendering.Color;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// Scenes for the views' window tests: the first player vehicle seen from its seat with its mirrors
/// and a red post behind on the left and a blue one behind on the right; and the minimap over a red
/// stripe running north while the player turns to face east from the 20th frame on.
/// </summary>
internal static class ViewScenes
{
    public const string Mirrors = "TestMirrors";
    public const string Minimap = "TestMinimap";

    public static readonly Color Left = new(0.95f, 0.1f, 0.1f);
    public static readonly Color Right = new(0.1f, 0.2f, 0.95f);

    public static void BuildMirrors(Scene scene)
    {
        SceneParts.Daylight(scene);
        Ground(scene);
        var kind = PlayerVehicles.All[0];
        var vehicle = new PlayerVehicleBuilder(new LampMaterials(), new VehicleSounds()).Build(kind);
        // Kinematic, so gravity does not move the vehicle away from the posts and the seat camera,
        // which are placed once and do not follow it.
        vehicle.GetComponent<RigidBody>()!.IsKinematic = true;
        scene.Add(vehicle);
        // Measured from the vehicle's origin: a body 2 m wide and 5 m long would give side 2.2 and
        // behind −20.5, so the 1.2 m wide posts clear the line of its sides by 0.6 m.
        float side = kind.Vehicle.Width * 0.5f + 1.2f, behind = -kind.Vehicle.Length * 0.5f - 18f;
        Post(scene, "Kiri", new Vector3(-side, 0f, behind), Left);
        Post(scene, "Kanan", new Vector3(side, 0f, behind), Right);

        var eye = vehicle.GetComponent<VehicleManager>()!.driverView!;
        var seat = scene.CreateObject("Seat view");
        seat.Transform.SetPositionAndRotation(eye.Position, eye.Rotation);
        var camera = seat.AddComponent<Camera>();
        camera.FieldOfView = CameraAttachTo.FieldOfView;
        camera.CullingMask = ViewCameras.RoadLayers;
        seat.AddComponent<GlassReport>();
    }

    public static void BuildMinimap(Scene scene)
    {
        SceneParts.Daylight(scene);
        Ground(scene);
        var stripe = scene.CreateObject("Garis");
        stripe.AddMesh(MeshFactory.Box(new Vector3(8f, 0.2f, 2000f)), new Material(Shader.Unlit, "Garis") { Color = Left });
        var player = scene.CreateObject("Pemain");
        player.Tag = Tags.Player;
        player.AddComponent<TurnEast>();

        var picture = new Texture("Minimap", (int)ControlsBuilder.MinimapViewSize, (int)ControlsBuilder.MinimapViewSize, isRenderTarget: true);
        // No ShowOn call follows, so the ScreenCamera on this camera has a null screen and leaves
        // the camera's Enabled alone.
        ViewCameras.Minimap(scene, picture);
        SceneParts.PlainCamera(scene, new Color(0.1f, 0.1f, 0.1f));
        var canvas = SceneParts.Factory(scene).Canvas("HUD").Owner;
        var frame = new SceneObject("Minimap");
        frame.Transform.SetParent(canvas.Transform, false);
        frame.AddComponent<RectPlacement>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ControlsBuilder.MinimapSize));
        frame.AddComponent<RectMask>();
        var view = new SceneObject("Layar");
        view.Transform.SetParent(frame.Transform, false);
        view.AddComponent<RectPlacement>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ControlsBuilder.MinimapViewSize));
        view.AddComponent<RawImage>().Texture = picture;
        view.AddComponent<MiniMap>();
        scene.Add(canvas);
    }

    private static void Ground(Scene scene) =>
        scene.CreateObject("Ground").AddMesh(MeshFactory.Plane(2000f, 2000f, 8, 8), new Material(Shader.Lit, "Ground") { Color = new Color(0.45f, 0.45f, 0.45f) });

    private static void Post(Scene scene, string name, Vector3 at, Color colour)
    {
        var post = scene.CreateObject(name);
        // Raised by half its 3 m height, so a post given at y = 0 stands on the ground.
        post.Transform.Position = at + new Vector3(0f, 1.5f, 0f);
        post.AddMesh(MeshFactory.Box(new Vector3(1.2f, 3f, 1.2f)), new Material(Shader.Unlit, name) { Color = colour });
    }

    /// <summary>Logs where each mirror glass shows in the window, for the test to look there.</summary>
    private sealed class GlassReport : Behaviour
    {
        private int _frames;

        protected override void OnLateUpdate()
        {
            // Acts on its third late update alone, so each glass is logged once.
            if (++_frames != 3) return;
            var camera = GetComponent<Camera>()!;
            foreach (var spion in Engine.FindObjectsOfType<CamInvert>())
            {
                // A mirror camera is named "Kamera" plus the name of its glass, which is looked up
                // under the same parent: "KameraX" leads to "X". A name of fewer than six
                // characters would throw here.
                var pane = spion.Transform.Parent!.Find(spion.Name["Kamera".Length..])!;
                // The corners start at reversed extremes, so the first vertex replaces both.
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in pane.Owner.GetComponent<MeshFilter>()!.SharedMesh!.Vertices)
                {
                    var p = camera.WorldToScreenPoint(pane.TransformPoint(v));
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"glass {pane.Owner.Name} {min.X:0} {min.Y:0} {max.X:0} {max.Y:0}"));
            }
        }
    }

    /// <summary>From the 20th frame, turns its object 3° a frame until it faces east.</summary>
    private sealed class TurnEast : Behaviour
    {
        private int _frames;

        protected override void OnUpdate()
        {
            // Update 20 gives 0°, 21 gives 3° and 50 reaches 90°, where the clamp holds it.
            // Counting frames instead of time gives the same heading at a given frame whatever the
            // frame rate.
            float yaw = Math.Clamp((++_frames - 20) * 3f, 0f, 90f);
            Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        }
    }
}
