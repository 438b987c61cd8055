using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Flags on their poles, played from the baked cloth frames, and pinwheels whose sails turn and
/// whose top sign spins. The flag's own mesh changes every few frames, so it is never merged
/// with the section's static geometry.
/// </summary>
internal sealed class PropContent
{
    public const float FlagFramesPerSecond = 20f;
    public const float PoleHeight = 7f;

    private static readonly Color Pole = new(0.8f, 0.8f, 0.78f);
    private static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    private static readonly Color[] Sails = [new(0.9f, 0.2f, 0.15f), new(0.95f, 0.8f, 0.15f), new(0.15f, 0.45f, 0.8f), new(0.2f, 0.65f, 0.3f)];

    private readonly BlockKit _blocks;
    private readonly Lazy<Mesh[]> _flag = new(FlagFrames.Build);
    private readonly Material _cloth = new(Shader.Lit, "Bendera") { Color = Color.White };

    public PropContent(BlockKit blocks) => _blocks = blocks;

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        if (feature.Kind == FeatureKind.Flag) Flag(obj);
        else if (feature.Kind == FeatureKind.Rotator) Pinwheel(obj);
    }

    // The flag's object is the cloth at the pole's top; the pole and the frame holders hang below it.
    private void Flag(SceneObject flag)
    {
        var frames = _flag.Value;
        var p = flag.Transform.Position;
        flag.Transform.Position = p with { Y = PoleHeight - 0.1f };
        var pole = _blocks.Post(flag, "Tiang", 0.06f, PoleHeight, Vector3.Zero, Pole);
        pole.Transform.Position = p with { Y = PoleHeight * 0.5f };
        flag.AddMesh(frames[0], _cloth).CastShadows = false;
        var container = BlockKit.Pivot(flag, "Frames", Vector3.Zero);
        for (int i = 0; i < frames.Length; i++) BlockKit.Pivot(container, $"Frame {i}", Vector3.Zero).AddComponent<MeshFilter>().SharedMesh = frames[i];
        container.SetActive(false);
        flag.AddComponent(new FlagAnimatedMesh { meshContainerFBX = container.Transform, playSpeed = FlagFramesPerSecond, playSpeedRandom = 3f });
    }

    private void Pinwheel(SceneObject prop)
    {
        var p = prop.Transform.Position;
        var post = _blocks.Post(prop, "Tiang", 0.08f, p.Y, Vector3.Zero, Wood);
        post.Transform.Position = p with { Y = p.Y * 0.5f };
        var rotor = BlockKit.Pivot(prop, "Baling", new Vector3(0f, 0f, -0.15f));
        for (int k = 0; k < 4; k++)
        {
            var arm = BlockKit.Pivot(rotor, $"Sayap {k}", Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.PI / 2f));
            _blocks.Box(arm, "Layar", new Vector3(0.35f, 1.1f, 0.03f), new Vector3(0.12f, 0.6f, 0f), Sails[k]);
        }
        rotor.AddComponent(new RotateGameObject { rot_speed_z = 150f, local = true });
        var sign = _blocks.Box(prop, "Lambang", new Vector3(0.5f, 0.5f, 0.06f), new Vector3(0f, 0.75f, 0f), Sails[1]);
        sign.AddComponent<coinRotate>();
    }
}
