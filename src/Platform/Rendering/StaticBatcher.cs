using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Merges the meshes of everything that never moves under a root into one mesh per material and
/// layer, so a terrain section draws in a few calls. The originals' renderers are switched off;
/// their objects stay (colliders, triggers). Parts grow up to the 16-bit vertex limit each.
/// </summary>
public static class StaticBatcher
{
    /// <summary>Merges the enabled renderers on active objects under ROOT; returns the batch objects made, children of ROOT.</summary>
    public static List<SceneObject> Combine(SceneObject root, int maxVertices = MeshSplitter.SixteenBitLimit)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var groups = new Dictionary<(Material Material, int Layer), List<MeshRenderer>>();
        var order = new List<(Material Material, int Layer)>();
        foreach (var r in renderers)
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } || r.SharedMaterial == null) continue;
            var key = (r.SharedMaterial, r.Owner.Layer);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<MeshRenderer>();
                order.Add(key);
            }
            list.Add(r);
        }

        Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot);
        var batches = new List<SceneObject>();
        foreach (var key in order)
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            int vertices = 0;
            bool shadows = false;
            foreach (var r in groups[key])
            {
                var mesh = r.Mesh!;
                if (vertices + mesh.VertexCount > maxVertices && parts.Count > 0)
                {
                    batches.Add(MakeBatch(root, key, parts, shadows, batches.Count));
                    parts.Clear();
                    vertices = 0;
                    shadows = false;
                }
                parts.Add((mesh, r.LocalToWorld * worldToRoot));
                vertices += mesh.VertexCount;
                shadows |= r.CastShadows;
                r.Enabled = false;
            }
            if (parts.Count > 0) batches.Add(MakeBatch(root, key, parts, shadows, batches.Count));
        }
        return batches;
    }

    private static SceneObject MakeBatch(SceneObject root, (Material Material, int Layer) key, List<(Mesh, Matrix4x4)> parts, bool shadows, int number)
    {
        var obj = new SceneObject($"Static batch {number + 1} ({key.Material.Name})") { Layer = key.Layer };
        obj.AddComponent<MeshFilter>().SharedMesh = MeshMerge.Combine(parts, obj.Name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = key.Material;
        renderer.CastShadows = shadows;
        obj.Transform.SetParent(root.Transform, worldPositionStays: false);
        return obj;
    }
}
