using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Switches a label on and off every <see cref="waktu"/> seconds, from its first frame.</summary>
public sealed class Blinker : Behaviour
{
    public SceneObject? flashing_Label;
    public float waktu = 0.5f;

    protected override void OnStart() => ScheduleRepeating(nameof(FlashLabel), 0f, waktu);

    public void FlashLabel() => flashing_Label?.SetActive(!flashing_Label.ActiveSelf);
}
