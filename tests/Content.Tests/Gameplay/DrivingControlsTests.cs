/*
 * Drives the running gameplay scene through on-screen buttons and keys, and checks what reaches
 * the input axes and the vehicle. Each test builds its own GameplayWorld, opens the scene and
 * calls RunUntilDriving before touching a control. Find then picks a live button for the world to
 * press, and the result is read from an input service, the VehiclePhysics or the scene objects.
 * Press and Release each run one frame, whereas Devices.Press and Devices.Release run none, so key
 * tests must step the host themselves.
 */
using LintasJawa.Game;
using System.Numerics;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class DrivingControlsTests
{
    [Theory]
    [InlineData("Gas", "Vertical", 1f)]
    [InlineData("Mundur", "Vertical", -1f)]
    [InlineData("RemTangan", "Jump", 1f)]
    public void A_held_pedal_holds_its_axis_and_letting_go_returns_it_to_rest(string pedal, string axis, float held)
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        var input = world.Runtime.Services.Require<VirtualInput>();
        // The reverse pedal is on screen in reverse only.
        if (pedal == "Mundur") world.Click(Find(world, "ButtonTransmisi"));

        // Press leaves the mouse button down, so the pedal stays held through the five further
        // frames. Without them the test could not tell a held axis from a one-frame pulse.
        world.Press(Find(world, pedal));
        world.Host.RunFrames(5);
        Assert.Equal(held, input.GetAxis(axis));

        world.Release();
        Assert.Equal(0f, input.GetAxis(axis));
    }

    [Fact]
    public void The_gear_switch_leaves_only_the_pedal_that_applies_and_driving_backwards_lights_the_reversing_lamp()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        // Only one of the two pedals is active at a time, so both are looked up with inactive
        // objects included and kept as owners, whose ActiveInHierarchy can be read in either gear.
        var gas = world.Runtime.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == "Gas").Owner;
        var reverse = world.Runtime.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.Name == "Mundur").Owner;
        var gear = world.Runtime.FindObjectsOfType<Transmisi>().Single();
        Assert.True(gas.ActiveInHierarchy && !reverse.ActiveInHierarchy);

        world.Click(Find(world, "ButtonTransmisi"));
        Assert.True(gear.ReverseGear && !gas.ActiveInHierarchy && reverse.ActiveInHierarchy);
        Assert.Same(gear.ReverseSprite_R, gear.ReverseTarget!.Sprite);

        // Find sees active buttons only, so this press works only because the click above has
        // already brought the reverse pedal on screen.
        world.Press(Find(world, "Mundur"));
        world.Host.RunSeconds(0.5f);
        Assert.Equal("LampuPutih", gm.LampuBelakang!.SharedMaterial!.Name);
        world.Release();
        world.Host.RunSeconds(0.5f);
        Assert.Equal("LampuMati", gm.LampuBelakang.SharedMaterial!.Name);

        // The key goes down for one frame and up for the next, so the game sees a single complete
        // key stroke and the gear switches once.
        world.Devices.Press(LintasJawa.Content.Gameplay.VehicleTogglesBuilder.GearKey);
        world.Host.RunFrames(1);
        world.Devices.Release(LintasJawa.Content.Gameplay.VehicleTogglesBuilder.GearKey);
        world.Host.RunFrames(1);
        Assert.True(!gear.ReverseGear && gas.ActiveInHierarchy && !reverse.ActiveInHierarchy);
    }

    [Fact]
    public void Every_key_of_the_driving_screen_does_one_thing()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var input = world.Runtime.Services.Require<InputSystem>();

        var uses = new List<(Key Key, string Use)>
        {
            (input.Tilt.TiltLeftKey, "tilt left"),
            (input.Tilt.TiltRightKey, "tilt right"),
            (VehicleKeys.DriverDoorKey, "driver door"),
            (VehicleKeys.TopDoorKey, "top door"),
            (VehicleKeys.BottomDoorKey, "bottom door"),
        };
        foreach (var axis in new[] { DesktopBindings.Horizontal, DesktopBindings.Vertical, DesktopBindings.Jump })
        {
            // Both directions of an axis are added one key at a time, so a key bound to both ends
            // of the same axis counts as a clash too.
            var binding = input.GetBinding(axis)!;
            uses.AddRange(binding.NegativeKeys.Concat(binding.PositiveKeys).Select(k => (k, axis)));
        }
        // Inactive buttons are included because their shortcuts matter as soon as they appear, as
        // with the pedal of the other gear.
        uses.AddRange(world.Runtime.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.ShortcutKey != Key.None)
            .Select(b => (b.ShortcutKey, b.Owner.Name)));

        // A key listed twice or more becomes one readable entry, such as "W: Vertical, Gas", so a
        // failure names every clash at once.
        var clashes = uses.GroupBy(u => u.Key).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(u => u.Use))}").ToList();
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Theory]
    [InlineData("Kiri", -1f)]
    [InlineData("Kanan", 1f)]
    public void A_held_steering_button_steers_the_vehicle_to_its_side_in_button_mode(string button, float side)
    {
        using var world = new GameplayWorld();
        // The setting has to be stored before Open so that the scene comes up with the steering
        // buttons instead of the wheel.
        world.Runtime.Settings.SetString("Setir", "Tombol");
        world.Open();
        world.RunUntilDriving();
        var touch = world.Runtime.Services.Require<TouchControls>();

        world.Press(Find(world, button));
        // A second outlasts the steering ramp (0.35 s to full lock by default), so both the axis
        // and the vehicle's steering should have reached the full value.
        world.Host.RunSeconds(1f);
        Assert.Equal(side, touch.GetAxis("Horizontal"), 3);
        Assert.Equal(side, world.Player.GetComponent<VehiclePhysics>()!.Steering, 3);

        world.Release();
        world.Host.RunSeconds(1f);
        Assert.Equal(0f, touch.GetAxis("Horizontal"));
    }

    [Fact]
    public void Turning_the_wheel_clockwise_steers_right_and_it_returns_to_centre_when_let_go()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        var touch = world.Runtime.Services.Require<TouchControls>();
        var wheel = gm.KontrolSetirKiri!.GetComponentInChildren<Setir>()!;
        var centre = GameplayWorld.Centre(wheel);

        // From the top of the rim round past the right-hand side to the bottom: half a turn clockwise.
        for (int step = 0; step <= 12; step++)
        {
            // Each step turns 15 degrees, with sine on x and cosine on y: step 0 gives (0, 100),
            // step 6 gives (100, 0) and step 12 gives (0, -100), with y up.
            float a = step * MathF.PI / 12f;
            world.PointAt(centre + 100f * new Vector2(MathF.Sin(a), MathF.Cos(a)), down: true);
        }
        // Twelve moves of 15 degrees make 180; the range allows up to 10 degrees to be lost on the
        // way, and only rounding above.
        Assert.InRange(wheel.wheelAngle, 170f, 180.5f);
        Assert.Equal(wheel.GetInput(), touch.GetAxis("Horizontal"), 3);

        world.Release();
        world.Host.RunSeconds(1f);
        Assert.Equal(0f, wheel.wheelAngle);
        Assert.Equal(0f, touch.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_on_screen_accelerator_ramps_the_drive_as_the_accelerator_key_does()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var physics = world.Player.GetComponent<VehiclePhysics>()!;

        // Press has already run the first held frame, which Ramp expects. The key below needs its
        // own RunFrames(1), both here and in its let-go action, to line up with the pedal.
        world.Press(Find(world, "Gas"));
        var pedal = Ramp(world, physics, () => world.Release());
        world.Devices.Press(Key.W);
        world.Host.RunFrames(1);
        var key = Ramp(world, physics, () => { world.Devices.Release(Key.W); world.Host.RunFrames(1); });

        // At 3 full throttles per second, a 0.02 s frame adds 0.06, so full drive is reached in
        // the 17th frame and the 20th sample must be exactly 1.
        Assert.Equal(0.06f, pedal[0], 3);
        Assert.Equal(1f, pedal[19]);
        Assert.Equal(key, pedal, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    /// <summary>The drive applied over 20 frames held (the first already run) and 20 frames after letting go.</summary>
    private static List<float> Ramp(GameplayWorld world, VehiclePhysics physics, Action letGo)
    {
        // The caller must have run the first held frame, and letGo must run exactly one frame
        // itself; otherwise the 40 samples of two runs no longer match index by index.
        var applied = new List<float> { physics.AppliedThrottle };
        for (int i = 1; i < 20; i++)
        {
            world.Host.RunFrames(1);
            applied.Add(physics.AppliedThrottle);
        }
        letGo();
        applied.Add(physics.AppliedThrottle);
        for (int i = 1; i < 20; i++)
        {
            world.Host.RunFrames(1);
            applied.Add(physics.AppliedThrottle);
        }
        return applied;
    }

    /// <summary>
    /// Single throws when no active button has the name or when two do, so a hidden control fails
    /// the test here rather than being pressed unseen.
    /// </summary>
    private static Button Find(GameplayWorld world, string name) =>
        world.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == name && b.IsActiveAndEnabled);
}
