namespace LintasJawa.Platform.Rendering;

/// <summary>The scene's sky, ambient light and fog; one per runtime, a service of the render system.</summary>
public sealed class RenderSettings
{
    /// <summary>Drawn behind cameras that clear to the sky.</summary>
    public Material? Skybox { get; set; }

    /// <summary>The light used as the sun; when none, the brightest enabled directional light.</summary>
    public Light? Sun { get; set; }

    public AmbientSource AmbientMode { get; set; } = AmbientSource.Sky;

    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.40f);

    public float AmbientIntensity { get; set; } = 1f;

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.70f, 0.78f, 0.85f);

    /// <summary>Metres where fog begins and where it hides everything.</summary>
    public float FogStart { get; set; } = 150f;

    public float FogEnd { get; set; } = 600f;

    /// <summary>The ambient light in use now: from the sky's horizon and top colours, or the fixed colour.</summary>
    public Color ResolveAmbient()
    {
        var baseColor = AmbientColor;
        if (AmbientMode == AmbientSource.Sky && Skybox is { Shader.Kind: ShaderKind.Sky } sky)
        {
            var top = sky.GetColor(SkyLooks.TopColorName);
            var horizon = sky.GetColor(SkyLooks.HorizonColorName);
            baseColor = new Color((top.R + horizon.R) * 0.5f, (top.G + horizon.G) * 0.5f, (top.B + horizon.B) * 0.5f);
        }
        return new Color(baseColor.R * AmbientIntensity, baseColor.G * AmbientIntensity, baseColor.B * AmbientIntensity);
    }
}
