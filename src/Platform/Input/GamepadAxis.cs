namespace LintasJawa.Platform.Input;

/// <summary>Controller axes by their index in <see cref="InputSnapshot.GamepadAxes"/>.</summary>
public enum GamepadAxis
{
    /// <summary>−1 left … 1 right.</summary>
    LeftX,

    /// <summary>−1 up … 1 down, as devices report it.</summary>
    LeftY,

    RightX,

    RightY,

    /// <summary>0 released … 1 fully pressed.</summary>
    LeftTrigger,

    RightTrigger,
}
