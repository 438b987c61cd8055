/*
 * Runs a VehicleManager on a whole minibus and checks what it derives from the vehicle's state:
 * rear lamps and brake sound, the cab steering wheel, the finish and sea flags, and the simulated
 * gear, engine speed and engine sound. Each test first calls Build, which creates the car and
 * fills the fields, then sets inputs or wheel spin, steps the host by 0.02 s frames and reads the
 * results. Only the steering and flag tests install a physics world. Static game state, such as
 * the headlamp switch, is reset around each test.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game.Tests;

public sealed class VehicleManagerTests : IDisposable
{
    /// <summary>
    /// Turns rad/s into revolutions per minute: 57.29578 gives degrees per second, and dividing by
    /// 6 is the same as / 360 * 60. One rad/s is about 9.55 rpm.
    /// </summary>
    private const float RadPerSecToRpm = 57.29578f / 6f;

    private readonly HeadlessHost _host = new(0.02f);
    private readonly Material _off = Parts.Material("off"), _red = Parts.Material("red");
    /// <summary>
    /// This field and those below it stay null until Build has run, so a test must call it before
    /// touching them.
    /// </summary>
    private SceneObject _car = null!;
    private VehiclePhysics _physics = null!;
    private VehicleManager _vm = null!;
    private AudioSource _oneShots = null!;
    private AudioSource _engineSound = null!;

    public VehicleManagerTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
    }

    private Scene Road => _host.Runtime.Scenes.ActiveScene!;

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    // Without a physics world the wheels keep whatever spin a test gives them, as on a test stand.
    private void Build(bool physics = false, VehicleTuning? tuning = null, bool kinematic = false)
    {
        // The physics world is installed before the car joins the scene. The block under it,
        // centered at y = -0.5 and 1 high, has its top at y = 0.
        if (physics)
        {
            new RuntimeBuilder().WithPhysics().Install(_host.Runtime);
            Parts.Wall(Road, new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        }
        _car = Parts.Minibus("Car", kinematic, tuning);
        _physics = _car.GetComponent<VehiclePhysics>()!;
        _oneShots = _car.AddComponent<AudioSource>();
        var engineObject = new SceneObject("Engine");
        engineObject.Transform.SetParent(_car.Transform, false);
        _engineSound = engineObject.AddComponent<AudioSource>();
        _engineSound.Clip = Parts.Clip("engine", 1f);
        var wheel = new SceneObject("SteeringWheel");
        wheel.Transform.SetParent(_car.Transform, false);
        var rear = new SceneObject("Rear");
        rear.Transform.SetParent(_car.Transform, false);
        // Starts inactive, so finding it active later proves that the manager switched it on.
        rear.SetActive(false);
        _vm = new VehicleManager
        {
            LampuBelakang = Parts.Lamp(_car, _off), LampuBelakangG = Parts.Lamp(_car, _off),
            LampuNyalaBelakang = rear, LampuMati = _off, LampuMerah = _red,
            // Shorter than two frames: the source plays after a frame only if the sound started in it.
            soundRem = Parts.Clip("rem", 0.03f), audioClipTemplate = _oneShots, steeringWheel = wheel.Transform,
        };
        _vm.engine.audioSource = _engineSound;
        // All references are set before this point, and the car joins the scene only after it has
        // been placed.
        _car.AddComponent(_vm);
        _car.Transform.Position = new Vector3(0, 0.05f, 0);
        Road.Add(_car);
    }

    private void SpinDrivenWheels(float wheelRpm)
    {
        // Sets spin only on driven wheels, converting from rpm to the rad/s that the collider
        // holds; 1000 rpm becomes about 104.7.
        foreach (var w in _physics.Wheels)
            if (w.IsDriven) w.Collider.AngularVelocity = wheelRpm / RadPerSecToRpm;
    }

    [Theory]
    [InlineData(new[] { 0f, 1f, 0f }, 2, "off")]   // applied and released: the sound on each change
    [InlineData(new[] { 0f, 0.1f }, 0, "off")]      // 0.1 is not braking
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 1, "red")]
    [InlineData(new[] { 0f, 0.11f, 0.1f }, 2, "red")] // released to exactly 0.1: lit, and not put out
    public void Handbrake_crossing_lights_the_rear_lamps_and_plays_the_brake_sound(float[] inputs, int sounds, string rear)
    {
        Build();
        int played = 0;
        foreach (var h in inputs)
        {
            // One input per frame, since a change is noticed by comparing with the frame before.
            // The sound and the lamps have different limits on release: going from 0.11 to 0.1
            // already sounds, but the lamps go out only below 0.1. A handbrake that is already
            // pulled in the first frame counts as one change.
            _physics.Handbrake = h;
            _host.RunFrames(1);
            if (_oneShots.IsPlaying) played++;
        }

        Assert.Equal(sounds, played);
        Assert.Equal(rear, _vm.LampuBelakang!.SharedMaterial!.Name);
        Assert.Equal(rear, _vm.LampuBelakangG!.SharedMaterial!.Name);
        Assert.Equal(rear == "red", _vm.LampuNyalaBelakang!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { 0f, 1f }, "red")]        // pressed: lit while it is held
    [InlineData(new[] { 0f, 1f, 0f }, "off")]    // released: out again
    [InlineData(new[] { 0.1f }, "off")]          // 0.1 is not braking
    public void The_foot_brake_lights_the_rear_lamps_without_the_handbrake_sound(float[] inputs, string rear)
    {
        Build();
        bool played = false;
        foreach (var b in inputs)
        {
            _physics.Brake = b;
            _host.RunFrames(1);
            // Gathered over every frame, because the short clip would have ended by the time of a
            // check after the loop.
            played |= _oneShots.IsPlaying;
        }

        Assert.False(played);
        Assert.Equal(rear, _vm.LampuBelakang!.SharedMaterial!.Name);
        Assert.Equal(rear, _vm.LampuBelakangG!.SharedMaterial!.Name);
        Assert.Equal(rear == "red", _vm.LampuNyalaBelakang!.ActiveSelf);
    }

    [Fact]
    public void With_headlamps_on_released_brakes_stay_lit_as_tail_lamps()
    {
        Build();
        // A static switch, so it would leak into later tests without the reset in Dispose. The
        // same pull and release with headlamps off ends with the lamps out.
        GameManager.LampuOn = true;
        _physics.Handbrake = 1f;
        _host.RunFrames(1);
        _physics.Handbrake = 0f;
        _host.RunFrames(1);

        Assert.Equal("red", _vm.LampuBelakang!.SharedMaterial!.Name);
        Assert.True(_vm.LampuNyalaBelakang!.ActiveSelf);
    }

    [Theory]
    [InlineData(35f, 1f, -210f)]
    [InlineData(35f, -0.5f, 105f)]
    [InlineData(0f, 1f, 0f)]       // no lock at all: the cab wheel stays straight instead of 0/0
    public void Cab_wheel_turns_with_the_front_wheels(float steeringLock, float steering, float z)
    {
        Build(physics: true, tuning: VehicleTunings.CityMinibus with { SteeringLock = steeringLock });
        // The cab wheel turns six times as far as the road wheels and the other way: 35 degrees at
        // full steering gives -210, and half steering to the other side gives 105. One second
        // gives it time to get there.
        _physics.Steering = steering;
        _host.RunSeconds(1f);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _vm.steeringWheel!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Finish_and_sea_flags_latch()
    {
        // Kinematic, so the car stays where the test puts it while the physics world still reports
        // the volumes it enters.
        Build(physics: true, kinematic: true);
        var far = new Vector3(0, 0.05f, 40);
        Parts.Volume(Road, "Finish", "Finish", new Vector3(0, 0, 20));
        Parts.Volume(Road, "Road", "Untagged", far);

        // The car enters the finish volume, leaves it for the origin and ends in an untagged
        // volume. The finish flag must survive the leaving, and the untagged volume must not set
        // the sea flag.
        foreach (var stop in new[] { new Vector3(0, 0.05f, 20), Vector3.Zero, far })
        {
            _car.Transform.Position = stop;
            _host.RunFrames(2);
        }
        Assert.True(_vm.Finish);
        Assert.False(_vm.Laut);

        // Placed right over the standing car: a volume that appears around it must count as
        // entered too.
        Parts.Volume(Road, "Sea", "Laut", far);
        _host.RunFrames(2);
        Assert.True(_vm.Laut);
        Assert.True(_vm.Finish);
    }

    [Fact]
    public void At_rest_the_engine_idles_in_neutral()
    {
        Build();
        // Five seconds let the eased values settle, so the numbers below are the resting ones and
        // not a point on the way.
        _host.RunSeconds(5f);

        Assert.Equal(0, _vm.simulatedGear);
        Assert.Equal(600f, _vm.simulatedEngineRpm, 0);
        Assert.Equal(0.25f, _engineSound.Pitch, 3);
        Assert.Equal(0.4f, _engineSound.Volume, 3);
        Assert.True(_engineSound.IsPlaying && _engineSound.Loop);
    }

    [Fact]
    public void A_jump_in_wheel_speed_passes_through_the_gears_one_by_one()
    {
        Build();
        SpinDrivenWheels(1000f);
        var gears = new List<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            _host.RunFrames(1);
            // The measured wheel speed does not jump with the wheels. After 50 frames, which is 1
            // s, it has reached 400 of the 1000 rpm, or 8 per frame; at that rate it arrives after
            // 125 frames, well inside the 200.
            if (frame == 49) Assert.Equal(400f, _vm.m_wheelsRpm, 1);
            // Only changes are stored, so the list shows the order of gears and would reveal one
            // that was skipped or returned to.
            if (gears.Count == 0 || gears[^1] != _vm.simulatedGear) gears.Add(_vm.simulatedGear);
        }

        Assert.Equal([1, 2, 3, 4, 5], gears);
        Assert.Equal(1000f, _vm.m_wheelsRpm, 1);
    }

    [Fact]
    public void Without_driven_wheels_the_engine_is_silent_and_unchanged()
    {
        Build();
        foreach (var w in _physics.Wheels)
        {
            w.IsDriven = false;
            // All wheels turn, but none is driven. The engine must ignore them and not even start
            // idling, so its speed keeps the initial 0 instead of the 600 rpm seen at rest.
            w.Collider.AngularVelocity = 50f;
        }
        _host.RunSeconds(1f);

        Assert.False(_engineSound.IsPlaying);
        Assert.Equal(0f, _vm.simulatedEngineRpm);
    }
}
