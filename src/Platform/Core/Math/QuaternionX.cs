using System.Numerics;

namespace LintasJawa.Platform.Core.Math;

/// <summary>
/// <see cref="Quaternion"/> helpers in our left-handed frame (x right, y up, z forward), angles in degrees.
/// Positive rotation about +y turns +z toward +x, about +x turns +y toward +z (nose down), about +z turns
/// +x toward +y. These are the plain System.Numerics formulas: <c>Vector3.Transform(v, q)</c> rotates v by q.
/// Composition: <c>a * b</c> (System.Numerics operator) applies b first, then a; so a parent rotation p
/// and a local rotation l give the world rotation <c>p * l</c>.
/// </summary>
public static class QuaternionX
{
    /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y (= qy * qx * qz).</summary>
    public static Quaternion Euler(float x, float y, float z) => Math.Euler.ToQuaternion(x, y, z);

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => Math.Euler.ToQuaternion(degrees);

    /// <summary>Euler angles in degrees, each in [0, 360); the inverse of <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 EulerAngles(Quaternion q) => Math.Euler.FromQuaternion(q);

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (any length); identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float len = axis.Length();
        if (len < 1e-15f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / len, degrees * MathX.Deg2Rad);
    }

    /// <summary>
    /// The rotation that turns +z into <paramref name="forward"/> and +y as close to <paramref name="up"/> as
    /// possible (up projected off forward). Identity for a zero forward. When up is (nearly) parallel to
    /// forward, the result is the shortest rotation from +z to forward (looking straight down gives
    /// Euler (90, 0, 0), whose up is +z; straight up gives (270, 0, 0), whose up is −z).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = VectorX.NormalizedOrZero(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        Vector3 r = Vector3.Cross(up, f);
        float rLen = r.Length();
        if (rLen < 1e-6f * MathF.Max(1f, up.Length())) return FromToRotation(Vector3.UnitZ, f);
        r /= rLen;
        Vector3 u = Vector3.Cross(f, r);
        // Row-vector matrix (System.Numerics): rows are the images of +x, +y, +z.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <inheritdoc cref="LookRotation(Vector3, Vector3)"/>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Spherical interpolation along the shorter arc, t limited to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        SlerpUnclamped(a, b, MathX.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Normalised linear interpolation along the shorter arc, t limited to 0..1 (the same as <see cref="Nlerp"/>).</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = MathX.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f) b = Quaternion.Negate(b);
        var q = new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t);
        float len = q.Length();
        return len < 1e-15f ? Quaternion.Identity : Quaternion.Multiply(q, 1f / len);
    }

    /// <inheritdoc cref="Lerp(Quaternion, Quaternion, float)"/>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t) => Lerp(a, b, t);

    /// <summary>Turns from towards to by at most maxDegrees (a negative value turns away), never past to.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Angle in degrees (0..180) of the rotation that takes a to b.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // 2·atan2(|v|, |w|) of a⁻¹b stays precise for small angles, unlike 2·acos(|a·b|).
        Quaternion d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float v = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(v, MathF.Abs(d.W)) * MathX.Rad2Deg;
    }

    /// <summary>
    /// Shortest rotation that turns the direction of <paramref name="from"/> into that of <paramref name="to"/>.
    /// Identity when either is zero. For opposite directions: a half turn about the axis nearest to +y that is
    /// perpendicular to from (so +z → −z is a half turn about +y), or about +x's perpendicular when from is vertical.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = VectorX.NormalizedOrZero(from), b = VectorX.NormalizedOrZero(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float d = Vector3.Dot(a, b);
        if (d < -0.999999f)
        {
            Vector3 axis = VectorX.ProjectOnPlane(Vector3.UnitY, a);
            if (axis.LengthSquared() < 1e-6f) axis = VectorX.ProjectOnPlane(Vector3.UnitX, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    /// <summary>v rotated by q.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>q applied to +z.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    /// <summary>q applied to +x.</summary>
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    /// <summary>q applied to +y.</summary>
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
}
