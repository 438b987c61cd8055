namespace LintasJawa.Platform.Input;

/// <summary>
/// One axis of the on-screen controls. A control either sets the value outright (a steering wheel
/// each frame) or holds it toward a side (steering buttons): while held the value moves toward
/// that side at <see cref="Sensitivity"/> per second, and once let go it returns to 0 at
/// <see cref="Gravity"/>.
/// </summary>
public sealed class TouchAxis
{
    private int _positiveHolds;
    private int _negativeHolds;
    private bool _returning;

    public TouchAxis(string name) => Name = name;

    public string Name { get; }

    public float Sensitivity { get; set; } = 3f;

    public float Gravity { get; set; } = 3f;

    public float Value { get; private set; }

    public bool IsHeld => _positiveHolds > 0 || _negativeHolds > 0;

    public void SetValue(float value)
    {
        Value = Math.Clamp(value, -1f, 1f);
        _returning = false;
    }

    /// <summary>A control pressed toward the side of DIRECTION's sign; every press needs its release.</summary>
    public void Press(float direction)
    {
        if (direction > 0f) _positiveHolds++;
        else if (direction < 0f) _negativeHolds++;
    }

    public void Release(float direction)
    {
        if (direction > 0f) _positiveHolds = Math.Max(0, _positiveHolds - 1);
        else if (direction < 0f) _negativeHolds = Math.Max(0, _negativeHolds - 1);
    }

    /// <summary>Lets go of every hold, e.g. when the controls are hidden mid-press.</summary>
    public void ReleaseAll() => _positiveHolds = _negativeHolds = 0;

    internal void Advance(float dt)
    {
        if (IsHeld)
        {
            float target = (_positiveHolds > 0 ? 1f : 0f) - (_negativeHolds > 0 ? 1f : 0f);
            Value = AxisMath.Smooth(Value, target, Sensitivity, Gravity, snap: true, dt);
            _returning = true;
        }
        else if (_returning)
        {
            Value = AxisMath.MoveTowards(Value, 0f, Gravity * dt);
            _returning = Value != 0f;
        }
    }
}
