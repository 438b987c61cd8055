namespace LintasJawa.Platform.Input;

internal static class AxisMath
{
    /// <summary>Of two sources feeding one axis, the one pushed further wins; ties keep the first.</summary>
    public static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    public static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.Sign(target - value) * maxStep;

    /// <summary>Zero inside the dead zone, then rescaled so the usable range still reaches ±1.</summary>
    public static float ApplyDeadZone(float value, float deadZone)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= deadZone) return 0f;
        return MathF.Sign(value) * MathF.Min((magnitude - deadZone) / (1f - deadZone), 1f);
    }

    /// <summary>Held keys move a digital axis toward ±1 at SENSITIVITY per second; released it falls back at GRAVITY.</summary>
    public static float Smooth(float value, float target, float sensitivity, float gravity, bool snap, float dt)
    {
        if (target == 0f) return MoveTowards(value, 0f, gravity * dt);
        if (snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return MoveTowards(value, target, sensitivity * dt);
    }
}
