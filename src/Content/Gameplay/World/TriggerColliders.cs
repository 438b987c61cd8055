using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Gameplay;

/// <summary>Gives world volumes real box colliders, once: an object that already has a collider keeps it.</summary>
public static class TriggerColliders
{
    public static void Add(SceneObject obj)
    {
        var volume = obj.GetComponent<BoxVolume>();
        if (volume == null || obj.GetComponent<Collider>() != null) return;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = volume.Size;
        box.IsTrigger = volume.IsTrigger;
    }

    /// <summary>The same for every volume in a hierarchy (templates built outside a section).</summary>
    public static void AddBelow(SceneObject root)
    {
        Add(root);
        for (int i = 0; i < root.Transform.ChildCount; i++) AddBelow(root.Transform.GetChild(i).Owner);
    }
}
