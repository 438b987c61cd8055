using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Game;

/// <summary>
/// One door's swing: a request flips the target by the opening angle once, and the door eases
/// towards whichever target it has. Two presses in one frame cancel out, since only the flag
/// state at the next step counts.
/// </summary>
public static class PintuSwing
{
    public const float Angle = 75f;
    public const float EaseRate = 2f;

    public static void Step(Transform? door, bool requestedOpen, ref bool atClosed, ref Quaternion target,
        Vector3 axis, float openingAngle, float deltaTime, float easeRate = EaseRate)
    {
        if (requestedOpen && atClosed)
        {
            target *= QuaternionX.AngleAxis(openingAngle, axis);
            atClosed = false;
        }
        else if (!requestedOpen && !atClosed)
        {
            target *= QuaternionX.AngleAxis(-openingAngle, axis);
            atClosed = true;
        }
        if (door == null) return;
        door.LocalRotation = QuaternionX.Nlerp(door.LocalRotation, target, MathX.Clamp01(easeRate * deltaTime));
    }
}
