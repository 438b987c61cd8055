using System.Numerics;

namespace LintasJawa.Platform.Core.Math;

/// <summary>
/// <see cref="Vector3"/> helpers in our left-handed frame (x right, y up, z forward).
/// The cross product is System.Numerics' (the usual formula): Cross(+z, +x) = +y, so a positive
/// signed angle about +y turns +z toward +x, matching positive rotation about y.
/// </summary>
public static class VectorX
{
    /// <summary>Below this length a vector counts as zero for normalising.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    /// <summary>Moves current straight towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 diff = target - current;
        float dist = diff.Length();
        if (dist <= maxDistanceDelta || dist == 0f) return target;
        return current + diff / dist * maxDistanceDelta;
    }

    /// <summary>
    /// Critically damped spring on all three axes at once (the vector form of
    /// <see cref="MathX.SmoothDamp(float, float, ref float, float, float, float)"/>): the speed limit applies
    /// to the length of the change, and it never passes the target. A frame time of 0 or less changes nothing.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float exp = MathX.SpringDecay(smoothTime, deltaTime, out float omega);
        Vector3 change = current - target;
        Vector3 originalTo = target;
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;
        if (Vector3.Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <inheritdoc cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>a + (b − a) × clamp01(t); exactly b once t reaches 1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        t = MathX.Clamp01(t);
        return t >= 1f ? b : a + (b - a) * t;
    }

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>v shortened to maxLength if longer; direction kept.</summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq <= maxLength * maxLength) return v;
        return v * (maxLength / MathF.Sqrt(sq));
    }

    /// <summary>Unsigned angle in degrees, 0..180; 0 when either vector has (near) zero length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // In double: acos near ±1 is ill-conditioned, so float rounding would cost ~0.02°.
        double ff = (double)from.X * from.X + (double)from.Y * from.Y + (double)from.Z * from.Z;
        double tt = (double)to.X * to.X + (double)to.Y * to.Y + (double)to.Z * to.Z;
        double denom = System.Math.Sqrt(ff * tt);
        if (denom < 1e-15) return 0f;
        double dot = (double)from.X * to.X + (double)from.Y * to.Y + (double)from.Z * to.Z;
        return (float)(System.Math.Acos(System.Math.Clamp(dot / denom, -1.0, 1.0)) * (180.0 / System.Math.PI));
    }

    /// <summary>Unsigned angle in degrees, 0..180, between two 2D vectors; 0 when either has (near) zero length.</summary>
    public static float Angle(Vector2 from, Vector2 to) =>
        Angle(new Vector3(from, 0f), new Vector3(to, 0f));

    /// <summary>
    /// <see cref="Angle(Vector3, Vector3)"/> with the sign of axis · (from × to) (0 counts as positive).
    /// SignedAngle(+z, +x, +y) = +90.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>
    /// The traffic driver's signed angle: atan2(n · (a × b), a · b) in degrees. Differs from
    /// <see cref="SignedAngle"/> when a or b is not perpendicular to n (it measures against a · b,
    /// not the angle's own cosine); equal when both lie in the plane of a unit n.
    /// </summary>
    public static float SignedAngleAtan2(Vector3 a, Vector3 b, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * MathX.Rad2Deg;

    /// <summary>v projected onto the line of onNormal; zero when onNormal is (near) zero.</summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        if (sq < 1e-15f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    /// <summary>v with its component along planeNormal removed; v itself when the normal is (near) zero.</summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        if (sq < 1e-15f) return v;
        return v - planeNormal * (Vector3.Dot(v, planeNormal) / sq);
    }

    /// <summary>Unit vector along v, or zero when v is shorter than <see cref="NormalizeEpsilon"/>.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector3.Zero;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>(x, 0, z).</summary>
    public static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Distance of the two points projected on the ground plane.</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b) => Horizontal(b - a).Length();
}
