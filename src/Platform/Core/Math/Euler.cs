using System.Numerics;

namespace LintasJawa.Platform.Core.Math;

/// <summary>
/// Euler angles in degrees, applied about z, then x, then y (left-handed, y up): the order
/// in which scene data and components speak of rotations.
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Below this cos(pitch) the rotation counts as straight up or down (about 0.0003° from it).</summary>
    private const float GimbalCos = 5e-6f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        ToQuaternion(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion ToQuaternion(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegToRad, x * DegToRad, z * DegToRad);

    /// <summary>
    /// Each angle in [0, 360). Pitch is in [−90, 90] before wrapping (so 0..90 or 270..360). Straight up or
    /// down (gimbal lock), yaw and roll share one axis: all of it goes into yaw and roll is 0.
    /// A zero quaternion gives (0, 0, 0).
    /// </summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        float len = q.Length();
        if (!(len > 1e-15f)) return Vector3.Zero;
        q = Quaternion.Multiply(q, 1f / len);
        // Rotation matrix R = Ry·Rx·Rz (column vectors); rAB is row A, column B.
        // Column 2 is (cos p·sin y, −sin p, cos p·cos y).
        float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        float r01 = 2f * (q.X * q.Y - q.W * q.Z);
        float r02 = 2f * (q.X * q.Z + q.W * q.Y);
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);
        float r20 = 2f * (q.X * q.Z - q.W * q.Y);
        float r21 = 2f * (q.Y * q.Z + q.W * q.X);
        float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float cosPitch = MathF.Sqrt(r02 * r02 + r22 * r22);
        // atan2 keeps pitch precise near ±90°, where asin of a value close to 1 loses it.
        float pitch = MathF.Atan2(-r12, cosPitch);
        float yaw, roll;
        if (cosPitch < GimbalCos)
        {
            // Straight up or down: R = Ry(yaw ∓ roll)·Rx(±90°), so with roll 0 yaw comes from R[0,0], R[2,0].
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }
        else
        {
            yaw = MathF.Atan2(r02, r22);
            // Roll from Ry(−yaw)·R = Rx·Rz, whose row 0 is (cos r, −sin r, 0): consistent with the yaw
            // actually chosen, so the angles rebuild the rotation even where yaw alone is poorly conditioned.
            float sy = MathF.Sin(yaw), cy = MathF.Cos(yaw);
            roll = MathF.Atan2(sy * r21 - cy * r01, cy * r00 - sy * r20);
        }
        return new Vector3(Wrap360(pitch * RadToDeg), Wrap360(yaw * RadToDeg), Wrap360(roll * RadToDeg));
    }

    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r + 0f; // + 0 turns −0 into +0
    }
}
