/*
 * Answers one ray against one triangle by solving for the hit's barycentric coordinates u and v,
 * then its distance; it keeps no state.
 */
using System.Numerics;

namespace LintasJawa.Content.Tests.World;

public static class RayTriangle
{
    /// <summary>Möller–Trumbore, either face: whether the ray from ORIGIN along DIRECTION meets the triangle, T along it.</summary>
    public static bool Hit(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle's plane, and
        // inverting it would blow up.
        if (MathF.Abs(det) < 1e-9f) return false;
        float inv = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        // T counts in lengths of DIRECTION, so it is metres only for a unit vector; hits behind
        // ORIGIN are negative and rejected.
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
