using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>Shorthands for giving an object something to draw.</summary>
public static class MeshObjects
{
    /// <summary>Adds a mesh filter holding MESH and a renderer drawing it with MATERIAL.</summary>
    public static MeshRenderer AddMesh(this SceneObject obj, Mesh mesh, Material material)
    {
        (obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>()).SharedMesh = mesh;
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
