namespace LintasJawa.Platform.Core;

/// <summary>
/// A part of one scene object. The lifecycle hooks run only while the object is live (in an
/// activated scene): created once when the object is first active, enabled and disabled as
/// the enabled flag and the object's activity change, destroyed once.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    /// <summary>The runtime of the owner's scene; none while the owner is not live.</summary>
    public Runtime? Runtime => _owner?.Runtime;

    public string Name => _owner?.Name ?? GetType().Name;

    public bool IsAttached => _owner != null;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _owner?.Runtime?.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled, on an object active in the hierarchy, and its enable hook has run.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    internal long CreationId { get; set; }

    internal bool IsCreated { get; set; }

    internal bool IsEnabledState { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public bool CompareTag(string tag) => Owner.Tag == tag;

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }
}
