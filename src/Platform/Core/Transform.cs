/*
 * Keeps a tree of placements in which the local values are the source and the world values a cache
 * worked out on demand. A local change ends in MarkDirty, which flags the node and its whole
 * subtree; the next world read calls Refresh, which pulls from the parent chain. World setters
 * convert their value into the parent's space and then use the local setters. SetParent and
 * RemoveChildEntry keep parent references and child lists in step.
 */
using System.Numerics;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Platform.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale under an optional parent.
/// World values are cached and recomputed only after something above or here changed.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// While this is false the cached world values below hold and every ancestor is clean too,
    /// since refreshing a child refreshes its parents first.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent == null ? this : Parent.Root;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change of this placement or one above it; lets readers skip unchanged work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Setting converts the world point into the parent's space; an axis on which the parent's
    /// world scale is zero yields 0 there.
    /// </summary>
    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_position);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local * _lossyScale, _rotation) + _position;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        return Divide(Vector3.Transform(world - _position, Quaternion.Inverse(_rotation)), _lossyScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformVector(Vector3 world) => Divide(InverseTransformDirection(world), LossyScale);

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) =>
        ApplyRotation(Euler.ToQuaternion(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) =>
        ApplyRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f), space);

    /// <summary>
    /// Turns the offset from the point, then the orientation, by the same amount: 90 degrees about
    /// Y around the origin takes (1, 0, 0) to (0, 0, -1).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // Closer than about 1e-6 there is no usable direction to normalize, so the rotation is
        // left as it is.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = LookRotation(direction, up);
    }

    public int SiblingIndex
    {
        get => Parent == null ? Owner.Scene?.RootIndexOf(Owner) ?? 0 : Parent._children.IndexOf(this);
        set
        {
            if (Parent == null) { Owner.Scene?.MoveRoot(Owner, value); return; }
            var list = Parent._children;
            // Removing first makes the index count positions among the other siblings: in A, B, C,
            // setting A to 1 gives B, A, C. The clamp turns int.MaxValue into the end of the list.
            list.Remove(this);
            list.Insert(System.Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>A child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Names need not be unique; the first match in sibling order is followed, and a later
            // one is not tried if the path fails below it.
            foreach (var child in current._children)
                if (child.Owner.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent.Owner.Name}'.");
        // World values have to be read before the links change, since the getters would then work
        // from the new parent; the old runtime and live state are saved here for
        // Lifecycle.Reparented.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldRuntime = Owner.Runtime;
        var oldScene = Owner.Scene;
        bool wasLive = Owner.IsLive, wasActive = Owner.ActiveInHierarchy;
        if (Parent != null) Parent._children.Remove(this);
        else oldScene?.RemoveRoot(Owner);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else oldScene?.AddRoot(Owner);
        // Matters most when worldPositionStays is false: the local values stay, but their world
        // result now depends on another parent.
        MarkDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            // World scale 2 under a parent of world scale 4 gives local scale 0.5.
            LocalScale = parent == null ? scale : Divide(scale, parent.LossyScale);
        }
        Lifecycle.Reparented(Owner, oldRuntime, wasLive, wasActive);
    }

    /// <summary>
    /// Unlinks without keeping the world placement or calling Lifecycle: the child's local values
    /// become its world values.
    /// </summary>
    internal void RemoveChildEntry(Transform child)
    {
        _children.Remove(child);
        child.Parent = null;
        child.MarkDirty();
    }

    /// <summary>
    /// Builds an orthonormal basis with Z along forward and X from up cross forward; its rows are
    /// the images of the local axes, as the row-vector Matrix4x4 expects.
    /// </summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // Up parallel to forward gives a zero cross product, so another axis replaces it: forward
        // (0, 1, 0) fails the 0.999 test and uses UnitX, giving r = (0, 0, 1).
        if (r.LengthSquared() < 1e-12f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    private void ApplyRotation(Quaternion turn, Space space)
    {
        // A turn multiplied on the right acts in the transform's own axes, one on the left in
        // world axes.
        if (space == Space.Self) LocalRotation = _localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>
    /// Walks the whole subtree even where it is already dirty, since each Version has to rise on
    /// every change.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (Parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // TransformPoint refreshes the parent, so this line must come before the two that read
            // the parent's fields directly.
            _position = Parent.TransformPoint(_localPosition);
            _rotation = Quaternion.Normalize(Parent._rotation * _localRotation);
            _lossyScale = Parent._lossyScale * _localScale;
        }
        _dirty = false;
    }

    /// <summary>
    /// A zero divisor gives 0 instead of infinity or NaN, so a flattened axis loses its coordinate.
    /// </summary>
    private static Vector3 Divide(Vector3 v, Vector3 by) =>
        new(by.X == 0 ? 0 : v.X / by.X, by.Y == 0 ? 0 : v.Y / by.Y, by.Z == 0 ? 0 : v.Z / by.Z);
}
