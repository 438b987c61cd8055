using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>
/// A pretend phone held upright for desktops without an accelerometer: comma and period (or a
/// controller's right stick) tilt it about the screen's normal up to 90° either way, and it
/// rights itself when let go. Gravity then reads (sin θ, −cos θ, 0) in device axes.
/// </summary>
public sealed class SimulatedTilt
{
    public const float MaxAngle = 90f;

    public Key TiltLeftKey { get; set; } = Key.Comma;
    public Key TiltRightKey { get; set; } = Key.Period;

    /// <summary>Degrees per second the device turns toward the wanted tilt.</summary>
    public float Rate { get; set; } = 180f;

    public float DeadZone { get; set; } = 0.15f;

    /// <summary>Degrees; negative tilts left.</summary>
    public float Angle { get; private set; }

    public Vector3 Acceleration
    {
        get
        {
            float radians = Angle * (MathF.PI / 180f);
            return new Vector3(MathF.Sin(radians), -MathF.Cos(radians), 0f);
        }
    }

    internal void Update(InputSystem input, float dt)
    {
        float keys = (input.GetKey(TiltRightKey) ? 1f : 0f) - (input.GetKey(TiltLeftKey) ? 1f : 0f);
        float stick = 0f;
        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
            if (input.IsGamepadConnected(pad))
                stick = AxisMath.Strongest(stick, AxisMath.ApplyDeadZone(input.GetGamepadAxis(pad, GamepadAxis.RightX), DeadZone));
        float wanted = AxisMath.Strongest(keys, stick) * MaxAngle;
        Angle = AxisMath.MoveTowards(Angle, wanted, Rate * dt);
    }
}
