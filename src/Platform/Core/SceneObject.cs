namespace LintasJawa.Platform.Core;

/// <summary>
/// A named object in a scene with one placement and its components. A new object is detached
/// and inert; it becomes live (its components' hooks run) when it joins an activated scene.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _tag = Untagged;
    private bool _activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            // The new tag is already stored when the registry is told, so the old one is passed
            // along because it can no longer be read from the object.
            if (IsLive) Runtime!.Registry.TagChanged(this, old);
        }
    }

    /// <summary>The scene holding this object's root; none while detached.</summary>
    public Scene? Scene => Transform.Parent == null ? _rootScene : Transform.Root.Owner._rootScene;

    public Runtime? Runtime => Scene?.Runtime;

    public bool IsLive { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal Scene? RootScene
    {
        get => _rootScene;
        set => _rootScene = value;
    }

    private Scene? _rootScene;

    internal long CreationId { get; set; }

    /// <summary>A number unique to this object within its runtime, given when it first goes live (0 before).</summary>
    public long InstanceId => CreationId;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor makes the whole subtree inactive. The result is worked out on
            // each read, so its cost grows with depth.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool before = ActiveInHierarchy;
        _activeSelf = active;
        // Under an inactive parent, flipping this object's own flag leaves the hierarchy result
        // false before and after, so nothing is reported.
        if (IsLive && before != ActiveInHierarchy) Runtime!.Lifecycle.ActivityChanged(this, ActiveInHierarchy);
    }

    /// <summary>Adds a component; on a live, active object its created and enabled hooks run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        // The component must be listed before ComponentAdded, so that hooks run from there can
        // already find it with GetComponent.
        _components.Add(component);
        if (IsLive) Runtime!.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Matches by type test, so T may be a base class or an interface; with several matches the one
    /// added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets the child search gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First match on this object or below it, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Owner.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips an inactive object but keeps climbing: from an inactive child under an active
            // parent, the parent's component is still found.
            if (!includeInactive && !t.Owner.ActiveInHierarchy) continue;
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the named parameterless operation on every component that has one; unknown names do nothing.</summary>
    public void SendMessage(string operation)
    {
        // Indexing against the current count lets a called operation add components without
        // breaking the loop; those added are reached too.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            var call = NamedOperations.Call(c.GetType(), operation);
            if (call == null) continue;
            // Without a runtime the call is made directly, so its exceptions reach the caller.
            if (Runtime is { } runtime) runtime.Lifecycle.Guard(c, call, operation);
            else call(c);
        }
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}
