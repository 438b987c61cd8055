using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// A box centred on its object, in its object's axes: a trigger or a solid. The physics layer
/// turns these into box colliders; headless checks use <see cref="Contains"/>.
/// </summary>
public sealed class BoxVolume : Component
{
    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; } = true;

    public bool Contains(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var half = Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
