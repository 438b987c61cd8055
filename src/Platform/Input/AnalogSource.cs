namespace LintasJawa.Platform.Input;

/// <summary>A controller axis feeding a named axis; a negative scale turns it round (stick up is positive).</summary>
public readonly record struct AnalogSource(GamepadAxis Axis, float Scale = 1f);
