using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// A collider whose shapes are built from a few numbers (box, sphere, capsule). It keeps the shapes
/// last built and the frame they were built for, so one that leaves the world and comes back
/// unchanged (a pooled car) takes them again instead of building new ones.
/// </summary>
public abstract class PrimitiveCollider : Collider
{
    private readonly List<RigidBodyShape> _built = new();
    private ShapeFrame _builtFor;
    private bool _builtValid;

    internal sealed override void CollectShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (!_builtValid || _builtFor != frame || StillAttached(_built))
        {
            _built.Clear();
            CreateShapes(frame, _built);
            _builtFor = frame;
            _builtValid = true;
        }
        into.AddRange(_built);
    }

    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    protected override void Changed()
    {
        _builtValid = false;
        base.Changed();
    }

    // A collider moving to another body may be re-homed before its old body lets go of its shapes.
    private static bool StillAttached(List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes)
            if (s.RigidBody != null) return true;
        return false;
    }
}
