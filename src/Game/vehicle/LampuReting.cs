namespace LintasJawa.Game;

/// <summary>Blinks an indicator's object at the fixed rhythm of a turn signal.</summary>
public class LampuReting : LabelFlasher
{
    public const float Interval = 0.2f;

    protected override float Period => Interval;
}
