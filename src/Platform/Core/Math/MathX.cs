namespace LintasJawa.Platform.Core.Math;

/// <summary>
/// Float helpers the game logic uses: clamping, interpolation, angle arithmetic in degrees,
/// smoothing and rounding. None of them throws (unlike <see cref="System.Math.Clamp(float, float, float)"/>,
/// which throws when min &gt; max).
/// </summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Limits <paramref name="value"/> to min..max: below min gives min, else above max gives max.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) =>
        value < min ? min : value > max ? max : value;

    /// <summary>min(max(x, 0), 1).</summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>a + (b − a) × clamp01(t); exactly b once t reaches 1.</summary>
    public static float Lerp(float a, float b, float t)
    {
        t = Clamp01(t);
        return t >= 1f ? b : a + (b - a) * t;
    }

    /// <summary>a + (b − a) × t, t not limited.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, limited to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) =>
        a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>
    /// t reduced into 0..length by subtracting the largest whole multiple of length not above it,
    /// then limited to 0..length (floating rounding can otherwise give length itself or a hair below 0).
    /// </summary>
    public static float Repeat(float t, float length) =>
        Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Goes 0 → length → 0 as t goes 0 → length → 2 × length, and so on.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>
    /// Shortest signed difference from <paramref name="current"/> to <paramref name="target"/> in degrees,
    /// in (−180, 180]: 350 → 10 is +20, 10 → 350 is −20; an exact half turn is +180 either way.
    /// </summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// Angle interpolation along the shorter way round, as the driving camera uses it:
    /// d = (b − a) reduced into 0..360 (<see cref="Repeat"/>); if d &gt; 180 then d −= 360;
    /// result a + d × clamp01(t). The result is not wrapped: LerpAngle(350, 10, 1) = 370.
    /// </summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = Repeat(b - a, 360f);
        if (d > 180f) d -= 360f;
        return a + d * Clamp01(t);
    }

    /// <summary>Moves current towards target by at most maxDelta, never past it. A negative maxDelta moves away.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return target > current ? current + maxDelta : current - maxDelta;
    }

    /// <summary>
    /// Like <see cref="MoveTowards"/> but along the shortest way round in degrees. When within reach the
    /// target is returned as given; otherwise the result is in current's frame (may leave 0..360).
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>
    /// The shared core of the smooth-damp springs: the spring's rate for SMOOTHTIME and its decay over
    /// DELTATIME (a polynomial fit of e^-x that stays stable for long frames).
    /// </summary>
    internal static float SpringDecay(float smoothTime, float deltaTime, out float omega)
    {
        omega = 2f / smoothTime;
        float x = omega * deltaTime;
        return 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
    }

    /// <summary>
    /// Critically damped spring towards <paramref name="target"/> (Game Programming Gems 4, 1.10):
    /// reaches the target in about <paramref name="smoothTime"/>, never overshoots it, speed limited to
    /// <paramref name="maxSpeed"/>. <paramref name="velocity"/> is the caller's state. A frame time of
    /// 0 or less changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float exp = SpringDecay(smoothTime, deltaTime, out float omega);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = 0f;
        }
        return output;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float, float)"/>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary><see cref="SmoothDamp(float, float, ref float, float, float, float)"/> along the shortest way round, in degrees.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime,
        float maxSpeed, float deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, maxSpeed, deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>Equal within a relative 1e-6 (and an absolute 8 × float.Epsilon near zero).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>1 for zero and positive values, −1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>Nearest integer, halves to the even neighbour: 0.5 → 0, 1.5 → 2, 2.5 → 2, −0.5 → 0.</summary>
    public static int RoundToEven(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>Rounded down: −0.5 → −1.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
}
