using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Static meshes (streamed terrain tiles) waiting their turn to join the world. Joining costs a few
/// microseconds a triangle, so each frame takes them in the order they came while they fit in the
/// frame's budget of triangles (the first of a frame always goes, so the queue keeps moving). A mesh
/// that a body or a query reaches into joins at once whatever the budget: the ground under a car is
/// always solid.
/// </summary>
internal sealed class JoinQueue
{
    private readonly Action<Collider> _join;
    private readonly List<Waiting> _waiting = new();
    private int _joinedThisFrame;
    private bool _anyThisFrame;

    public JoinQueue(Action<Collider> join) => _join = join;

    /// <summary>Triangles (shapes) taken in turn per frame.</summary>
    public int ShapesPerFrame { get; set; } = 300;

    public int Count => _waiting.Count;

    /// <summary>Shapes that have joined so far, in turn or because something reached them.</summary>
    public long Joined { get; private set; }

    public void Add(MeshCollider c, in JBoundingBox bounds)
    {
        Forget(c);
        _waiting.Add(new Waiting(c, bounds));
    }

    public void Forget(Collider c)
    {
        for (int i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Collider == c)
            {
                _waiting.RemoveAt(i);
                return;
            }
    }

    /// <summary>Joins from the front while this frame's budget lasts.</summary>
    public void JoinInTurn()
    {
        int taken = 0;
        while (taken < _waiting.Count && (!_anyThisFrame || _joinedThisFrame + _waiting[taken].Collider.TriangleCount <= ShapesPerFrame))
            Join(_waiting[taken++].Collider);
        if (taken > 0) _waiting.RemoveRange(0, taken);
    }

    /// <summary>Joins at once every waiting mesh whose bounds touch BOX.</summary>
    public void JoinTouching(in JBoundingBox box)
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            if (JBoundingBox.Disjoint(_waiting[i].Bounds, box)) continue;
            var c = _waiting[i].Collider;
            _waiting.RemoveAt(i);
            Join(c);
        }
    }

    public void EndFrame()
    {
        _joinedThisFrame = 0;
        _anyThisFrame = false;
    }

    private void Join(Collider c)
    {
        _join(c);
        _joinedThisFrame += c.Shapes.Count;
        Joined += c.Shapes.Count;
        _anyThisFrame = true;
    }

    private readonly record struct Waiting(MeshCollider Collider, JBoundingBox Bounds);
}
