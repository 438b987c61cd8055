/*
 * Parks a player vehicle in an empty scene, puts a camera at the driver's eye and checks the three
 * mirrors by projecting points through the seat camera and the mirror cameras. Park does the
 * set-up and runs the frames that the checks rely on. The tests then compare the size of each
 * glass on screen with its picture, test which mirror shows a marker behind, and count the views
 * rendered.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>Each player vehicle parked at the origin facing +z with its mirror group shown, rendered headless at 1280×720.</summary>
public sealed class MirrorTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public MirrorTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(_host.Runtime);
        _host.Runtime.Scenes.Register("Park", _ => { });
        _host.Runtime.Scenes.Load("Park");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only the index is passed to a test, which looks the vehicle up in PlayerVehicles itself.
    /// </summary>
    public static TheoryData<int> Vehicles => new(Enumerable.Range(0, PlayerVehicles.All.Count));

    /// <summary>
    /// Builds the vehicle and a separate seat camera with the game's field of view at the driver's
    /// eye, then runs two frames so that the mirrors have been set up and drawn before a test reads
    /// them.
    /// </summary>
    private (SceneObject Vehicle, Camera Seat) Park(int index)
    {
        var vehicle = new PlayerVehicleBuilder(new LampMaterials(), new VehicleSounds()).Build(PlayerVehicles.All[index]);
        _host.Runtime.Scenes.ActiveScene!.Add(vehicle);
        var eye = vehicle.GetComponent<VehicleManager>()!.driverView!;
        var seat = new SceneObject("Seat view");
        seat.Transform.SetPositionAndRotation(eye.Position, eye.Rotation);
        var camera = seat.AddComponent<Camera>();
        camera.FieldOfView = CameraAttachTo.FieldOfView;
        _host.Runtime.Scenes.ActiveScene!.Add(seat);
        _host.RunFrames(2);
        return (vehicle, camera);
    }

    private static Camera MirrorCamera(SceneObject vehicle, string glass) =>
        vehicle.Transform.Find("Spion/Kamera" + glass)!.Owner.GetComponent<Camera>()!;

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Each_mirror_shows_in_the_seat_view_looking_ahead_or_to_its_side_and_its_picture_is_drawn_at_the_size_the_glass_is_seen(int index)
    {
        var (vehicle, seat) = Park(index);
        // Kept because the loop below may turn the seat: each pass starts again from this
        // rotation, and only a left glass out of view adds the 50° turn.
        var ahead = seat.Transform.Rotation;
        var group = _host.Runtime.FindWithTag(Tags.Spion)!;
        foreach (var glass in new[] { "SpionKiri", "SpionKanan", "SpionTengah" })
        {
            var pane = vehicle.Transform.Find("Spion/" + glass)!;
            // The rear-view glass and the driver's side are seen straight ahead; the far side looking left.
            seat.Transform.Rotation = glass == "SpionKiri" && !InView(seat, pane) ? ahead * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -50f * MathF.PI / 180f) : ahead;
            var filter = pane.Owner.GetComponent<MeshFilter>()!;
            // The box starts inside out, so the first vertex sets both corners.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in filter.SharedMesh!.Vertices)
            {
                // Z is the depth in front of the camera. A point behind it can still project to X
                // and Y inside the screen, so Z has to be tested as well.
                var p = seat.WorldToScreenPoint(pane.TransformPoint(v));
                Assert.True(p.Z > 0f && p.X is > 0f and < 1280f && p.Y is > 0f and < 720f, $"{glass} is out of the seat view at {p}");
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            var picture = MirrorCamera(vehicle, glass).TargetTexture!;
            Assert.Same(picture, pane.Owner.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
            // The picture may exceed the glass by at most one pixel each way, which leaves room
            // for rounding up: a glass 120.3 pixels wide passes with a picture of 121 and fails
            // with 120.
            Assert.True(picture.Width - (max.X - min.X) is >= 0f and <= 1f && picture.Height - (max.Y - min.Y) is >= 0f and <= 1f,
                $"{glass}: a {picture.Width}x{picture.Height} picture on {max - min} pixels");
        }
        Assert.Same(group, vehicle.Transform.Find("Spion")!.Owner);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_marker_behind_shows_on_its_side_of_the_rear_view_and_in_its_sides_mirror_alone(int index)
    {
        var (vehicle, _) = Park(index);
        // Places the markers 1.2 m outside the body and 18 m behind the tail. A vehicle 2 m wide
        // and 6 m long gets them at x = ±2.2 and z = -21.
        float side = PlayerVehicles.All[index].Vehicle.Width * 0.5f + 1.2f;
        float behind = -PlayerVehicles.All[index].Vehicle.Length * 0.5f - 18f;
        var left = new Vector3(-side, 1.2f, behind);
        var right = new Vector3(side, 1.2f, behind);

        Assert.True(Seen(MirrorCamera(vehicle, "SpionKiri"), left).InView);
        Assert.False(Seen(MirrorCamera(vehicle, "SpionKiri"), right).InView);
        Assert.True(Seen(MirrorCamera(vehicle, "SpionKanan"), right).InView);
        Assert.False(Seen(MirrorCamera(vehicle, "SpionKanan"), left).InView);
        // The left marker must be in the left half, as in a real mirror. An unflipped camera
        // looking backwards would have it on the right.
        Assert.Equal((true, true), Seen(MirrorCamera(vehicle, "SpionTengah"), left));
        Assert.Equal((true, false), Seen(MirrorCamera(vehicle, "SpionTengah"), right));
    }

    [Fact]
    public void The_mirror_cameras_render_only_while_their_group_shows()
    {
        var (vehicle, _) = Park(0);
        // Four views are the seat camera and the three mirrors; with the group hidden only the
        // seat is left. The count belongs to a rendered frame, so one has to run after the change.
        Assert.Equal(4, _host.Runtime.Services.Require<RenderSystem>().Frame.ViewCount);

        vehicle.Transform.Find("Spion")!.Owner.SetActive(false);
        _host.RunFrames(1);
        Assert.Equal(1, _host.Runtime.Services.Require<RenderSystem>().Frame.ViewCount);
    }

    /// <summary>
    /// True only if the whole glass is visible: one vertex behind the camera or off the 1280×720
    /// screen is enough to fail.
    /// </summary>
    private static bool InView(Camera seat, Transform pane)
    {
        foreach (var v in pane.Owner.GetComponent<MeshFilter>()!.SharedMesh!.Vertices)
        {
            var p = seat.WorldToScreenPoint(pane.TransformPoint(v));
            if (p.Z <= 0f || p.X is < 0f or > 1280f || p.Y is < 0f or > 720f) return false;
        }
        return true;
    }

    /// <summary>Whether the point is in the camera's picture, and whether it is in the picture's left half.</summary>
    private static (bool InView, bool OnTheLeft) Seen(Camera camera, Vector3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        // Uses the camera's own rectangle, since a mirror draws into a texture of its own size and
        // not to the full screen.
        var r = camera.PixelRect;
        bool inView = p.Z > 0f && p.X >= r.Left && p.X <= r.Right && p.Y >= r.Top && p.Y <= r.Bottom;
        // The half is worked out even for a point out of view, so it means something only together
        // with the first value. The exact middle counts as right.
        return (inView, p.X < r.Left + r.Width * 0.5f);
    }
}
