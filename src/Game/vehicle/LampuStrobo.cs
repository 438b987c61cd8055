namespace LintasJawa.Game;

/// <summary>Blinks a strobe's object at the rhythm set in the template.</summary>
public class LampuStrobo : LabelFlasher
{
    /// <summary>Seconds between two toggles; must be positive.</summary>
    public float interval = 0.1f;

    protected override float Period => interval;
}
