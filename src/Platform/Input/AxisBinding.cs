namespace LintasJawa.Platform.Input;

/// <summary>
/// A named axis fed by keys, controller buttons and controller axes of every connected controller.
/// Keys and buttons move the value smoothly like a keyboard axis (toward ±1 at
/// <see cref="Sensitivity"/> per second, back at <see cref="Gravity"/>, jumping to 0 first when
/// reversed if <see cref="Snap"/>); sticks and triggers count as they are, past the dead zone. The
/// source pushed furthest gives the value. Held keys or buttons also make it a named button.
/// </summary>
public sealed class AxisBinding
{
    private float _digital;

    public AxisBinding(string name) => Name = name;

    public string Name { get; }

    public Key[] PositiveKeys { get; init; } = Array.Empty<Key>();
    public Key[] NegativeKeys { get; init; } = Array.Empty<Key>();
    public GamepadButton[] PositiveButtons { get; init; } = Array.Empty<GamepadButton>();
    public GamepadButton[] NegativeButtons { get; init; } = Array.Empty<GamepadButton>();

    /// <summary>Summed per controller and limited to ±1.</summary>
    public AnalogSource[] Analog { get; init; } = Array.Empty<AnalogSource>();

    public float DeadZone { get; set; } = 0.15f;
    public float Sensitivity { get; set; } = 3f;
    public float Gravity { get; set; } = 3f;
    public bool Snap { get; set; } = true;

    public float Value { get; private set; }

    /// <summary>Some key or button of the binding is held.</summary>
    public bool IsHeld { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    internal void Update(InputSystem input, float dt)
    {
        bool positive = AnyKey(input, PositiveKeys) || AnyButton(input, PositiveButtons);
        bool negative = AnyKey(input, NegativeKeys) || AnyButton(input, NegativeButtons);
        bool held = positive || negative;
        WentDown = held && !IsHeld;
        WentUp = !held && IsHeld;
        IsHeld = held;

        float target = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        _digital = AxisMath.Smooth(_digital, target, Sensitivity, Gravity, Snap, dt);
        Value = AxisMath.Strongest(_digital, AnalogValue(input));
    }

    private float AnalogValue(InputSystem input)
    {
        float strongest = 0f;
        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            if (!input.IsGamepadConnected(pad)) continue;
            float sum = 0f;
            foreach (var source in Analog)
                sum += AxisMath.ApplyDeadZone(input.GetGamepadAxis(pad, source.Axis), DeadZone) * source.Scale;
            strongest = AxisMath.Strongest(strongest, Math.Clamp(sum, -1f, 1f));
        }
        return strongest;
    }

    private static bool AnyKey(InputSystem input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return true;
        return false;
    }

    private static bool AnyButton(InputSystem input, GamepadButton[] buttons)
    {
        foreach (var button in buttons)
            if (input.GetGamepadButtonOnAny(button)) return true;
        return false;
    }
}
