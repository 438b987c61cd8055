using System.Numerics;

namespace LintasJawa.Platform.Physics;

/// <summary>What a behaviour learns about a contact that began this physics step; a value, so reporting one allocates nothing.</summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's rigid body; none when it is static.</summary>
    public RigidBody? Body => Collider.AttachedRigidBody;

    /// <summary>World contact point.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other side toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>Receiver's velocity relative to the other side at the contact point, just before the impact.</summary>
    public Vector3 RelativeVelocity { get; }
}
