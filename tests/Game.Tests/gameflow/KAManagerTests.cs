using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A crossing as the train expects it: a close sensor at x = −40 whose parent holds the two
/// barriers (the first with the bell) and the signal at children 1 to 3, an open sensor at x = 40,
/// and a kinematic train moved along x by hand.
/// </summary>
public sealed class KAManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly AnimationController _first, _second;
    private readonly AudioSource _bell;
    private readonly SceneObject _signal, _train;

    public KAManagerTests()
    {
        new RuntimeBuilder().WithPhysics().Install(_host.Runtime);
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Crossing", _ => { });
        _host.Runtime.Scenes.Load("Crossing");
        _host.RunFrames(1);
        var scene = _host.Runtime.Scenes.ActiveScene!;
        var crossing = scene.CreateObject("Perlintasan");
        Parts.Volume(scene, "KAclose", Tags.KAclose, new Vector3(-40, 0, 0), crossing.Transform);
        _first = Barrier(crossing, "Palang1");
        _bell = _first.Owner.AddComponent<AudioSource>();
        _bell.Clip = Parts.Clip("bell", 1f);
        _bell.Loop = true;
        _second = Barrier(crossing, "Palang2");
        _signal = new SceneObject("Sinyal");
        _signal.Transform.SetParent(crossing.Transform, false);
        _signal.SetActive(false);
        Parts.Volume(scene, "KAopen", Tags.KAopen, new Vector3(40, 0, 0), crossing.Transform);
        _train = scene.CreateObject("Kereta");
        _train.Transform.Position = new Vector3(-100, 0, 0);
        _train.AddComponent<RigidBody>().IsKinematic = true;
        _train.AddComponent<BoxCollider>().Size = new Vector3(10, 3, 3);
        _train.AddComponent<KAManager>();
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_sensor_met_first_closes_the_crossing_and_the_other_opens_it_either_way()
    {
        // Where the train goes, and the crossing after each leg: closed (C) or open (O).
        float[] legs = [-40, 0, 40, 100, 40, 0, -40, -100];
        string[] states = ["C", "C", "O", "O", "C", "C", "O", "O"];
        for (int i = 0; i < legs.Length; i++)
        {
            Move(legs[i]);
            bool closed = states[i] == "C";
            Assert.True(_first.GetCurrentState().IsName(closed ? "KAclose" : "KAopen"), $"leg {i}: first barrier");
            Assert.True(_second.GetCurrentState().IsName(closed ? "KAclose" : "KAopen"), $"leg {i}: second barrier");
            Assert.Equal(closed, _bell.IsPlaying);
            Assert.Equal(closed, _signal.ActiveSelf);
        }
    }

    [Fact]
    public void A_train_coming_back_before_it_ever_passed_forward_animates_nothing()
    {
        _train.GetComponent<KAManager>()!.Maju = false;
        _train.Transform.Position = new Vector3(100, 0, 0);
        _host.RunFrames(1);

        Move(40);
        Move(0);

        Assert.True(_first.GetCurrentState().IsName("KAopen"));
        Assert.False(_bell.IsPlaying || _signal.ActiveSelf);
    }

    // Slides the train to X in 1 m steps, a physics step each, so every sensor on the way is entered and left.
    private void Move(float x)
    {
        var t = _train.Transform;
        while (MathF.Abs(t.Position.X - x) > 0.01f)
        {
            t.Position = new Vector3(t.Position.X + Math.Clamp(x - t.Position.X, -1f, 1f), 0, 0);
            _host.RunFrames(1);
        }
    }

    private static AnimationController Barrier(SceneObject crossing, string name)
    {
        var barrier = new SceneObject(name);
        barrier.Transform.SetParent(crossing.Transform, false);
        var anim = barrier.AddComponent<AnimationController>();
        anim.AddState("KAopen", new AnimationClip("KAopen", 1f, false, []));
        anim.AddState("KAclose", new AnimationClip("KAclose", 1f, false, []));
        return anim;
    }
}
