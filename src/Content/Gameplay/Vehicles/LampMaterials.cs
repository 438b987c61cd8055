using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>The six looks a lamp surface switches between, and the strobe's light; shared by every vehicle of one runtime.</summary>
public sealed class LampMaterials
{
    /// <summary>The amber look at the lit half of a blink; the other half is <see cref="AmberDim"/>.</summary>
    public static readonly Color AmberLit = new(1f, 0.62f, 0.05f);

    public static readonly Color AmberGlow = new(1f, 0.55f, 0f);

    public static readonly Color AmberDim = new(0.45f, 0.26f, 0.03f);

    public Material Off { get; } = Lamp("LampuMati", new Color(0.32f, 0.32f, 0.30f), Color.Black);

    public Material Amber { get; } = Lamp("LampuKuning", AmberLit, AmberGlow);

    public Material White { get; } = Lamp("LampuPutih", new Color(1f, 1f, 0.95f), new Color(1f, 1f, 0.9f));

    public Material Red { get; } = Lamp("LampuMerah", new Color(0.9f, 0.05f, 0.05f), new Color(1f, 0.05f, 0.02f));

    public Material StrobeOff { get; } = Lamp("LampuStroboOff", new Color(0.15f, 0.18f, 0.35f), Color.Black);

    public Material StrobeOn { get; } = Lamp("LampuStroboOn", new Color(0.3f, 0.5f, 1f), new Color(0.25f, 0.45f, 1f));

    /// <summary>The light bar's face: dark, lit only by the pattern in its emission (each bar gets its own copy).</summary>
    public Material StrobeFace { get; } = Lamp("Strobo pola", new Color(0.03f, 0.03f, 0.04f), Color.Black);

    /// <summary>A strobe's flash, brighter than any lamp look.</summary>
    public Material StrobeFlash { get; } = Lamp("Strobo kilat", new Color(0.85f, 0.92f, 1f), new Color(0.9f, 0.95f, 1f));

    /// <summary>The light bar's sprite sheets.</summary>
    public StrobePatterns Patterns { get; } = new();

    /// <summary>
    /// Emission makes a lamp look lit: both unlit looks pass black here and differ only in base
    /// colour.
    /// </summary>
    private static Material Lamp(string name, Color color, Color emission) =>
        new(Shader.Lit, name) { Color = color, EmissionColor = emission };
}
