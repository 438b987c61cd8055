/*
 * Creates the lit and unlit lamp materials once per instance. A lamp changes look by being given
 * another of these materials, so editing a material's colours changes every lamp that wears it at
 * that moment.
 */
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>The six looks a lamp surface switches between; shared by every vehicle of one runtime.</summary>
public sealed class LampMaterials
{
    public Material Off { get; } = Lamp("LampuMati", new Color(0.32f, 0.32f, 0.30f), Color.Black);

    public Material Amber { get; } = Lamp("LampuKuning", new Color(1f, 0.62f, 0.05f), new Color(1f, 0.55f, 0f));

    public Material White { get; } = Lamp("LampuPutih", new Color(1f, 1f, 0.95f), new Color(1f, 1f, 0.9f));

    public Material Red { get; } = Lamp("LampuMerah", new Color(0.9f, 0.05f, 0.05f), new Color(1f, 0.05f, 0.02f));

    public Material StrobeOff { get; } = Lamp("LampuStroboOff", new Color(0.15f, 0.18f, 0.35f), Color.Black);

    public Material StrobeOn { get; } = Lamp("LampuStroboOn", new Color(0.3f, 0.5f, 1f), new Color(0.25f, 0.45f, 1f));

    /// <summary>
    /// Emission makes a lamp look lit: both unlit looks pass black here and differ only in base
    /// colour.
    /// </summary>
    private static Material Lamp(string name, Color color, Color emission) =>
        new(Shader.Lit, name) { Color = color, EmissionColor = emission };
}
