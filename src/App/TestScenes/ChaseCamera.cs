/*
 * Places its object each late update from the target's current position and heading, with no
 * smoothing and no state carried between frames.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.App.TestScenes;

/// <summary>Keeps its object behind and above the target, looking at it.</summary>
internal sealed class ChaseCamera : Behaviour
{
    public Transform? Target;
    public float Distance = 11f;
    public float Height = 4.5f;

    protected override void OnLateUpdate()
    {
        if (Target == null) return;
        // Dropping Y before normalising keeps the camera exactly Distance behind horizontally,
        // even when the target pitches on a slope.
        var flatForward = Vector3.Normalize(new Vector3(Target.Forward.X, 0f, Target.Forward.Z));
        Transform.Position = Target.Position - flatForward * Distance + Vector3.UnitY * Height;
        Transform.LookAt(Target.Position + Vector3.UnitY * 1.5f);
    }
}
