/*
 * Checks the extra views of the driving screen: which of the minimap, map and all-round cameras
 * draws, how the map glides to a city, and how digit keys and the right stick act differently in
 * the seat view and on the map. Screens are switched through the game manager's methods or
 * simulated input, then at least one frame runs before the cameras are read. Tests that move the
 * map first push it far away, so that arriving at its target proves the control worked.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class ViewScreensTests
{
    /// <summary>
    /// The three flags keep one order throughout: minimap, map, all-round view. IsActiveAndEnabled
    /// is also false when a parent object is switched off.
    /// </summary>
    private static (bool Minimap, bool Map, bool Around) Drawing(GameplayWorld world) =>
        (Camera(world, "MinimapCamera").IsActiveAndEnabled, world.Manager.CameraGPS!.GetComponent<Camera>()!.IsActiveAndEnabled, Around(world).IsActiveAndEnabled);

    private static Camera Camera(GameplayWorld world, string name) => world.Runtime.Find(name)!.GetComponent<Camera>()!;

    /// <summary>
    /// The camera's object may be switched off while its screen is hidden, and without
    /// includeInactive the search would miss it.
    /// </summary>
    private static Camera Around(GameplayWorld world) => world.Manager.Camera360!.GetComponentInChildren<Camera>(includeInactive: true)!;

    [Fact]
    public void Each_view_camera_draws_only_while_its_screen_shows_and_the_overhead_ones_see_no_fog()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        Assert.Equal((true, false, false), Drawing(world));

        gm.TampilMap();
        world.Host.RunFrames(1);
        Assert.Equal((false, true, false), Drawing(world));
        gm.Tombol360();
        world.Host.RunFrames(1);
        Assert.Equal((false, false, true), Drawing(world));

        // Going from the all-round view back to the map, closing it and hiding the controls must
        // leave no camera drawing, the minimap's included.
        gm.TombolGPS();
        gm.TutupMap();
        gm.SembunyiKontrol();
        world.Host.RunFrames(1);
        Assert.Equal((false, false, false), Drawing(world));

        Assert.False(Camera(world, "MinimapCamera").Fog || Camera(world, "CameraGPS").Fog);
        Assert.True(Around(world).Fog);
    }

    [Theory]
    [InlineData("ButtonTujuan", Kota.Bandung)]
    [InlineData("ButtonAsal", Kota.Jakarta)]
    public void A_map_button_glides_the_map_over_its_city_in_a_second(string button, string city)
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        var map = world.Runtime.Find("CameraGPS")!.Transform;
        gm.TampilMap();
        world.Host.RunFrames(1);
        map.Position = new Vector3(-3000f, map.Position.Y, 3000f);

        world.Click(world.Runtime.Find(button)!.GetComponent<Button>()!);
        // Fifty frames of 0.02 s make the one second allowed for the glide.
        world.Host.RunFrames(50);

        var over = world.Runtime.Find(city)!.Transform.Position;
        // The comparison is exact, so the glide has to land on the city and not just come close to
        // it.
        Assert.Equal(new Vector2(over.X, over.Z), new Vector2(map.Position.X, map.Position.Z));
        Assert.Equal(ViewCameras.MapHeight, map.Position.Y);
    }

    [Fact]
    public void In_the_seat_view_the_digit_keys_look_round_while_held_and_on_the_map_they_work_its_buttons()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        var lens = world.Runtime.Find("Main Camera")!.Transform;
        var cameras = world.Runtime.FindObjectOfType<CameraController>()!;
        world.Devices.SetKey(Key.Digit5, true);
        world.Host.RunFrames(12);
        world.Devices.SetKey(Key.Digit5, false);
        // Outside the seat view the same key must leave the lens alone; this is the contrast for
        // the check after the mode changes.
        Assert.Equal(0f, lens.LocalEulerAngles.Y, 2);
        // Three steps from the starting camera mode lead to the seat view.
        for (int i = 0; i < 3; i++) cameras.NextCameraMode();
        world.Host.RunFrames(1);

        world.Devices.SetKey(Key.Digit5, true);
        world.Host.RunFrames(12);
        // Twelve frames, 0.24 s, must be enough for the full 50 degree look.
        Assert.Equal(50f, lens.LocalEulerAngles.Y, 2);
        world.Devices.SetKey(Key.Digit5, false);
        world.Host.RunFrames(12);
        // The remainder makes a full turn count as straight ahead, since 360 % 360 is 0.
        Assert.Equal(0f, lens.LocalEulerAngles.Y % 360f, 2);

        gm.TampilMap();
        world.Host.RunFrames(1);
        var map = world.Runtime.Find("CameraGPS")!.Transform;
        map.Position = new Vector3(-3000f, map.Position.Y, 3000f);
        world.Devices.SetKey(Key.Digit6, true);
        world.Host.RunFrames(1);
        world.Devices.SetKey(Key.Digit6, false);
        world.Host.RunFrames(1);
        var player = world.Player.Transform.Position;
        // The map follows no exact point here: half a metre is allowed between it and the vehicle,
        // whose position is read after the frames have run.
        Assert.Equal(new Vector2(player.X, player.Z), new Vector2(map.Position.X, map.Position.Z), new Vector2Comparer(0.5f));
    }

    [Fact]
    public void The_controllers_right_stick_looks_round_in_the_seat_view_and_steps_through_the_map()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        world.Devices.ConnectGamepad(0);
        var lens = world.Runtime.Find("Main Camera")!.Transform;
        var cameras = world.Runtime.FindObjectOfType<CameraController>()!;
        for (int i = 0; i < 3; i++) cameras.NextCameraMode();
        world.Host.RunFrames(1);

        world.Devices.SetGamepadAxis(GamepadAxis.RightX, -1f);
        world.Host.RunFrames(12);
        // Looking 50 degrees to the left reads as 360 - 50 = 310.
        Assert.Equal(310f, lens.LocalEulerAngles.Y, 2);
        world.Devices.SetGamepadAxis(GamepadAxis.RightX, 0f);
        world.Host.RunFrames(12);
        Assert.Equal(0f, lens.LocalEulerAngles.Y % 360f, 2);

        gm.TampilMap();
        world.Host.RunFrames(1);
        var map = world.Runtime.Find("CameraGPS")!.Transform;
        map.Position = new Vector3(-3000f, map.Position.Y, 3000f);
        world.Devices.SetGamepadAxis(GamepadAxis.RightX, 1f);
        world.Host.RunFrames(2);
        // The sideways axis is centred before the other one is pushed, so the next step comes from
        // RightY alone.
        world.Devices.SetGamepadAxis(GamepadAxis.RightX, 0f);
        var player = world.Player.Transform.Position;
        Assert.Equal(new Vector2(player.X, player.Z), new Vector2(map.Position.X, map.Position.Z), new Vector2Comparer(0.5f));

        world.Devices.SetGamepadAxis(GamepadAxis.RightY, 1f);
        world.Host.RunFrames(2);
        Assert.True(gm.Layar360!.ActiveSelf && !gm.LayarGPS!.ActiveSelf);
        // While the map or the all-round view is up, the stick must not turn the seat view's lens
        // as well.
        Assert.Equal(0f, lens.LocalEulerAngles.Y % 360f, 2);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal yet differ in value, so only a constant hash
        /// keeps equal points on equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
