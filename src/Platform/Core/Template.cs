using System.Numerics;

namespace LintasJawa.Platform.Core;

/// <summary>
/// Something scene data can make copies of: a builder that returns a fresh detached hierarchy.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A new detached copy; its hooks run once it is placed in a scene.</summary>
    public SceneObject Build()
    {
        var root = _build();
        if (root.Transform.Parent != null || root.Scene != null)
            throw new InvalidOperationException($"Template '{Name}' must build a detached root.");
        return root;
    }

    public SceneObject Instantiate(Runtime runtime, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        runtime.Instantiate(this, position, rotation, parent);

    public override string ToString() => Name;
}
