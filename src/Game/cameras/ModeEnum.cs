namespace LintasJawa.Game;

/// <summary>The driving camera's modes; each value is the mode's index in the controller's mode array.</summary>
public enum ModeEnum
{
    Driver = 0,
    Follow = 1,
    Orbit = 2,
    Cinematic = 3,
}
