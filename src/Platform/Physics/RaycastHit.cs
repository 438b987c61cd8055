using System.Numerics;

namespace LintasJawa.Platform.Physics;

/// <summary>Where a ray or a swept shape first touched a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Surface normal at the hit, facing back toward the caster.</summary>
    public Vector3 Normal;

    public float Distance;

    public Collider Collider;

    /// <summary>The rigid body the collider moves with; none for static colliders.</summary>
    public RigidBody? Body;
}
