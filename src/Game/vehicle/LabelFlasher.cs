using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// Toggles another object on a repeating schedule from its first frame on. The schedule lives with
/// this component, so the blinking object's own visibility never stops it.
/// </summary>
public abstract class LabelFlasher : Behaviour
{
    public SceneObject? flashing_Label;

    /// <summary>Seconds between two toggles.</summary>
    protected abstract float Period { get; }

    protected override void OnStart()
    {
        if (Period > 0f) ScheduleRepeating(nameof(FlashLabel), 0f, Period);
        else Log.Warning($"{GetType().Name} on '{Name}' has a period of {Period} s and does not blink.");
    }

    public void FlashLabel() => flashing_Label?.SetActive(!flashing_Label.ActiveSelf);
}
