using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>A shape that bodies collide with, or a trigger volume that reports what is inside it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
