/*
 * Builds sky materials by storing colours and numbers under the property names declared here, with
 * Day, Dusk and Night as presets over Create. RenderSettings reads two of these names back to
 * derive the ambient light, so a sky also tints the scene.
 */
namespace LintasJawa.Platform.Rendering;

/// <summary>The sky shader's properties and ready-made day, dusk and night skies.</summary>
public static class SkyLooks
{
    /// <summary>
    /// ResolveAmbient averages this colour with the horizon's: the day sky gives 0.47, 0.645, 0.90
    /// before intensity. The ground colour takes no part.
    /// </summary>
    public const string TopColorName = "_SkyTopColor";
    public const string HorizonColorName = "_SkyHorizonColor";
    public const string GroundColorName = "_SkyGroundColor";
    public const string SunColorName = "_SunColor";

    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public const string SunSizeName = "_SunSize";

    /// <summary>0 to 1: how many stars show.</summary>
    public const string StarsName = "_Stars";

    /// <summary>
    /// Makes a new material on each call, so changing one returned sky leaves later ones as they
    /// were.
    /// </summary>
    public static Material Create(string name, Color top, Color horizon, Color ground, Color sun, float sunSize, float stars)
    {
        var m = new Material(Shader.Sky, name);
        m.SetColor(TopColorName, top);
        m.SetColor(HorizonColorName, horizon);
        m.SetColor(GroundColorName, ground);
        m.SetColor(SunColorName, sun);
        m.SetFloat(SunSizeName, sunSize);
        m.SetFloat(StarsName, stars);
        return m;
    }

    public static Material Day() => Create("Day sky",
        new Color(0.22f, 0.45f, 0.85f), new Color(0.72f, 0.84f, 0.95f), new Color(0.38f, 0.40f, 0.36f), new Color(1f, 0.97f, 0.88f), 1.5f, 0f);

    public static Material Dusk() => Create("Dusk sky",
        new Color(0.20f, 0.22f, 0.45f), new Color(0.98f, 0.55f, 0.30f), new Color(0.22f, 0.18f, 0.16f), new Color(1f, 0.60f, 0.30f), 2.5f, 0.1f);

    public static Material Night() => Create("Night sky",
        new Color(0.01f, 0.02f, 0.06f), new Color(0.06f, 0.08f, 0.16f), new Color(0.02f, 0.02f, 0.03f), new Color(0.75f, 0.80f, 0.95f), 1.0f, 1f);
}
