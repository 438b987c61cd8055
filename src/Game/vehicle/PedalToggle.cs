using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// A drive/reverse switch on the display: its picture shows D or R, and only the pedal that
/// applies is on screen, the forward one in drive and the reverse one in reverse.
/// </summary>
public abstract class PedalToggle : Behaviour
{
    public Sprite? ReverseSprite_D;
    public Sprite? ReverseSprite_R;
    public Image? ReverseTarget;
    public bool ReverseGear;
    public SceneObject? Maju;
    public SceneObject? Mundur;

    public void ToggleReverse()
    {
        ReverseGear = !ReverseGear;
        if (ReverseTarget != null) ReverseTarget.Sprite = ReverseGear ? ReverseSprite_R : ReverseSprite_D;
        Maju?.SetActive(!ReverseGear);
        Mundur?.SetActive(ReverseGear);
    }
}
