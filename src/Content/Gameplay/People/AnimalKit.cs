/*
 * Assembles box-built animals as a hierarchy of empty pivots with drawn parts below them, then
 * adds an animation controller whose clips turn those pivots by path. Dress is the entry point: it
 * looks up the proportions for the kind, lets the seed choose the coat and vary two clip lengths,
 * builds body, neck and legs, and registers the states. Meshes and materials are cached per kit
 * instance, so animals dressed by the same kit share them.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Low-poly farm animals: cattle and goats on four legs, chickens on two, each with a head that
/// goes down to graze. States: "walk", "run", "eat", "idle1" and, for the stationary ones' timer,
/// "look" (the head turns to one side and back).
/// </summary>
public sealed class AnimalKit
{
    /// <summary>
    /// Clips find the neck by this path, so it must match the names given to the pivots in Dress.
    /// </summary>
    public const string Head = "Body/Neck";
    /// <summary>
    /// "eat" is listed twice, so a uniform pick from this list grazes half the time.
    /// </summary>
    public static readonly string[] IdleStates = ["eat", "idle1", "look", "eat"];

    private sealed record Build(Vector3 Body, float LegLength, float LegWidth, Vector3 HeadSize, bool TwoLegs, Color[] Coats);

    private static readonly Dictionary<string, Build> Builds = new()
    {
        ["cattle"] = new(new Vector3(0.75f, 0.75f, 1.9f), 0.75f, 0.16f, new Vector3(0.38f, 0.4f, 0.55f), false,
            [new(0.92f, 0.9f, 0.86f), new(0.55f, 0.35f, 0.2f), new(0.3f, 0.22f, 0.16f)]),
        ["goat"] = new(new Vector3(0.35f, 0.4f, 0.8f), 0.45f, 0.08f, new Vector3(0.18f, 0.2f, 0.3f), false,
            [new(0.95f, 0.95f, 0.93f), new(0.25f, 0.2f, 0.18f), new(0.6f, 0.45f, 0.3f)]),
        ["chicken"] = new(new Vector3(0.22f, 0.24f, 0.3f), 0.14f, 0.03f, new Vector3(0.1f, 0.14f, 0.12f), true,
            [new(0.95f, 0.92f, 0.85f), new(0.6f, 0.3f, 0.12f), new(0.2f, 0.18f, 0.16f)]),
    };

    /// <summary>
    /// Keyed by kind and part number (0 torso, 1 head, 2 leg) without the size, so a part's size
    /// must stay the same for every animal of a kind.
    /// </summary>
    private readonly Dictionary<(string, int), Mesh> _meshes = new();
    private readonly Dictionary<Color, Material> _materials = new();

    /// <summary>Adds an animal of KIND (a coat SEED picks) and its states to ANIMAL, standing on its origin.</summary>
    public void Dress(SceneObject animal, string kind, int seed)
    {
        // An unknown kind throws here, before anything has been added to the animal.
        var b = Builds[kind];
        // The draws come in a fixed order: coat, grazing length, idle length. A new draw placed
        // between them changes how existing seeds look or move.
        var random = new Random(seed);
        var coat = b.Coats[random.Next(b.Coats.Length)];
        // The body pivot sits at leg height, so legs hanging from its origin reach exactly down to
        // the animal's origin.
        var body = Part(animal, "Body", null, default, new Vector3(0f, b.LegLength, 0f));
        Part(body, "Torso", Mesh(kind, 0, b.Body), coat, new Vector3(0f, b.Body.Y * 0.5f, 0f));
        var neck = Part(body, "Neck", null, default, new Vector3(0f, b.Body.Y * 0.8f, b.Body.Z * 0.5f));
        Part(neck, "Kepala", Mesh(kind, 1, b.HeadSize), coat, new Vector3(0f, b.HeadSize.Y * 0.3f, b.HeadSize.Z * 0.45f));
        var legs = new List<string>();
        var leg = new Vector3(b.LegWidth, b.LegLength, b.LegWidth);
        // Insets the legs from the torso's edges. For cattle x = 0.375 - 0.08 = 0.295 and z = 0.95
        // - 0.16 = 0.79; two-legged animals stand at mid-body.
        float x = b.Body.X * 0.5f - b.LegWidth * 0.5f, z = b.TwoLegs ? 0f : b.Body.Z * 0.5f - b.LegWidth;
        // Walk reads the legs by position, so this order (left before right, front before back)
        // must be kept.
        foreach (var (name, at) in b.TwoLegs
                     ? new[] { ("LeftLeg", new Vector3(-x * 0.5f, 0f, 0f)), ("RightLeg", new Vector3(x * 0.5f, 0f, 0f)) }
                     : new[] { ("FrontLeft", new Vector3(-x, 0f, z)), ("FrontRight", new Vector3(x, 0f, z)), ("BackLeft", new Vector3(-x, 0f, -z)), ("BackRight", new Vector3(x, 0f, -z)) })
        {
            var hip = Part(body, name, null, default, at);
            Part(hip, "Kaki", Mesh(kind, 2, leg), coat * 0.8f, new Vector3(0f, -b.LegLength * 0.5f, 0f));
            legs.Add("Body/" + name);
        }

        var anim = animal.AddComponent<AnimationController>();
        // Longer legs take slower strides: 1.45 s for cattle and 0.84 s for chickens, cut to 55%
        // of that when running.
        float cycle = 0.7f + b.LegLength;
        anim.AddState("eat", AnimationClipBuilder.Graze("eat", Head, 45f, 4f + random.NextSingle()));
        anim.AddState("walk", Walk("walk", legs, cycle, 22f));
        anim.AddState("run", Walk("run", legs, cycle * 0.55f, 35f));
        anim.AddState("idle1", AnimationClipBuilder.Idle("idle1", "Body", 2.5f + random.NextSingle()));
        anim.AddState("look", AnimationClipBuilder.Sweep("look", Head, Vector3.UnitY, 35f, 3f));
        anim.Play("eat");
    }

    private static AnimationClip Walk(string name, List<string> legs, float cycle, float degrees) =>
        legs.Count == 2
            ? AnimationClipBuilder.Walk(name, new WalkRig(legs[0], legs[1]), cycle, degrees, 0.01f)
            : AnimationClipBuilder.FourLegWalk(name, legs[0], legs[1], legs[2], legs[3], cycle, degrees);

    /// <summary>
    /// Without a mesh the object is a bare pivot and the colour is ignored.
    /// </summary>
    private SceneObject Part(SceneObject parent, string name, Mesh? mesh, Color color, Vector3 at)
    {
        var o = new SceneObject(name);
        if (mesh != null) o.AddMesh(mesh, MaterialFor(color));
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private Material MaterialFor(Color color)
    {
        // Alpha is forced to 1 because the legs pass a coat multiplied by 0.8. The material is
        // shared, so altering it recolours other parts using that colour.
        if (!_materials.TryGetValue(color, out var m)) _materials[color] = m = new Material(Shader.Lit, "Animal") { Color = color.WithAlpha(1f) };
        return m;
    }

    private Mesh Mesh(string kind, int part, Vector3 size)
    {
        if (!_meshes.TryGetValue((kind, part), out var mesh)) _meshes[(kind, part)] = mesh = MeshFactory.Box(size, "Animal");
        return mesh;
    }
}
