using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Low-poly people of a few builds and many outfits: a body that bobs and drops, legs swinging
/// from the hips, arms from the shoulders, and a head that is often covered by a headscarf. Meshes
/// and materials are shared between figures, so a crowd adds draw calls, not memory.
/// </summary>
public sealed class PersonKit
{
    public const string Body = "Body";
    public static readonly WalkRig Rig = new(Body + "/LeftLeg", Body + "/RightLeg", Body + "/LeftArm", Body + "/RightArm", Body);

    /// <summary>Slim adult, stocky adult, tall adult, teenager: hip height, shoulder width, torso height.</summary>
    private static readonly (float Hip, float Width, float Torso)[] Builds =
    [
        (0.82f, 0.38f, 0.58f), (0.78f, 0.48f, 0.56f), (0.9f, 0.42f, 0.64f), (0.68f, 0.34f, 0.48f),
    ];

    private static readonly Color[] Shirts =
    [
        new(0.75f, 0.18f, 0.16f), new(0.15f, 0.35f, 0.65f), new(0.95f, 0.8f, 0.2f), new(0.2f, 0.55f, 0.3f),
        new(0.55f, 0.3f, 0.15f), new(0.9f, 0.9f, 0.88f), new(0.45f, 0.2f, 0.5f), new(0.95f, 0.5f, 0.6f),
    ];

    private static readonly Color[] Trousers = [new(0.12f, 0.14f, 0.22f), new(0.3f, 0.25f, 0.2f), new(0.2f, 0.2f, 0.2f), new(0.4f, 0.35f, 0.55f)];
    private static readonly Color[] Skins = [new(0.78f, 0.57f, 0.42f), new(0.66f, 0.46f, 0.32f), new(0.55f, 0.37f, 0.25f)];
    private static readonly Color[] Scarves = [new(0.95f, 0.95f, 0.95f), new(0.2f, 0.2f, 0.25f), new(0.65f, 0.2f, 0.35f), new(0.3f, 0.5f, 0.65f)];

    private readonly Dictionary<(int, int), Mesh> _meshes = new();
    private readonly Dictionary<Color, Material> _materials = new();

    /// <summary>A figure under a new object named NAME, its outfit and build picked by SEED.</summary>
    public SceneObject Build(string name, int seed) => Dress(new SceneObject(name), seed);

    /// <summary>Adds the figure's parts and its "idle" (also as "idle1"), "walk", "run" and "sit" states to PERSON.</summary>
    public SceneObject Dress(SceneObject person, int seed)
    {
        var random = new Random(seed);
        int build = random.Next(Builds.Length);
        var (hip, width, torso) = Builds[build];
        var skin = Skins[random.Next(Skins.Length)];
        bool scarf = random.NextSingle() < 0.45f;

        var body = Part(person, Body, null, Vector3.Zero);
        Part(body, "Torso", Box(build, 0, new Vector3(width, torso, width * 0.55f)), Shirts[random.Next(Shirts.Length)], new Vector3(0f, hip + torso * 0.5f, 0f));
        Part(body, "Head", Box(build, 1, new Vector3(0.22f, 0.26f, 0.24f)), scarf ? Scarves[random.Next(Scarves.Length)] : skin,
            new Vector3(0f, hip + torso + 0.15f, 0f));
        var trousers = Trousers[random.Next(Trousers.Length)];
        foreach (var (side, x) in new[] { ("Left", -0.25f), ("Right", 0.25f) })
        {
            var leg = Part(body, side + "Leg", null, new Vector3(x * width, hip, 0f));
            Part(leg, "Shin", Box(build, 2, new Vector3(width * 0.4f, hip, width * 0.45f)), trousers, new Vector3(0f, -hip * 0.5f, 0f));
            var arm = Part(body, side + "Arm", null, new Vector3(x * (width + 0.14f) * 2f, hip + torso - 0.05f, 0f));
            Part(arm, "Sleeve", Box(build, 3, new Vector3(0.1f, torso * 0.95f, 0.1f)), skin, new Vector3(0f, -torso * 0.45f, 0f));
        }

        var anim = person.AddComponent<AnimationController>();
        var idle = AnimationClipBuilder.Idle("idle", Body, 2.5f + random.NextSingle());
        anim.AddState("idle", idle);
        // The same standing state under the name the roadside walkers use.
        anim.AddState("idle1", idle);
        anim.AddState("walk", AnimationClipBuilder.Walk("walk", Rig, 0.9f + 0.2f * random.NextSingle()));
        anim.AddState("run", AnimationClipBuilder.Walk("run", Rig, 0.5f, 45f, 0.06f), next: "idle");
        // Seated for the rest of a trip: the clip stands up only after an hour.
        anim.AddState("sit", AnimationClipBuilder.Sit("sit", Rig, 3600f, hip * 0.55f), next: "idle");
        anim.Play("idle");
        return person;
    }

    /// <summary>
    /// A figure for the roadside: as <see cref="Dress"/>, but it starts standing in "idle1", and a
    /// "sit" lasts SITSECONDS (a rest on a bench) before it stands up into "idle1" again.
    /// </summary>
    public SceneObject DressWalker(SceneObject person, int seed, float sitSeconds = 6f)
    {
        Dress(person, seed);
        var anim = person.GetComponent<AnimationController>()!;
        float hip = person.Transform.Find(Rig.LeftLeg)!.LocalPosition.Y;
        anim.AddState("run", AnimationClipBuilder.Walk("run", Rig, 0.5f, 45f, 0.06f), next: "idle1");
        anim.AddState("sit", AnimationClipBuilder.Sit("sit", Rig, sitSeconds, hip * 0.55f), next: "idle1");
        anim.Play("idle1");
        return person;
    }

    // A pivot when MESH is none, otherwise a drawn part.
    private SceneObject Part(SceneObject parent, string name, Mesh? mesh, Vector3 at) => Part(parent, name, mesh, default, at);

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
        if (!_materials.TryGetValue(color, out var material)) _materials[color] = material = new Material(Shader.Lit, "Person") { Color = color };
        return material;
    }

    private Mesh Box(int build, int part, Vector3 size)
    {
        if (!_meshes.TryGetValue((build, part), out var mesh)) _meshes[(build, part)] = mesh = MeshFactory.Box(size, "Person");
        return mesh;
    }
}
