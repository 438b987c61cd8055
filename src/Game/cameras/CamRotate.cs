using System.Collections;
using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// Looks round while a button is held: pressed, the object turns 50° to its side in ten 5° steps,
/// one a frame; released, it turns back until its yaw reads a whole 0°, at most ten steps.
/// </summary>
public class CamRotate : Behaviour
{
    public const float Step = 5f;
    public const int Steps = 10;

    public bool isRotating;

    public void KeKanan() => StartSequence(KeKanan(true), nameof(KeKanan));

    public void NoKanan() => StartSequence(KeKanan(false), nameof(KeKanan));

    public void KeKiri() => StartSequence(KeKiri(true), nameof(KeKiri));

    public void NoKiri() => StartSequence(KeKiri(false), nameof(KeKiri));

    public IEnumerator KeKanan(bool isLeft) => Turn(isLeft ? Step : -Step, isLeft);

    public IEnumerator KeKiri(bool isLeft) => Turn(isLeft ? -Step : Step, isLeft);

    // The return ends on the yaw reading alone, so a return after a turn the other way turns further.
    private IEnumerator Turn(float step, bool turn)
    {
        isRotating = true;
        for (int i = 0; i < Steps; i++)
        {
            if (!turn && (int)Transform.LocalEulerAngles.Y == 0) break;
            Transform.Rotate(new Vector3(0f, step, 0f));
            yield return null;
        }
        isRotating = false;
    }
}
