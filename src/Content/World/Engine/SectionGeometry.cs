using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// Turns a section's model into objects under its "Geometry" root: one drawn object per surface
/// part (one material each) and one static mesh collider per collision tile. Runs on the main
/// thread in slices; the model was made on a worker.
/// </summary>
internal static class SectionGeometry
{
    public const string DrawnName = "Drawn";
    public const string CollisionName = "Collision";

    /// <summary>Objects made per slice: small enough that one slice stays well inside a frame.</summary>
    private const int ObjectsPerSlice = 8;

    public static IEnumerable<float> Build(SceneObject root, SectionModel model)
    {
        var drawn = Child(root, DrawnName);
        var materials = new Dictionary<Surface, Material>();
        int made = 0;
        foreach (var (surface, mesh) in model.Parts)
        {
            if (!materials.TryGetValue(surface, out var material)) materials[surface] = material = SurfaceMaterials.Create(surface);
            var o = Child(drawn, $"{surface} {made}");
            // Ground and water lie flat under everything: their shadows would fall on nothing.
            o.AddMesh(mesh, material).CastShadows = surface is not (Surface.Ground or Surface.Water or Surface.Marking or Surface.Asphalt);
            if (++made % ObjectsPerSlice == 0) yield return (float)made / model.Parts.Count;
        }

        var collision = Child(root, CollisionName);
        for (int i = 0; i < model.Collision.Count; i++)
        {
            var tile = model.Collision[i];
            var collider = Child(collision, $"{CollisionName} {i}").AddComponent<MeshCollider>();
            // The mesher winds every face already; turning "downward" faces over would flip walls at random.
            collider.FaceUpward = false;
            collider.SetMesh(tile.Vertices, tile.Indices);
            if ((i + 1) % ObjectsPerSlice == 0) yield return (float)(i + 1) / model.Collision.Count;
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
