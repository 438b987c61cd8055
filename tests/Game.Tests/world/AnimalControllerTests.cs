/*
 * Checks that cattle, goats and chickens replay an animation state at random intervals and from
 * random points. The one test adds the chosen controller to an object with two states, steps 30 s
 * of frames and detects each replay by the controller's countdown jumping up.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

public sealed class AnimalControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public AnimalControllerTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Field", _ => { });
        _host.Runtime.Scenes.Load("Field");
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Kinds() => [nameof(CattleController), nameof(GoatController), nameof(ChickenController)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_animal_with_one_state_replays_it_every_3_to_5_seconds_from_a_random_point(string kind)
    {
        var o = _host.Runtime.Scenes.ActiveScene!.CreateObject(kind);
        var anim = o.AddComponent<AnimationController>();
        anim.AddState("idle1", new AnimationClip("idle1", 10f, true, []));
        anim.AddState("eat", new AnimationClip("eat", 10f, true, []));
        AnimalController animal = kind switch
        {
            nameof(CattleController) => new CattleController(),
            nameof(GoatController) => new GoatController(),
            _ => new ChickenController(),
        };
        // Only "eat" may be picked. "idle1" was added first, so ending in "eat" shows that the
        // controller made the change.
        animal.animNames = ["eat"];
        o.AddComponent(animal);

        var picks = new List<(float Time, float Start)>();
        // A comparison with NaN is false, so the first timer value seen is not taken for a replay.
        float last = float.NaN;
        for (int frame = 0; frame < 1500; frame++)
        {
            _host.RunFrames(1);
            // The timer falls between replays and rises only when a new one is picked.
            if (animal.timer > last)
                picks.Add((_host.Runtime.Time.Time, anim.GetNextState().NormalizedTime));
            last = animal.timer;
        }

        // 1500 frames of 0.02 s are 30 s, which hold 6 waits of 5 s or 10 of 3 s. The 5.05 below
        // allows for waits ending on whole frames.
        Assert.InRange(picks.Count, 6, 10);
        for (int i = 1; i < picks.Count; i++) Assert.InRange(picks[i].Time - picks[i - 1].Time, 3f, 5.05f);
        Assert.True(picks.Select(p => p.Start).Distinct().Count() > 3, "each replay should start somewhere else");
        // The fade into the state takes a tenth of its length, so it is over 1 s after a pick.
        Assert.True(anim.GetCurrentState().IsName("eat"));
    }
}
