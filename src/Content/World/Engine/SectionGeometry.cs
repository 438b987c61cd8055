using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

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

    /// <summary>Collision tiles made per slice; making one is cheap until it joins the physics world.</summary>
    private const int TilesPerSlice = 64;

    /// <summary>Tiles this close to where the player will arrive are solid from the first frame.</summary>
    public const float ImmediateRadius = 30f;

    /// <summary>
    /// ENTRIES are the map points where a player can appear in this section (hand-over arrivals,
    /// city terminals). The one nearest the player, or every one while there is no player, gets
    /// its collision at once; the streamer brings the rest.
    /// </summary>
    public static IEnumerable<float> Build(SceneObject root, SectionModel model, IReadOnlyList<Vector2> entries, Runtime? runtime)
    {
        var drawn = Child(root, DrawnName);
        var materials = new Dictionary<Surface, Material>();
        int made = 0;
        foreach (var (surface, mesh) in model.Parts)
        {
            if (!materials.TryGetValue(surface, out var material)) materials[surface] = material = SurfaceMaterials.Create(surface);
            var part = Child(drawn, $"{surface} {made++}");
            part.SetActive(false);
            // Ground and water lie flat under everything: their shadows would fall on nothing.
            part.AddMesh(mesh, material).CastShadows = surface is not (Surface.Ground or Surface.Water or Surface.Marking or Surface.Asphalt);
        }
        drawn.AddComponent<DrawnReveal>();
        yield return 0.2f;

        var collision = Child(root, CollisionName);
        var tiles = new SceneObject[model.Collision.Count];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = model.Collision[i];
            tiles[i] = Child(collision, $"{CollisionName} {i}");
            tiles[i].SetActive(false);
            var collider = tiles[i].AddComponent<MeshCollider>();
            // The mesher winds every face already; turning "downward" faces over would flip walls at random.
            collider.FaceUpward = false;
            // Contacts take the larger friction of the two sides: a vehicle scraping a wall must slide.
            collider.Friction = VehicleBuilder.BodyFriction;
            collider.SetMesh(tile.Vertices, tile.Indices);
            if ((i + 1) % TilesPerSlice == 0) yield return 0.2f + 0.8f * (i + 1) / tiles.Length;
        }

        var anchors = Anchors(entries, runtime);
        for (int i = 0; i < tiles.Length; i++)
            foreach (var a in anchors)
                if (model.Collision[i].DistanceTo(a) <= ImmediateRadius) tiles[i].SetActive(true);
        collision.AddComponent<CollisionStreamer>().Setup(tiles, model.Collision.ToArray(), anchors.Count > 0 ? anchors[0] : Vector2.Zero);
    }

    private static List<Vector2> Anchors(IReadOnlyList<Vector2> entries, Runtime? runtime)
    {
        var player = runtime?.FindWithTag(Tags.Player);
        if (player == null || entries.Count == 0) return entries.ToList();
        var at = Flat.FromWorld(player.Transform.Position);
        var nearest = entries[0];
        foreach (var e in entries)
            if (Vector2.Distance(e, at) < Vector2.Distance(nearest, at)) nearest = e;
        return [nearest];
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
