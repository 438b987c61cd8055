/*
 * Makes scene objects from a name, a tag, a pose and a feature kind. Root, Child and Volume differ
 * in where the object hangs and what is put on it, and they meet in Mark, which adds the
 * WorldFeature and then calls the hook.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.World;

/// <summary>
/// Creates the marked objects of a section under construction and hands each to the component
/// hook once its engine parts (trigger colliders, drawn faces) are on it.
/// </summary>
internal sealed class SectionObjects
{
    /// <summary>
    /// Null builds the objects with their markers only; Mark then skips the hook.
    /// </summary>
    private readonly IWorldComponents? _components;

    public SectionObjects(IWorldComponents? components) => _components = components;

    public SceneObject Root(Scene scene, string name, FeatureKind? kind = null, string tag = Tags.Untagged)
    {
        var o = new SceneObject(name) { Tag = tag };
        // Marked before it joins the scene. Without a kind there is no marker yet, so a caller can
        // fill the object first and call Mark itself.
        if (kind != null) Mark(o, kind.Value);
        scene.Add(o);
        return o;
    }

    public SceneObject Child(SceneObject parent, string name, FeatureKind kind, Vector3 position, Quaternion rotation, string tag = Tags.Untagged,
        object? data = null, string? text = null, string? next = null, Action<SceneObject>? dress = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.SetParent(parent.Transform, false);
        // Callers pass world poses even under a displaced parent, so the parent is set first.
        o.Transform.SetPositionAndRotation(position, rotation);
        // Runs before Mark, so the hook finds what it added.
        dress?.Invoke(o);
        Mark(o, kind, data, text, next);
        return o;
    }

    public SceneObject Volume(SceneObject parent, string name, FeatureKind kind, Vector3 centre, Quaternion rotation, Vector3 size,
        string tag = Tags.Untagged, bool trigger = true, object? data = null, string? next = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.SetPositionAndRotation(centre, rotation);
        AddVolume(o, size, trigger);
        Mark(o, kind, data, null, next);
        return o;
    }

    /// <summary>The volume as data and as the physics box that reports what enters it.</summary>
    public static void AddVolume(SceneObject o, Vector3 size, bool trigger)
    {
        o.AddComponent(new BoxVolume { Size = size, IsTrigger = trigger });
        // Size and trigger flag are the same on both components; change them together.
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    public void Mark(SceneObject o, FeatureKind kind, object? data = null, string? text = null, string? next = null)
    {
        var feature = o.AddComponent(new WorldFeature { Kind = kind, Data = data, Text = text, NextScene = next });
        _components?.Attach(o, feature);
    }
}
