/*
 * Plays clips made by AnimationClipBuilder on small figures and samples the resulting angles at
 * known times. Figure creates a root with an AnimationController and one child for each part name,
 * and the clips find their targets by those same names. Tests add a single state, which plays
 * without a call to Play, then step the host in 0.02 s frames and read the x turn through Pitch.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Animation;

public sealed class AnimationClipBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public AnimationClipBuilderTests()
    {
        _host.Runtime.Scenes.Register("Empty", _ => { });
        _host.Runtime.Scenes.Load("Empty");
    }

    private (AnimationController Anim, Func<string, Transform> Part) Figure(params string[] parts)
    {
        var root = _host.Runtime.CreateObject("Figure");
        // Names have to be unique within a figure, since ToDictionary throws on a repeated key.
        var found = parts.ToDictionary(p => p, p => _host.Runtime.CreateObject(p, root.Transform).Transform);
        return (root.AddComponent<AnimationController>(), p => found[p]);
    }

    // Signed turn about x in degrees.
    private static float Pitch(Transform t) => 2f * MathF.Atan2(t.LocalRotation.X, t.LocalRotation.W) * 180f / MathF.PI;

    [Fact]
    public void Walking_legs_swing_opposite_each_other_and_the_body_bobs()
    {
        var (anim, part) = Figure("LeftLeg", "RightLeg", "Body");
        anim.AddState("walk", AnimationClipBuilder.Walk("walk", new WalkRig("LeftLeg", "RightLeg", Body: "Body")));
        var left = new List<float>();
        // 50 frames are 1 s, long enough for the leg to reach both ends of its swing of about 25
        // degrees.
        for (int i = 0; i < 50; i++)
        {
            _host.RunFrames(1);
            left.Add(Pitch(part("LeftLeg")));
            // The last argument is a number of decimals, so the legs must mirror each other to a
            // tenth of a degree; a 0 there, as in other tests, compares whole degrees.
            Assert.Equal(-Pitch(part("LeftLeg")), Pitch(part("RightLeg")), 1);
            Assert.InRange(part("Body").LocalPosition.Y, 0f, 0.031f);
        }
        Assert.InRange(left.Max(), 24f, 25.1f);
        Assert.InRange(left.Min(), -25.1f, -24f);
    }

    [Fact]
    public void A_wiper_sweeps_out_and_comes_back_to_rest_every_cycle()
    {
        var (anim, part) = Figure("Blade");
        anim.AddState("sweep", AnimationClipBuilder.Sweep("sweep", "Blade", Vector3.UnitX, 80f, 1.6f));
        // Half of the 1.6 s cycle brings the blade to its full 80 degrees, the other half back to
        // 0.
        _host.RunSeconds(0.8f);
        Assert.Equal(80f, Pitch(part("Blade")), 0);
        _host.RunSeconds(0.8f);
        Assert.Equal(0f, Pitch(part("Blade")), 0);
    }

    [Fact]
    public void A_barrier_arm_moves_steadily_between_its_stops()
    {
        var (anim, part) = Figure("Arm");
        anim.AddState("KAopen", AnimationClipBuilder.BarrierArm("KAopen", "Arm", Vector3.UnitX, 0f, 90f, 4f));
        var angles = new List<float>();
        // 200 frames of 0.02 s cover the 4 s clip exactly.
        for (int i = 0; i < 200; i++)
        {
            _host.RunFrames(1);
            angles.Add(Pitch(part("Arm")));
        }
        Assert.Equal(90f, angles[^1], 1);
        // Index 99 is the 100th frame, at 2 s: half the time and, at a steady rate, half of 90
        // degrees.
        Assert.Equal(45f, angles[99], 0);
        // The small allowance absorbs rounding in the quaternion and Atan2, not real backward
        // movement.
        for (int i = 1; i < angles.Count; i++) Assert.True(angles[i] >= angles[i - 1] - 1e-3f);
    }

    [Fact]
    public void A_grazing_head_goes_down_and_comes_back_up()
    {
        var (anim, part) = Figure("Head");
        anim.AddState("eat", AnimationClipBuilder.Graze("eat", "Head", 40f, 4f));
        _host.RunSeconds(0.8f);
        Assert.Equal(40f, Pitch(part("Head")), 0);
        // At 1.4 s the head has left its lowest point but is still well down; the last wait brings
        // the total to 4 s, the full clip.
        _host.RunSeconds(0.6f);
        Assert.InRange(Pitch(part("Head")), 31f, 39f);
        _host.RunSeconds(2.6f);
        Assert.Equal(0f, Pitch(part("Head")), 0);
    }

    public void Dispose() => _host.Dispose();
}
