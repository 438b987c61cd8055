using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LintasJawa.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// A shape that bodies collide with, or a trigger volume that reports what is inside it. A collider
/// moves with the nearest <see cref="RigidBody"/> on its object or above it; without one it is static
/// (it may still be moved through its placement, which the world follows every step).
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    internal readonly List<RigidBodyShape> Shapes = new();

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Changed(); } }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; Changed(); } }
    }

    /// <summary>What wheels and impacts report for this surface.</summary>
    public PhysicsMaterialKind Material { get; set; } = PhysicsMaterialKind.Hard;

    /// <summary>Contact friction of a static collider (bodies use their own).</summary>
    public float Friction { get; set; } = 0.8f;

    public int Layer => Owner.Layer;

    /// <summary>The body this collider moves with; none while static or not live.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>The Jitter body of a static collider (one per collider).</summary>
    internal JBody? StaticBody { get; set; }

    internal bool IsDirty { get; set; }

    internal bool IsRegistered { get; set; }

    internal int StaticVersion { get; set; }

    internal long Id => CreationId;

    /// <summary>Mesh colliders never move with a body: their triangles have no mass.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>World-space bounds of the shapes as the world last placed them.</summary>
    public bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (Shapes.Count == 0) return false;
        var box = Shapes[0].WorldBoundingBox;
        for (int i = 1; i < Shapes.Count; i++) JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
        min = box.Min.ToN();
        max = box.Max.ToN();
        return true;
    }

    /// <summary>Rough volume, used to place an automatic centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Adds this collider's shapes for FRAME to INTO, the ones built before where they still fit.</summary>
    internal abstract void CollectShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>Wraps a shape built around the origin so that it sits at LOCALCENTER of the collider's space.</summary>
    private protected static RigidBodyShape Place(RigidBodyShape shape, in ShapeFrame frame, Vector3 localCenter)
    {
        var translation = frame.Apply(localCenter);
        if (translation.LengthSquared() < 1e-12f && IsIdentity(frame.Rotation)) return shape;
        return new TransformedShape(shape, translation.ToJ(), frame.Rotation.ToJMatrix());
    }

    protected virtual void Changed()
    {
        if (World != null) World.Registry.MarkDirty(this);
    }

    protected internal override void OnEnabled()
    {
        World = Runtime?.GetSystem<PhysicsWorld>();
        World?.Registry.AddCollider(this);
    }

    protected internal override void OnDisabled()
    {
        World?.Registry.RemoveCollider(this);
        World = null;
    }

    private static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 0.999999f;
}
