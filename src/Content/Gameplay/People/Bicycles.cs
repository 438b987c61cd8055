/*
 * Turns a roadside walker into a cyclist by dressing the figure first, then shifting its body onto
 * a bicycle built beside it under the same root. The pedalling clips combine a leg swing with
 * spinning wheel tracks, so legs and wheels share one cycle. "idle1" comes from the walker
 * unchanged.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A rider on a bicycle: a roadside figure lifted onto the saddle, the frame and two wheels, and
/// the states "Take 001" (pedalling, the wheels turning), "run" (pedalling hard) and "idle1".
/// </summary>
public static class Bicycles
{
    public const float WheelRadius = 0.34f;
    public const float SaddleLift = 0.12f;

    private static readonly Color Frame = new(0.15f, 0.35f, 0.6f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);

    public static void Dress(SceneObject cyclist, PersonKit people, BlockKit blocks, int seed)
    {
        // This must run first: it creates the body moved on the next line and the controller
        // fetched further down.
        people.DressWalker(cyclist, seed);
        cyclist.Transform.Find(PersonKit.Body)!.LocalPosition = new Vector3(0f, SaddleLift, -0.15f);
        var bike = BlockKit.Pivot(cyclist, "Sepeda", Vector3.Zero);
        blocks.Box(bike, "Rangka", new Vector3(0.06f, 0.06f, 1.0f), new Vector3(0f, 0.62f, 0f), Frame);
        blocks.Box(bike, "Sadel", new Vector3(0.14f, 0.05f, 0.25f), new Vector3(0f, 0.9f, -0.2f), Tyre);
        blocks.Box(bike, "Stang", new Vector3(0.5f, 0.04f, 0.04f), new Vector3(0f, 1.0f, 0.42f), Tyre);
        foreach (var (name, z) in new[] { ("RodaDepan", 0.52f), ("RodaBelakang", -0.52f) })
        {
            // The hub is one radius above the origin, so the tyre just touches the ground.
            var hub = BlockKit.Pivot(bike, name, new Vector3(0f, WheelRadius, z));
            blocks.Disc(hub, "Ban", WheelRadius, 0.05f, Vector3.Zero, Tyre);
            // A spoke shows the wheel turning.
            blocks.Box(hub, "Jari", new Vector3(0.06f, WheelRadius * 1.9f, 0.03f), Vector3.Zero, Frame);
        }
        var anim = cyclist.GetComponent<AnimationController>()!;
        anim.AddState("Take 001", Pedal("Take 001", 1.1f));
        anim.AddState("run", Pedal("run", 0.6f));
    }

    private static AnimationClip Pedal(string name, float cycle)
    {
        // Only the legs are named in this rig, which leaves the arms out of the pedalling.
        var legs = AnimationClipBuilder.Walk(name, new WalkRig(PersonKit.Rig.LeftLeg, PersonKit.Rig.RightLeg), cycle, 35f, 0f);
        // These paths start at the cyclist and must match the pivot names used in Dress.
        var tracks = new List<AnimationTrack>(legs.Tracks) { Spin("Sepeda/RodaDepan", cycle), Spin("Sepeda/RodaBelakang", cycle) };
        return new AnimationClip(name, cycle, loop: true, tracks);
    }

    // Two turns of the wheel per pedal stroke.
    private static AnimationTrack Spin(string path, float cycle)
    {
        // Nine keys make eight steps of 90 degrees. Steps this small keep the direction of turn
        // unambiguous between rotations, and the last key (720 degrees) matches the first, so the
        // loop has no jump.
        var keys = new (float, Quaternion)[9];
        for (int k = 0; k < keys.Length; k++) keys[k] = (cycle * k / 8f, AnimationClipBuilder.Turn(Vector3.UnitX, 720f * k / 8f));
        return AnimationTrack.Rotation(path, keys, interpolation: Interpolation.Linear);
    }
}
