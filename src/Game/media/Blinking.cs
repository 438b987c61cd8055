using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Switches a label on and off every 2 seconds, from its first frame.</summary>
public sealed class Blinking : Behaviour
{
    public const float Period = 2f;

    public SceneObject? flashing_Label;

    protected override void OnStart() => ScheduleRepeating(nameof(FlashLabel), 0f, Period);

    public void FlashLabel() => flashing_Label?.SetActive(!flashing_Label.ActiveSelf);
}
