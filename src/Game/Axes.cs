using LintasJawa.Platform.Input;

namespace LintasJawa.Game;

/// <summary>The named input axes the game's controls feed and the vehicle input reads.</summary>
public static class Axes
{
    /// <summary>Steering, −1 full left to 1 full right: the on-screen wheel and buttons, the tilt, the keys.</summary>
    public const string Steer = DesktopBindings.Horizontal;

    /// <summary>1 for the accelerator, −1 for the reverse pedal.</summary>
    public const string Pedal = DesktopBindings.Vertical;

    /// <summary>1 while the handbrake is held.</summary>
    public const string Handbrake = DesktopBindings.Jump;
}
