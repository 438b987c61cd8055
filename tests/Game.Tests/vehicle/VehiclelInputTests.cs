using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game.Tests;

public sealed class VehiclelInputTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly ManualInputBackend _backend = new();
    private readonly VehiclePhysics _physics;

    public VehiclelInputTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(_backend).Install(_host.Runtime);
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
        // No physics world: the body keeps the speed a test gives it.
        var car = Parts.Minibus("Car");
        _physics = car.GetComponent<VehiclePhysics>()!;
        car.AddComponent<VehiclelInput>();
        Car = car;
    }

    private SceneObject Car { get; }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reading used here is a 45 degree tilt, half of the quarter turn that gives full lock,
    /// hence 0.5. The right arrow gives full steering in either mode, and an empty mode behaves
    /// like the buttons.
    /// </summary>
    [Theory]
    [InlineData("Tilt", false, 0.5f)]  // the tilt steers
    [InlineData("Tilt", true, 1f)]     // the tilt axis follows the platform's own "Horizontal" too
    [InlineData("Tombol", true, 1f)]   // the on-screen axis, which the keyboard also feeds
    [InlineData("Tombol", false, 0f)]  // the device tilt does not steer outside tilt mode
    [InlineData("", true, 1f)]
    public void Steering_source_follows_the_mode(string mode, bool arrowHeld, float steering)
    {
        // Written before the car enters the scene, so the mode is already stored when the
        // component starts.
        _host.Runtime.Settings.SetString("Setir", mode);
        _backend.State.AccelerometerPresent = true;
        _backend.State.Acceleration = new Vector3(0.70710677f, -0.70710677f, 0f);
        if (arrowHeld) _backend.Press(Key.Right);
        _host.Runtime.Scenes.ActiveScene!.Add(Car);

        // One simulated second, so that a held arrow key has time to bring the axis up to its full
        // value.
        _host.RunFrames(50);

        Assert.Equal(steering, _physics.Steering, 3);
    }

    /// <summary>
    /// The car rolls forwards at 5, so a vertical axis of -0.5 means braking: throttle 0 and brake
    /// 0.5. At a standstill the same axis would drive it backwards. The handbrake axis is set to 2
    /// to show that the vehicle receives no more than 1.
    /// </summary>
    [Fact]
    public void Pedal_and_handbrake_axes_reach_the_vehicle()
    {
        var pedals = _host.Runtime.Services.Require<VirtualInput>();
        _host.Runtime.Scenes.ActiveScene!.Add(Car);
        _physics.Body!.Velocity = Car.Transform.Forward * 5f;
        pedals.SetAxis("Vertical", -0.5f);
        pedals.SetAxis("Jump", 2f);

        _host.RunFrames(2);

        Assert.Equal(0f, _physics.Throttle);
        Assert.Equal(0.5f, _physics.Brake);
        Assert.Equal(1f, _physics.Handbrake);
    }

    // speed m/s, pedal axis, throttle, brake: the one reverse-or-brake rule, around its 0.1 m/s threshold.
    [Theory]
    [InlineData(0.5f, -1f, 0f, 1f)]    // slow forward roll: reverse brakes, it never drives against the roll
    [InlineData(0.11f, -1f, 0f, 1f)]
    [InlineData(0.1f, -1f, -1f, 0f)]   // standing: reverse drives backwards
    [InlineData(-0.5f, -1f, -1f, 0f)]
    [InlineData(-0.11f, 1f, 0f, 1f)]   // rolling backwards: the accelerator brakes
    [InlineData(-0.1f, 1f, 1f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f)]
    public void The_pedal_brakes_against_the_roll_and_drives_once_standing(float speed, float pedal, float throttle, float brake)
    {
        var pedals = _host.Runtime.Services.Require<VirtualInput>();
        _host.Runtime.Scenes.ActiveScene!.Add(Car);
        _physics.Body!.Velocity = Car.Transform.Forward * speed;
        pedals.SetAxis(Axes.Pedal, pedal);

        _host.RunFrames(2);

        Assert.Equal((throttle, brake), (_physics.Throttle, _physics.Brake));
    }

    /// <summary>
    /// The "Horizontal" axis is registered when the component goes live in the scene and removed
    /// when it is disabled, so a disabled component leaves no axis behind in the shared
    /// VirtualInput.
    /// </summary>
    [Fact]
    public void The_tilt_axis_lives_while_the_component_is_enabled()
    {
        var pedals = _host.Runtime.Services.Require<VirtualInput>();
        _host.Runtime.Scenes.ActiveScene!.Add(Car);
        Assert.True(pedals.IsRegistered("Horizontal"));

        Car.GetComponent<VehiclelInput>()!.Enabled = false;

        Assert.False(pedals.IsRegistered("Horizontal"));
    }
}
