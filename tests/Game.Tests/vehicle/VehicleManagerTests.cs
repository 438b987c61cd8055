using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public sealed class VehicleManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly FakeMaterial _off = new("off"), _red = new("red");
    private readonly FakeVehiclePhysics _physics;
    private readonly VehicleManager _vm;
    private readonly FakeSound _oneShots;
    private readonly FakeSound _engineSound;

    public VehicleManagerTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
        var car = new SceneObject("Car") { Tag = "Player" };
        _physics = car.AddComponent<FakeVehiclePhysics>();
        _oneShots = car.AddComponent<FakeSound>();
        var engineObject = new SceneObject("Engine");
        engineObject.Transform.SetParent(car.Transform, false);
        _engineSound = engineObject.AddComponent<FakeSound>();
        var wheel = new SceneObject("Wheel");
        wheel.Transform.SetParent(car.Transform, false);
        var rear = new SceneObject("Rear");
        rear.Transform.SetParent(car.Transform, false);
        rear.SetActive(false);
        _vm = new VehicleManager
        {
            LampuBelakang = new FakeLamp { Material = _off }, LampuBelakangG = new FakeLamp { Material = _off },
            LampuNyalaBelakang = rear, LampuMati = _off, LampuMerah = _red,
            soundRem = new FakeClip("rem"), audioClipTemplate = _oneShots, steeringWheel = wheel.Transform,
        };
        _vm.engine.audioSource = _engineSound;
        car.AddComponent(_vm);
        _host.Runtime.Scenes.ActiveScene!.Add(car);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Theory]
    [InlineData(new[] { 0f, 1f, 0f }, 2, "off")]   // applied and released: the sound on each change
    [InlineData(new[] { 0f, 0.1f }, 0, "off")]      // 0.1 is not braking
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, 1, "red")]
    [InlineData(new[] { 0f, 0.11f, 0.1f }, 2, "red")] // released to exactly 0.1: lit, and not put out
    public void Handbrake_crossing_lights_the_rear_lamps_and_plays_the_brake_sound(float[] inputs, int sounds, string rear)
    {
        foreach (var h in inputs)
        {
            _physics.Handbrake = h;
            _host.RunFrames(1);
        }

        Assert.Equal(sounds, _oneShots.OneShots.Count);
        Assert.Equal(rear, _vm.LampuBelakang!.Material!.Name);
        Assert.Equal(rear, _vm.LampuBelakangG!.Material!.Name);
        Assert.Equal(rear == "red", _vm.LampuNyalaBelakang!.ActiveSelf);
    }

    [Fact]
    public void With_headlamps_on_released_brakes_stay_lit_as_tail_lamps()
    {
        GameManager.LampuOn = true;
        _physics.Handbrake = 1f;
        _host.RunFrames(1);
        _physics.Handbrake = 0f;
        _host.RunFrames(1);

        Assert.Equal("red", _vm.LampuBelakang!.Material!.Name);
        Assert.True(_vm.LampuNyalaBelakang!.ActiveSelf);
    }

    [Theory]
    [InlineData(35f, 35f, -210f)]
    [InlineData(35f, -17.5f, 105f)]
    [InlineData(0f, 10f, 0f)]
    public void Cab_wheel_turns_with_the_front_wheels(float max, float current, float z)
    {
        _physics.MaxSteeringAngle = max;
        _physics.SteeringAngle = current;
        _host.RunFrames(1);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _vm.steeringWheel!.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Finish_and_sea_flags_latch()
    {
        var scene = _host.Runtime.Scenes.ActiveScene!;
        var finish = Triggers.Volume(scene, "Finish", "Finish");
        Triggers.Enter(_vm.Owner, finish);
        Triggers.Exit(_vm.Owner, finish);
        Triggers.Enter(_vm.Owner, Triggers.Volume(scene, "Road", "Untagged"));
        _host.RunFrames(3);
        Assert.True(_vm.Finish);
        Assert.False(_vm.Laut);

        Triggers.Enter(_vm.Owner, Triggers.Volume(scene, "Sea", "Laut"));
        Assert.True(_vm.Laut);
    }

    [Fact]
    public void At_rest_the_engine_idles_in_neutral()
    {
        _physics.WheelList.AddRange([new FakeWheel { IsDriven = true }, new FakeWheel { IsDriven = true }, new FakeWheel()]);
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
        _physics.WheelList.Add(new FakeWheel { IsDriven = true, AngularVelocity = 1000f / (57.29578f / 6f) });
        var gears = new List<int>();
        for (int frame = 0; frame < 200; frame++)
        {
            _host.RunFrames(1);
            if (frame == 49) Assert.Equal(400f, _vm.m_wheelsRpm, 1);
            if (gears.Count == 0 || gears[^1] != _vm.simulatedGear) gears.Add(_vm.simulatedGear);
        }

        Assert.Equal([1, 2, 3, 4, 5], gears);
        Assert.Equal(1000f, _vm.m_wheelsRpm, 1);
    }

    [Fact]
    public void Without_driven_wheels_the_engine_is_silent_and_unchanged()
    {
        _physics.WheelList.Add(new FakeWheel { AngularVelocity = 50f });
        _host.RunSeconds(1f);

        Assert.False(_engineSound.IsPlaying);
        Assert.Equal(0f, _vm.simulatedEngineRpm);
    }
}
