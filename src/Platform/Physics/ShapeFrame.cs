using System.Numerics;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Maps a collider's own space into the space of the Jitter body that carries it: scale first,
/// then rotation, then translation (world units, the body's axes, origin at its centre of mass).
/// Compared by value: a collider keeps the shapes it built for an equal frame.
/// </summary>
internal readonly record struct ShapeFrame(Vector3 Translation, Quaternion Rotation, Vector3 Scale)
{
    public Vector3 Apply(Vector3 local) => Vector3.Transform(local * Scale, Rotation) + Translation;

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
