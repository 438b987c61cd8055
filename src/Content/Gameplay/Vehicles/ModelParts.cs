using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>Finds a vehicle model's parts by name; a model without one of them is a build error of the model.</summary>
public sealed class ModelParts
{
    private readonly SceneObject _model;

    public ModelParts(SceneObject model) => _model = model;

    public SceneObject Object(string name) =>
        Find(_model.Transform, name)?.Owner ?? throw new InvalidOperationException($"Vehicle model '{_model.Name}' has no part '{name}'.");

    public Transform Placement(string name) => Object(name).Transform;

    /// <summary>The lamp's renderer, starting in LOOK (lamps start switched off).</summary>
    public MeshRenderer Lamp(string name, Material look)
    {
        var renderer = Object(name).GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"Vehicle part '{name}' has no renderer.");
        renderer.SharedMaterial = look;
        return renderer;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.Owner.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
