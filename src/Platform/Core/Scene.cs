namespace LintasJawa.Platform.Core;

/// <summary>
/// A loaded set of root objects. While a scene is still being built it is not activated: its
/// objects are inert and invisible to lookups until the load completes.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    public bool IsActivated { get; private set; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates a root object here; in an activated scene it is live at once.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(name);
        Add(o);
        return o;
    }

    /// <summary>Adds a detached object (with its children) as a root of this scene.</summary>
    public void Add(SceneObject root)
    {
        if (root.Transform.Parent != null) throw new InvalidOperationException($"'{root.Name}' has a parent; only roots join a scene.");
        if (root.Scene != null) root.Scene.RemoveRoot(root);
        AddRoot(root);
        if (IsActivated && !root.IsLive) Runtime.Lifecycle.GoLive(root);
    }

    internal void AddRoot(SceneObject root)
    {
        root.RootScene = this;
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        _roots.Remove(root);
        if (root.RootScene == this) root.RootScene = null;
    }

    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!_roots.Remove(root)) return;
        _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), root);
    }

    internal void Activate()
    {
        if (IsActivated) return;
        IsActivated = true;
        foreach (var root in _roots.ToArray())
            if (!root.IsDestroyed) Runtime.Lifecycle.GoLive(root);
    }

    /// <summary>Every object of this scene, depth first in hierarchy order.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        foreach (var root in _roots.ToArray()) Walk(root, visit);
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        visit(o);
        foreach (var child in o.Transform.Children.ToArray()) Walk(child.Owner, visit);
    }

    public override string ToString() => Name;
}
