using System.Numerics;

namespace LintasJawa.Game;

/// <summary>
/// Steering from the device's gravity reading: upright (gravity along −y) is straight ahead, a
/// quarter turn about the screen's normal either way is full lock, and beyond that it stays there.
/// </summary>
public static class TiltSteering
{
    private const float RadToDeg = 57.29578f;

    public static float FromAcceleration(Vector3 a)
    {
        float angle = a.LengthSquared() < 0.00001f * 0.00001f
            ? 90f
            : MathF.Atan2(a.X, -a.Y) * RadToDeg + 90f;
        float t = angle / 180f;
        return t < 0f ? -1f : 2f * MathF.Min(t, 1f) - 1f;
    }
}
