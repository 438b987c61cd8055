namespace LintasJawa.Game;

/// <summary>The unit a traffic vehicle's top speed is given in.</summary>
public enum SpeedType
{
    MPH,
    KPH,
}
