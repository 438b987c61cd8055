namespace LintasJawa.Platform.Input;

/// <summary>
/// The named axes a desktop player drives with: arrows or WASD, Space for the handbrake, and a
/// controller's left stick, triggers, d-pad and bottom face button.
/// </summary>
public static class DesktopBindings
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";

    public static IEnumerable<AxisBinding> Create()
    {
        yield return new AxisBinding(Horizontal)
        {
            NegativeKeys = new[] { Key.Left, Key.A },
            PositiveKeys = new[] { Key.Right, Key.D },
            NegativeButtons = new[] { GamepadButton.DPadLeft },
            PositiveButtons = new[] { GamepadButton.DPadRight },
            Analog = new[] { new AnalogSource(GamepadAxis.LeftX) },
            // Keys say which way; the vehicle's steering ramps out and centres at its own rates.
            Sensitivity = 1000f,
            Gravity = 1000f,
        };
        yield return new AxisBinding(Vertical)
        {
            PositiveKeys = new[] { Key.Up, Key.W },
            NegativeKeys = new[] { Key.Down, Key.S },
            PositiveButtons = new[] { GamepadButton.DPadUp },
            NegativeButtons = new[] { GamepadButton.DPadDown },
            Analog = new[]
            {
                new AnalogSource(GamepadAxis.RightTrigger),
                new AnalogSource(GamepadAxis.LeftTrigger, -1f),
                new AnalogSource(GamepadAxis.LeftY, -1f),
            },
        };
        // A handbrake is a lever, not a pedal: it bites at once.
        yield return new AxisBinding(Jump)
        {
            PositiveKeys = new[] { Key.Space },
            PositiveButtons = new[] { GamepadButton.South },
            Sensitivity = 1000f,
            Gravity = 1000f,
        };
    }
}
