using System.Numerics;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Tests.MathHelpers;

/// <summary>Tolerance assertions for floats, vectors and rotations.</summary>
internal static class Near
{
    public static void Equal(float expected, float actual, float tol = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual} (tolerance {tol})");

    public static void Equal(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual} (tolerance {tol})");

    /// <summary>
    /// Same rotation (q and −q are the same), within about tolDegrees: checked on the rotated +z and +y
    /// with Vector3.Transform only, so it does not lean on the helpers under test.
    /// </summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolDegrees = 0.01f)
    {
        float tol = tolDegrees * MathF.PI / 180f + 2e-6f;
        foreach (Vector3 axis in new[] { Vector3.UnitZ, Vector3.UnitY })
        {
            Vector3 e = Vector3.Transform(axis, expected), a = Vector3.Transform(axis, actual);
            Assert.True(Vector3.Distance(e, a) <= tol,
                $"expected {expected}, got {actual}: {axis} goes to {e} vs {a} (tolerance {tolDegrees}°)");
        }
    }

    /// <summary>Same angle modulo 360, within tol.</summary>
    public static void SameAngle(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(MathX.DeltaAngle(expected, actual)) <= tol, $"expected {expected}°, got {actual}° (tolerance {tol}°)");

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
