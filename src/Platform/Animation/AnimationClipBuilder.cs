using System.Numerics;

namespace LintasJawa.Platform.Animation;

/// <summary>
/// The procedural motions the world needs. Every track is relative to the part's rest pose, and
/// turns are about an axis in the part's own frame (a hinge or a hip), in degrees.
/// </summary>
public static class AnimationClipBuilder
{
    /// <summary>A door turning on its hinge from one angle to another (open: 0 → 75, shut: 75 → 0), easing at both ends.</summary>
    public static AnimationClip DoorSwing(string name, string doorPath, Vector3 hingeAxis, float fromDegrees, float toDegrees, float seconds = 1f) =>
        new(name, seconds, loop: false,
            [AnimationTrack.Rotation(doorPath, [(0f, Turn(hingeAxis, fromDegrees)), (seconds, Turn(hingeAxis, toDegrees))])]);

    /// <summary>A crossing barrier arm driven by its motor: steady through the middle, easing only at the stops.</summary>
    public static AnimationClip BarrierArm(string name, string armPath, Vector3 pivotAxis, float fromDegrees, float toDegrees, float seconds = 4f)
    {
        float ease = seconds * 0.15f;
        float Angle(float share) => fromDegrees + (toDegrees - fromDegrees) * share;
        return new(name, seconds, loop: false,
        [
            AnimationTrack.Rotation(armPath,
            [
                (0f, Turn(pivotAxis, fromDegrees)),
                (ease, Turn(pivotAxis, Angle(0.075f))),
                (seconds - ease, Turn(pivotAxis, Angle(0.925f))),
                (seconds, Turn(pivotAxis, toDegrees)),
            ], interpolation: Interpolation.Linear),
        ]);
    }

    /// <summary>A part swinging out by DEGREES about its pivot and back, over and over.</summary>
    public static AnimationClip Sweep(string name, string partPath, Vector3 pivotAxis, float degrees = 90f, float seconds = 1.6f) =>
        new(name, seconds, loop: true,
        [
            AnimationTrack.Rotation(partPath,
                [(0f, Quaternion.Identity), (seconds / 2, Turn(pivotAxis, degrees)), (seconds, Quaternion.Identity)]),
        ]);

    /// <summary>
    /// Walking (or, quicker and wider, running): legs swing about their hips in opposite phase, arms
    /// against the legs, the body bobbing up twice per stride.
    /// </summary>
    public static AnimationClip Walk(string name, WalkRig rig, float cycleSeconds = 1f, float swingDegrees = 25f, float bob = 0.03f)
    {
        var tracks = new List<AnimationTrack>
        {
            Swing(rig.LeftLeg, cycleSeconds, swingDegrees, 0f),
            Swing(rig.RightLeg, cycleSeconds, swingDegrees, 0.5f),
        };
        if (rig.LeftArm != null) tracks.Add(Swing(rig.LeftArm, cycleSeconds, swingDegrees * 0.6f, 0.5f));
        if (rig.RightArm != null) tracks.Add(Swing(rig.RightArm, cycleSeconds, swingDegrees * 0.6f, 0f));
        if (rig.Body != null)
        {
            var keys = new (float, Vector3)[9];
            for (int k = 0; k < keys.Length; k++)
            {
                float share = k / 8f;
                keys[k] = (share * cycleSeconds, new Vector3(0f, bob * MathF.Abs(MathF.Sin(2f * MathF.PI * share)), 0f));
            }
            tracks.Add(AnimationTrack.Position(rig.Body, keys));
        }
        return new AnimationClip(name, cycleSeconds, loop: true, tracks);
    }

    /// <summary>A four-legged walk: diagonal pairs of legs swing together.</summary>
    public static AnimationClip FourLegWalk(string name, string frontLeft, string frontRight, string backLeft, string backRight,
        float cycleSeconds = 1.2f, float swingDegrees = 20f) =>
        new(name, cycleSeconds, loop: true,
        [
            Swing(frontLeft, cycleSeconds, swingDegrees, 0f),
            Swing(backRight, cycleSeconds, swingDegrees, 0f),
            Swing(frontRight, cycleSeconds, swingDegrees, 0.5f),
            Swing(backLeft, cycleSeconds, swingDegrees, 0.5f),
        ]);

    /// <summary>Standing still and breathing: the body swells a little and settles.</summary>
    public static AnimationClip Idle(string name, string bodyPath, float seconds = 3f) =>
        new(name, seconds, loop: true,
        [
            AnimationTrack.Scale(bodyPath, [(0f, Vector3.One), (seconds / 2, new Vector3(1.01f, 1.02f, 1.01f)), (seconds, Vector3.One)]),
        ]);

    /// <summary>Sitting down (thighs forward, body lower), staying a while, standing up again. Plays once; give it a next state.</summary>
    public static AnimationClip Sit(string name, WalkRig rig, float seconds = 3f, float drop = 0.45f)
    {
        float down = MathF.Min(0.5f, seconds / 4);
        var folded = Turn(Vector3.UnitX, -90f);
        (float, Quaternion)[] legs = [(0f, Quaternion.Identity), (down, folded), (seconds - down, folded), (seconds, Quaternion.Identity)];
        var tracks = new List<AnimationTrack>
        {
            AnimationTrack.Rotation(rig.LeftLeg, legs),
            AnimationTrack.Rotation(rig.RightLeg, legs),
        };
        if (rig.Body != null)
        {
            var low = new Vector3(0f, -drop, 0f);
            tracks.Add(AnimationTrack.Position(rig.Body, [(0f, Vector3.Zero), (down, low), (seconds - down, low), (seconds, Vector3.Zero)]));
        }
        return new AnimationClip(name, seconds, loop: false, tracks);
    }

    /// <summary>A grazing animal: the head goes down, nibbles twice and comes back up, over and over.</summary>
    public static AnimationClip Graze(string name, string headPath, float downDegrees = 40f, float seconds = 4f)
    {
        var down = Turn(Vector3.UnitX, downDegrees);
        var nibble = Turn(Vector3.UnitX, downDegrees - 8f);
        float s = seconds;
        return new(name, s, loop: true,
        [
            AnimationTrack.Rotation(headPath,
            [
                (0f, Quaternion.Identity), (0.2f * s, down), (0.35f * s, nibble), (0.5f * s, down),
                (0.65f * s, nibble), (0.8f * s, down), (s, Quaternion.Identity),
            ]),
        ]);
    }

    public static Quaternion Turn(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>A limb swinging ±DEGREES about its x axis, one swing per cycle, starting at PHASE (share of a cycle).</summary>
    private static AnimationTrack Swing(string path, float cycleSeconds, float degrees, float phase)
    {
        var keys = new (float, Quaternion)[9];
        for (int k = 0; k < keys.Length; k++)
        {
            float share = k / 8f;
            keys[k] = (share * cycleSeconds, Turn(Vector3.UnitX, degrees * MathF.Sin(2f * MathF.PI * (share + phase))));
        }
        return AnimationTrack.Rotation(path, keys, interpolation: Interpolation.Linear);
    }
}
