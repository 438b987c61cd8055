/*
 * Checks the driving camera's chase, orbit, roadside and seat views by moving a kinematic vehicle
 * and feeding fake input under a headless host, then comparing the rig's pose, field of view and
 * settings with values worked out from the scene's geometry. Each test gets a fresh CameraRig,
 * whose constructor has already run one frame, so the controller starts in Follow mode. A test
 * picks a mode, moves the vehicle or sets keys and touches, and then runs frames so that the
 * controller can react. Views that cut are given a frame or two, while views that glide are given
 * seconds to settle.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests;

public sealed class CameraControllerTests : IDisposable
{
    private readonly CameraRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CameraController Controller => _rig.Controller;

    /// <summary>
    /// Press runs one frame with the key down and one with it up, so each round is a new key press
    /// and moves the mode on by one. The rig starts in Follow, so the fourth press closes the
    /// circle.
    /// </summary>
    [Fact]
    public void Pressing_C_runs_the_four_modes_round_with_the_mirror_only_in_the_seat_view()
    {
        var seen = new List<(ModeEnum, bool, bool)>();
        for (int press = 0; press < 4; press++)
        {
            _rig.Press(down => _rig.Keys.SetKey(Key.C, down));
            // The tuple holds the mode, then whether the mirror group is on, then whether the
            // CameraLooks group is on.
            seen.Add((Controller.mode, _rig.Spion.ActiveSelf, _rig.Looks.ActiveSelf));
        }

        Assert.Equal(
            [(ModeEnum.Orbit, false, false), (ModeEnum.Cinematic, false, false), (ModeEnum.Driver, true, true), (ModeEnum.Follow, false, false)],
            seen);
        Assert.Equal(ModeEnum.Follow, Controller.m_prevMode);
    }

    /// <summary>
    /// Each pad has its own button for cycling, so the pad index has to reach both ConnectGamepad
    /// and SetGamepadButton. One press from the starting Follow mode gives Orbit.
    /// </summary>
    [Theory]
    [InlineData(0, GamepadButton.RightStick)]  // "joystick 1 button 10"
    [InlineData(1, GamepadButton.Start)]       // "joystick 2 button 7"
    public void Either_controller_button_cycles_the_mode(int pad, GamepadButton button)
    {
        _rig.Keys.ConnectGamepad(pad);
        _rig.Press(down => _rig.Keys.SetGamepadButton(button, down, pad));

        Assert.Equal(ModeEnum.Orbit, Controller.mode);
    }

    [Fact]
    public void Buttons_pick_a_mode_directly_and_a_disabled_controller_ignores_cycling()
    {
        // Choosing the seat view directly differs from cycling into it with C: the mirror group
        // stays off here. The frame is needed because m_prevMode catches up with the mode only
        // when the controller updates.
        Controller.CameraSopir();
        _rig.Host.RunFrames(1);
        Assert.Equal(ModeEnum.Driver, Controller.m_prevMode);
        Assert.False(_rig.Spion.ActiveSelf);

        // Both groups are switched on by hand so that CameraOrbit has something to hide. No frame
        // runs before the check, so the call itself must do the hiding.
        _rig.Spion.SetActive(true);
        _rig.Looks.SetActive(true);
        Controller.CameraOrbit();
        Assert.False(_rig.Spion.ActiveSelf || _rig.Looks.ActiveSelf);

        Controller.Enabled = false;
        Controller.NextCameraMode();
        Assert.Equal(ModeEnum.Orbit, Controller.mode);
    }

    // Roadside points at x = 0, z = 0 / 40 / 80 (the last under the second), and one at z = -40 that ties with z = 0's.
    private Transform CinematicPoints()
    {
        var group = _rig.Scene.CreateObject("Cinematic");
        group.Tag = Tags.Cinematic;
        Transform Point(Transform parent, string name, float z)
        {
            var p = new SceneObject(name);
            // Parenting comes first and the world position is set afterwards, so C ends at z = 80
            // in the world although its parent B stands at z = 40.
            p.Transform.SetParent(parent, false);
            p.Transform.Position = new Vector3(-12, 4, z);
            return p.Transform;
        }
        Point(group.Transform, "A", 0);
        var b = Point(group.Transform, "B", 40);
        Point(b, "C", 80);
        Point(group.Transform, "D", -40);
        // The roadside view takes its points from a game manager's CinematicParent, so a bare
        // GameManager that is never added to a scene is enough.
        Controller.Cinematic.gameManager = new GameManager { CinematicParent = group.Transform };
        return group.Transform;
    }

    /// <summary>
    /// All points share x = -12 and y = 4, so only the z distance decides. At z = 19 the vehicle is
    /// 19 from A and 21 from B, and at z = 21 it is the other way round. At z = -20 both A and D
    /// are 20 away, and A comes first in the list.
    /// </summary>
    [Theory]
    [InlineData(-20f, "A")] // as near to A as to D: the earlier one
    [InlineData(19f, "A")]
    [InlineData(21f, "B")]  // past midway the view cuts at once
    [InlineData(75f, "C")]  // nested points count
    [InlineData(-70f, "D")]
    public void The_roadside_view_cuts_to_the_nearest_point_and_looks_at_the_vehicle(float z, string point)
    {
        CinematicPoints();
        Controller.mode = ModeEnum.Cinematic;
        _rig.Host.RunFrames(1);

        _rig.Car.Transform.Position = new Vector3(0, 0, z);
        // A single frame must be enough: the position is compared exactly, so any glide between
        // the two points would fail the test.
        _rig.Host.RunFrames(1);

        Assert.Equal(point, Controller.Cinematic.closestPosition!.Owner.Name);
        Assert.Equal(Controller.Cinematic.closestPosition.Position, _rig.Rig.Position);
        var towards = Vector3.Normalize(_rig.Car.Transform.Position - _rig.Rig.Position);
        Assert.True(Vector3.Dot(towards, _rig.Rig.Forward) > 0.999f);
    }

    /// <summary>
    /// The list of usable points is kept while another view is on and is gathered again when the
    /// roadside view returns. Switching B off also takes out C, because a child of an inactive
    /// object is inactive too, which leaves A and D.
    /// </summary>
    [Fact]
    public void Points_switched_while_another_view_is_on_count_from_the_next_time_the_roadside_view_comes_on()
    {
        var group = CinematicPoints();
        Controller.mode = ModeEnum.Cinematic;
        _rig.Host.RunFrames(1);
        Controller.CameraOrbit();
        _rig.Host.RunFrames(1);
        group.Find("B")!.Owner.SetActive(false);
        Assert.Equal(4, Controller.Cinematic.cameraPositions.Count);

        Controller.mode = ModeEnum.Cinematic;
        _rig.Host.RunFrames(1);

        Assert.Equal(["A", "D"], Controller.Cinematic.cameraPositions.Select(p => p.Owner.Name));
    }

    [Theory]
    [InlineData(35f, 40f, 34.2857f)]
    [InlineData(140f, 50f, 53.5714f)]
    public void Both_cinematic_cameras_zoom_with_the_distance_even_with_time_stopped(float d, float mode, float standalone)
    {
        Assert.Equal(mode, CameraCinematic.WantedFieldOfView(d), 3);
        Assert.Equal(standalone, CinematicCamera.WantedFieldOfView(d), 3);

        CinematicPoints();
        // The vehicle shares x and y with point D, so its distance to D is exactly d and every
        // other point is farther away. With d = 35 it stands at z = -75.
        _rig.Car.Transform.Position = new Vector3(-12, 4, -40f - d); // d metres beyond the last point
        Controller.mode = ModeEnum.Cinematic;
        // With the time scale at zero, a zoom driven by scaled time would never leave the 60
        // degrees the rig starts with. Eight seconds of frames let the glide reach its goal to one
        // decimal.
        _rig.Runtime.Time.TimeScale = 0f;
        _rig.Host.RunSeconds(8f);

        Assert.Equal(mode, _rig.Camera.FieldOfView, 1);
    }

    /// <summary>
    /// No target is assigned, so the camera has to find the player itself. The vehicle at z = 75 is
    /// nearest to the nested point C at z = 80, while the second camera has no group of points and
    /// must stay at the origin.
    /// </summary>
    [Fact]
    public void The_standalone_camera_films_the_player_from_its_group_and_waits_without_one()
    {
        var group = CinematicPoints();
        var lens = _rig.Scene.CreateObject("Kamera sinema");
        var camera = lens.AddComponent<Camera>();
        var filming = lens.AddComponent(new CinematicCamera { CameraPositionsParent = group });
        var idle = _rig.Scene.CreateObject("Tanpa titik").AddComponent<CinematicCamera>();
        _rig.Car.Transform.Position = new Vector3(0, 0, 75);

        _rig.Host.RunSeconds(6f);

        Assert.Same(_rig.Car.Transform, filming.target);
        Assert.Equal(group.Find("B/C")!.Position, lens.Transform.Position);
        // The zoom glides towards its goal, so the check allows 0.2 degrees either way. The
        // distance here is about 13.6, from offsets of 12, 4 and 5.
        float wanted = CinematicCamera.WantedFieldOfView(Vector3.Distance(lens.Transform.Position, _rig.Car.Transform.Position));
        Assert.InRange(camera.FieldOfView, wanted - 0.2f, wanted + 0.2f);
        Assert.Equal(Vector3.Zero, idle.Transform.Position);
    }

    [Fact]
    public void Without_points_the_roadside_view_keeps_following_the_vehicle()
    {
        Controller.mode = ModeEnum.Cinematic;
        _rig.Host.RunFrames(1);

        // The vehicle jumps 50 m away, from offsets of 30 and 40. A rig that had stayed behind
        // would be far outside the 20 m limit, while one trailing at distance 8 and height 3 is
        // well inside it.
        _rig.Car.Transform.Position = new Vector3(30, 0, 40);
        _rig.Host.RunSeconds(3f);

        Assert.True(Vector3.Distance(_rig.Rig.Position, _rig.Car.Transform.Position) < 20f, $"rig at {_rig.Rig.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]  // no eye point: the vehicle's own origin
    public void Seat_view_sits_at_the_eye_point_with_a_75_degree_view(bool eyePoint)
    {
        if (!eyePoint) Controller.Driver.attachTarget = null;
        // The turn of one radian makes the eye point's local offset and tilt matter: a rig that
        // copied the local pose, or ignored the vehicle's rotation, would miss the expected place.
        _rig.Car.Transform.SetPositionAndRotation(new Vector3(5, 0, 9), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        Controller.CameraSopir();
        // The new VehicleManager has no driverView, so applying its settings must leave the view
        // on the vehicle's own origin instead of bringing an eye point back.
        if (!eyePoint) Controller.Driver.SetViewConfig(new VehicleManager());
        _rig.Host.RunFrames(2);

        var view = eyePoint ? _rig.Car.Transform.Find("DriverView")! : _rig.Car.Transform;
        Assert.True(Vector3.Distance(view.Position, _rig.Rig.Position) < 1e-4f);
        Assert.True(QuaternionX.Angle(view.Rotation, _rig.Rig.Rotation) < 0.01f);
        Assert.Equal(75f, _rig.Camera.FieldOfView);
    }

    /// <summary>
    /// The vehicle drives 30 m towards +x at heading 90 and then turns on the spot to heading 180.
    /// Following the velocity keeps the camera at the old heading, 8 m towards -x from the aim
    /// point; following the nose brings it round to 8 m towards +z.
    /// </summary>
    [Theory]
    [InlineData(true, 90f)]   // stopped: the camera keeps trailing the last direction of travel
    [InlineData(false, 180f)] // it sits behind the nose however the vehicle came there
    public void Chase_view_trails_the_travel_and_holds_when_the_vehicle_stops(bool followVelocity, float cameraHeading)
    {
        Controller.Follow.followVelocity = followVelocity;
        var car = _rig.Car.Transform;
        car.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        for (int frame = 0; frame < 150; frame++)
        {
            car.Position += car.Forward * 0.2f;  // 10 m/s
            _rig.Host.RunFrames(1);
        }
        // Turned on the spot, slowly: the centre of mass swings round well below walking pace.
        for (int frame = 1; frame <= 100; frame++)
        {
            // Each frame adds 0.9 degrees, so 100 frames turn the vehicle by 90 degrees without
            // moving its origin.
            car.Rotation = Euler.ToQuaternion(0f, 90f + 0.9f * frame, 0f);
            _rig.Host.RunFrames(1);
        }
        _rig.Host.RunSeconds(4f);

        var aim = _rig.Aim;
        var behind = aim - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, cameraHeading, 0f)) * 8f;
        var rig = _rig.Rig.Position;
        Assert.True(Vector2.Distance(new(behind.X, behind.Z), new(rig.X, rig.Z)) < 0.05f, $"rig at {rig}, expected behind at {behind}");
        Assert.Equal(aim.Y + 3f, rig.Y, 3);
        var lookAt = aim + Vector3.UnitY * 1.5f;
        Assert.True(Vector3.Dot(_rig.Rig.Forward, Vector3.Normalize(lookAt - rig)) > 0.9999f);
    }

    [Theory]
    [InlineData("building behind", true, true)]
    [InlineData("building beside, out of the line", false, true)]
    [InlineData("collisions off", true, false)]
    public void Chase_view_stays_in_front_of_a_building_between_it_and_the_vehicle(string layout, bool blocking, bool collisions)
    {
        _ = layout;
        // Standing behind the vehicle, up to well over the camera's height, or off to its side.
        Parts.Wall(_rig.Scene, blocking ? new Vector3(0f, 4f, -6f) : new Vector3(8f, 4f, -6f), new Vector3(blocking ? 20f : 4f, 8f, 1f));
        Controller.cameraCollisions = collisions;
        _rig.Host.RunSeconds(2f);

        var look = _rig.Aim + Vector3.UnitY * 1.5f;
        // The wanted place is 8 m behind the aim point and 3 m above it, which is 1.5 m above the
        // look point, so the line between them slopes.
        var wanted = _rig.Aim + new Vector3(0f, 3f, -8f);
        var rig = _rig.Rig.Position;
        // A near plane at 0.3 with a 60 degree view has a half height of 0.3 · tan 30° = 0.173;
        // with 0.05 added, the radius is about 0.223.
        float radius = 0.3f * MathF.Tan(30f * MathF.PI / 180f) + 0.05f;
        if (blocking && collisions)
        {
            // On the line from the look point back to the wanted place, the sphere just short of the wall's face.
            Assert.True(Vector3.Cross(Vector3.Normalize(rig - look), Vector3.Normalize(wanted - look)).Length() < 1e-3f, $"rig at {rig}");
            float along = Vector3.Distance(look, rig);
            float toFace = (look.Z - (-5.5f)) * Vector3.Distance(look, wanted) / (look.Z - wanted.Z);
            // Distances along z are stretched by the slope of the line, 8.139 / 8 = 1.017. With
            // the look point at z = 0 the face is 5.596 away along the line, and the sphere's
            // centre stops 0.227 earlier, at about 5.369.
            Assert.Equal(toFace - radius * Vector3.Distance(look, wanted) / (look.Z - wanted.Z), along, 2);
        }
        else
            Assert.True(Vector3.Distance(wanted, rig) < 0.01f, $"rig at {rig}, wanted {wanted}");
        Assert.True(Vector3.Dot(_rig.Rig.Forward, Vector3.Normalize(look - rig)) > 0.9999f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Orbit_stops_in_front_of_a_wall_behind_the_vehicle(bool wall, bool collisions)
    {
        if (wall) Parts.Wall(_rig.Scene, new Vector3(0, 2, -6), new Vector3(20, 10, 1));
        Controller.cameraCollisions = collisions;
        Controller.CameraOrbit();
        _rig.Host.RunSeconds(3f);

        // Sphere as wide as the near plane's half height plus a skin, swept along the pitched-down back axis.
        float radius = 0.3f * MathF.Tan(30f * MathF.PI / 180f) + 0.05f;
        // The sphere's centre stops one radius before the face at z = -5.5, and dividing by cos 2°
        // turns that z distance into a distance along the pitched axis. With the aim at z = 0 this
        // gives 5.277 / 0.9994 = 5.28. With collisions off nothing is swept and the full 8 m
        // remain.
        float expected = (wall, collisions) switch
        {
            (true, true) => (_rig.Aim.Z + 5.5f - radius) / MathF.Cos(2f * MathF.PI / 180f),
            (false, true) => 8f - 0.3f,  // nothing hit: the sweep's reach, which stops short by the near plane
            _ => 8f,
        };
        Assert.Equal(expected, Vector3.Distance(_rig.Aim, _rig.Rig.Position), 2);
        Assert.Equal(2f, Controller.Orbit.rotationXAxis);
    }

    /// <summary>
    /// Both fingers move each frame, so the gap changes by twice spreadPerFrame. Spreading goes
    /// from 80 to 4060 pixels. Closing goes from 1280 to 86, so the fingers never cross, which
    /// would make the gap grow again.
    /// </summary>
    [Theory]
    [InlineData(600f, 680f, 10f, 3f)]   // fingers spreading: in to the nearest distance
    [InlineData(0f, 1280f, -3f, 50f)]   // fingers closing: out to the farthest
    public void Pinching_glides_the_orbit_distance_to_a_limit(float left, float right, float spreadPerFrame, float limit)
    {
        Controller.CameraOrbit();
        _rig.Host.RunFrames(1);
        for (int frame = 0; frame < 200; frame++)
        {
            _rig.Keys.SetTouch(1, new Vector2(left - spreadPerFrame * frame, 360f));
            _rig.Keys.SetTouch(2, new Vector2(right + spreadPerFrame * frame, 360f));
            _rig.Host.RunFrames(1);
        }

        Assert.Equal(limit, Controller.Orbit.distance, 0);
        // Two fingers must only zoom: their movement may not leak into the speed that turns the
        // orbit.
        Assert.Equal(0f, Controller.Orbit.velocityX);
    }

    /// <summary>
    /// Moving 40 pixels a frame for 150 frames is far more than the range needs, so the pitch must
    /// stop exactly at 80 or at 2, and the rig's real rotation must agree with the stored angle.
    /// </summary>
    [Theory]
    [InlineData(40f, 80f)]
    [InlineData(-40f, 2f)]
    public void Dragging_one_finger_never_pitches_the_orbit_past_its_limits(float downPerFrame, float pitch)
    {
        Controller.CameraOrbit();
        for (int frame = 0; frame < 150; frame++)
        {
            _rig.Keys.SetTouch(1, new Vector2(640f, 360f + downPerFrame * frame));
            _rig.Host.RunFrames(1);
        }

        Assert.Equal(pitch, Controller.Orbit.rotationXAxis);
        // DeltaAngle brings the Euler angle into a signed range around zero, so an angle reported
        // near 360 would compare correctly.
        Assert.Equal(pitch, MathX.DeltaAngle(0f, _rig.Rig.EulerAngles.X), 2);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 8f)]   // no part holder: the views stay as they were
    public void A_new_player_vehicle_brings_its_own_views_on_the_next_frame(bool withParts, float distance)
    {
        // The frame after Destroy lets the controller run once with its vehicle gone, before the
        // replacement appears. A single further frame must then be enough to adopt the new one.
        _rig.Runtime.Destroy(_rig.Car);
        _rig.Host.RunFrames(1);
        var second = _rig.AddVehicle("Coach", withParts, viewDistance: 20f);
        _rig.Host.RunFrames(1);

        Assert.Same(second.Transform, Controller.target);
        // The distance of 20 travels in the VehicleManager, which AddVehicle adds only together
        // with the parts. Without it, the 8 taken from the first minibus stays in both views.
        Assert.Equal(distance, Controller.Follow.distance);
        Assert.Equal(distance, Controller.Orbit.distance);
        if (withParts) Assert.Same(second.Transform.Find("DriverView"), Controller.Driver.attachTarget);
    }
}
