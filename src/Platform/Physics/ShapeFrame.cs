using System.Numerics;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Maps a collider's own space into the space of the Jitter body that carries it: scale first,
/// then rotation, then translation (world units, the body's axes, origin at its centre of mass).
/// </summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector3 translation, Quaternion rotation, Vector3 scale)
    {
        Translation = translation;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Translation { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public Vector3 Apply(Vector3 local) => Vector3.Transform(local * Scale, Rotation) + Translation;

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));
}
