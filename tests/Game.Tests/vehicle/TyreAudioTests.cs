/*
 * Checks the sounds a vehicle makes through its tyres and impacts: a skid loop whose pitch and
 * volume follow wheel slip, and one-shot sources for impacts. The constructor puts a kinematic
 * minibus with a VehicleManager into a scene, and the tests then call SkidShare, StepSkid and
 * PlayImpact directly instead of driving the car. Shots finds the impact sources that are alive,
 * so a test can see whether a sound was made and whether it has gone again. Static game state is
 * reset before and after each test because it outlives the instance.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game.Tests;

public sealed class TyreAudioTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly SceneObject _car;
    private readonly VehicleManager _vm;
    private readonly AudioSource _skid;
    private readonly AudioClip _hard = Parts.Clip("hard", 0.5f), _soft = Parts.Clip("soft", 0.5f);

    public TyreAudioTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
        _car = Parts.Minibus("Car", kinematic: true);
        var template = new SceneObject("OneShot");
        template.Transform.SetParent(_car.Transform, false);
        var skid = new SceneObject("Skid");
        skid.Transform.SetParent(_car.Transform, false);
        _skid = skid.AddComponent<AudioSource>();
        _skid.Clip = Parts.Clip("skid", 1f);
        // The manager gets its sources and clips before it is added to the car, and the car enters
        // the scene last, so that everything is wired up when the components start.
        _vm = new VehicleManager
        {
            audioClipTemplate = template.AddComponent<AudioSource>(),
            wheels = { skidAudioSource = _skid },
            impacts = { hardImpactAudioClip = _hard, softImpactAudioClip = _soft },
        };
        _car.AddComponent(_vm);
        // Away from the origin, so that a position local to the car and one in the world cannot be
        // mistaken for each other in the impact test.
        _car.Transform.Position = new Vector3(5f, 0f, 0f);
        _host.Runtime.Scenes.ActiveScene!.Add(_car);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Fact]
    public void Enabling_turns_on_the_physics_contact_and_tyre_data_and_the_silent_skid_loop_starts_on_the_first_frame()
    {
        var physics = _car.GetComponent<VehiclePhysics>()!;
        Assert.True(physics.ProcessContacts && physics.ExtendedTyreData);
        _host.RunFrames(1);
        Assert.True(_skid.IsPlaying && _skid.Loop);
        Assert.Equal(0f, _skid.Volume);
    }

    [Theory]
    [InlineData(null, 4.5f, 0.5f)]
    [InlineData(PhysicsMaterialKind.Hard, 4.5f, 0.5f)]
    [InlineData(PhysicsMaterialKind.Hard, 1f, 0f)]
    [InlineData(PhysicsMaterialKind.Hard, 9f, 1f)]
    [InlineData(PhysicsMaterialKind.Soft, 10f, 0f)]
    public void A_wheel_skids_by_how_far_its_slip_lies_between_the_limits_on_hard_ground_only(PhysicsMaterialKind? ground, float slip, float share)
    {
        // The share is the slip's place between the two limits, held within 0 and 1: 4.5 lies
        // halfway and gives 0.5, while 9 gives no more than 1. Ground without a material (null)
        // counts as hard; soft ground gives 0 at any of these slips.
        Assert.Equal(share, _vm.SkidShare(ground, slip), 4);
    }

    [Theory]
    [InlineData(0.5f, 0.85f, 0.375f)]
    [InlineData(4f, 0.8f, 0.75f)]
    [InlineData(0f, 0.9f, 0f)]
    public void The_skid_eases_to_the_summed_shares_and_sounds_lower_and_louder_as_it_grows(float sum, float pitch, float volume)
    {
        _host.RunFrames(1);
        // Starting from 2 makes the ratio move in every case, down to 0 or 0.5 or up to 4, and 30
        // steps of 0.02 s must be enough to arrive. The ratio itself is not capped, but the sound
        // is: volume is 0.75 and pitch 0.8 from a ratio of at most 4 on, against 0.375 and 0.85 at
        // 0.5.
        _vm.StepSkid(2f, 0.02f);
        for (int i = 0; i < 30; i++) _vm.StepSkid(sum, 0.02f);
        Assert.Equal(sum, _vm.m_skidRatio, 4);
        Assert.Equal(pitch, _skid.Pitch, 4);
        Assert.Equal(volume, _skid.Volume, 4);
        Assert.True(_skid.IsPlaying);
    }

    [Fact]
    public void Equal_slip_limits_make_no_skid()
    {
        // Equal limits leave a range of zero width to divide by. The rule is that this gives no
        // skid, even for a slip of 10, which is far above both.
        _vm.wheels.skidMinSlip = _vm.wheels.skidMaxSlip = 3f;
        Assert.Equal(0f, _vm.SkidShare(PhysicsMaterialKind.Hard, 10f));
    }

    [Fact]
    public void An_impact_at_the_lowest_speed_is_silent_and_one_at_mid_speed_plays_once_where_it_happened_riding_with_the_vehicle()
    {
        _vm.PlayImpact(Vector3.Zero, new Vector3(0.1f, 0f, 0f), hard: true);
        Assert.Empty(Shots());

        // The speed is the length of the velocity, so the minus sign does not matter. At 5.05 the
        // expected volume and pitch lie around 0.85 and 0.45, and the ranges below leave 0.2 on
        // either side for the random offset.
        _vm.PlayImpact(new Vector3(1f, 0.5f, 2f), new Vector3(0f, 0f, -5.05f), hard: true);
        var shot = Assert.Single(Shots());
        Assert.Same(_car.Transform, shot.Transform.Parent);
        // The given point is local to the car: 1 along X from a car at 5 is 6 in the world.
        Assert.Equal(new Vector3(6f, 0.5f, 2f), shot.Transform.Position);
        Assert.Same(_hard, shot.Clip);
        Assert.InRange(shot.Volume, 0.65f, 1.05f);
        Assert.InRange(shot.Pitch, 0.25f, 0.65f);
        Assert.Equal(0f, shot.DopplerLevel);
        Assert.True(shot.IsPlaying);

        _car.Transform.Position += Vector3.UnitX;
        Assert.Equal(new Vector3(7f, 0.5f, 2f), shot.Transform.Position);
        // At the lowest pitch allowed above, 0.25, the 0.5 s clip takes 2 s to play; a little
        // later the source must have been removed.
        _host.RunSeconds(0.5f / 0.25f + 0.1f);
        Assert.Empty(Shots());
    }

    [Fact]
    public void A_soft_impact_plays_the_soft_clip_and_a_hard_one_without_a_hard_clip_plays_nothing()
    {
        _vm.PlayImpact(Vector3.Zero, new Vector3(5f, 0f, 0f), hard: false);
        Assert.Same(_soft, Assert.Single(Shots()).Clip);

        // The soft shot has to be over by now, or the empty check at the end would count it.
        _host.RunSeconds(3f);
        _vm.impacts.hardImpactAudioClip = null;
        _vm.PlayImpact(Vector3.Zero, new Vector3(5f, 0f, 0f), hard: true);
        Assert.Empty(Shots());
    }

    [Fact]
    public void Without_a_template_the_sound_plays_from_a_positional_source_under_the_vehicle()
    {
        _vm.audioClipTemplate = null;
        _vm.PlayImpact(Vector3.Zero, new Vector3(5f, 0f, 0f), hard: true);
        var shot = Assert.Single(Shots());
        Assert.Same(_car.Transform, shot.Transform.Parent);
        Assert.Equal(1f, shot.SpatialBlend);
    }

    [Fact]
    public void A_sound_too_quiet_after_its_random_offset_is_dropped()
    {
        // With base volume and random part both 0 the result is sure to be 0, and then no source
        // may be created at all.
        _vm.impacts.minVolume = _vm.impacts.maxVolume = _vm.impacts.randomVolume = 0f;
        _vm.PlayImpact(Vector3.Zero, new Vector3(5f, 0f, 0f), hard: true);
        Assert.Empty(Shots());
    }

    /// <summary>
    /// The skid loop and the template are audio sources too, so shots are told apart by name. Those
    /// whose owner is already destroyed are left out.
    /// </summary>
    private List<AudioSource> Shots() =>
        _host.Runtime.FindObjectsOfType<AudioSource>().Where(s => s.Name == VehicleManager.OneShotName && !s.Owner.IsDestroyed).ToList();
}
