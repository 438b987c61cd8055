/*
 * Checks that stepping an AnimationController allocates no memory, even while states are restarted
 * and cross-faded. Advance is called directly rather than through host frames, so only the
 * controller's own work is counted.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;

namespace LintasJawa.Platform.Tests.Animation;

public sealed class AnimationFrameAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    [Fact]
    public void Evaluating_a_frame_allocates_nothing()
    {
        _host.Runtime.Scenes.Register("Empty", _ => { });
        _host.Runtime.Scenes.Load("Empty");
        var root = _host.Runtime.CreateObject("Walker");
        foreach (var part in new[] { "LeftLeg", "RightLeg", "Body" }) _host.Runtime.CreateObject(part, root.Transform);
        var anim = root.AddComponent<AnimationController>();
        var rig = new WalkRig("LeftLeg", "RightLeg", Body: "Body");
        anim.AddState("walk", AnimationClipBuilder.Walk("walk", rig));
        anim.AddState("idle1", AnimationClipBuilder.Idle("idle1", "Body"));
        anim.AddState("sit", AnimationClipBuilder.Sit("sit", rig, 1f), next: "idle1");
        // Runs the first state and then "sit" once, so that work done on first use falls before
        // the measurement.
        anim.Advance(0.02f);
        anim.Play("sit");
        anim.Advance(0.02f);

        Assert.Equal(0, AllocationProbe.FewestBytes(i =>
        {
            // The index keeps counting across rounds of 200, so each round holds four cross-fades
            // and none escapes the count.
            if (i % 50 == 0) anim.CrossFade("walk", 0.2f, 0.5f);
            anim.Play("walk");
            anim.Advance(0.02f);
        }, 200));
    }

    public void Dispose() => _host.Dispose();
}
