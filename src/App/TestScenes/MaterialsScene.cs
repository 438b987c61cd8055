using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// One column per kind of surface under the day sky, left to right: plain lit, lit with a green
/// texture on white, black with a yellow glow, three instances of one deep blue textured box
/// stacked, and an unlit magenta texture. Each shows its colour only if its program samples what
/// its material asks for.
/// </summary>
internal static class MaterialsScene
{
    public const string Name = "TestMaterials";

    /// <summary>Where the columns stand across the view, in metres.</summary>
    public static readonly float[] Columns = { -4.5f, -2.25f, 0f, 2.25f, 4.5f };

    public static void Build(Scene scene)
    {
        SceneParts.Daylight(scene);
        var box = MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f));
        Column(scene, "Lit", 0, 1.5f, box, new Material(Shader.Lit, "Lit") { Color = TestSceneContent.BoxColor });
        Column(scene, "Textured", 1, 1.5f, box, new Material(Shader.Lit, "Textured") { MainTexture = Solid("Green", 40, 200, 40) });
        Column(scene, "Glowing", 2, 1.5f, box, new Material(Shader.Lit, "Glowing") { Color = Color.Black, EmissionColor = new Color(1f, 0.9f, 0f) });
        var small = MeshFactory.Box(new Vector3(0.7f, 0.7f, 0.7f));
        var instanced = new Material(Shader.Lit, "Instanced") { MainTexture = Solid("Deep blue", 20, 20, 170) };
        for (int i = 0; i < 3; i++) Column(scene, $"Instance {i}", 3, 0.6f + 0.9f * i, small, instanced);
        Column(scene, "Unlit", 4, 1.5f, box, new Material(Shader.Unlit, "Unlit") { MainTexture = Solid("Magenta", 230, 20, 230) });
        SceneParts.MainCamera(scene, new Vector3(0, 1.5f, -8f), new Vector3(0, 1.5f, 0));
    }

    private static void Column(Scene scene, string name, int column, float height, Mesh mesh, Material material)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(Columns[column], height, 0);
        o.AddMesh(mesh, material);
    }

    private static Texture Solid(string name, byte r, byte g, byte b)
    {
        var pixels = new byte[8 * 8 * 4];
        for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return new Texture(name, 8, 8, pixels);
    }
}
