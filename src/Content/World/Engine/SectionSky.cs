using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// A section's sky, fog and sun, used only where the gameplay scene set none of its own. While
/// sections overlap during a hand-over the first one keeps them; when it unloads, another loaded
/// section takes them over, so the sky never goes blank between two sections.
/// </summary>
public sealed class SectionSky : Behaviour
{
    /// <summary>A high sun from the north-east, as near the equator in the dry season.</summary>
    public static readonly Vector3 SunAngles = new(60f, 225f, 0f);

    private RenderSettings? _settings;
    private Runtime? _runtime;
    private bool _ownsSky;
    private bool _ownsFog;

    public Material Sky { get; set; } = SkyLooks.Day();

    /// <summary>The directional light on this object, switched on only while no other sun shines.</summary>
    public Light? Sun { get; set; }

    /// <summary>Light in the shade while this section's sky is up: near grey, so shaded walls do not turn blue.</summary>
    public Color Ambient { get; set; } = new(0.5f, 0.52f, 0.56f);


    /// <summary>A sky object with its (switched off) sun, not yet in any scene.</summary>
    public static SceneObject Create(string name = "Langit")
    {
        var o = new SceneObject(name);
        o.Transform.Rotation = Euler.ToQuaternion(SunAngles);
        var sun = o.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 1.1f;
        sun.Enabled = false;
        o.AddComponent(new SectionSky { Sun = sun });
        return o;
    }

    protected override void OnEnabled()
    {
        // Kept: an unloading scene lets go of its objects before disabling them.
        _runtime = Runtime;
        Claim();
    }

    protected override void OnDisabled()
    {
        bool sky = _ownsSky, fog = _ownsFog, sun = Sun is { Enabled: true };
        Release();
        if ((!sky && !fog && !sun) || _runtime is not { } runtime) return;
        foreach (var other in runtime.FindObjectsOfType<SectionSky>())
        {
            if (other == this || !other.IsActiveAndEnabled) continue;
            other.Claim();
            break;
        }
    }

    private void Claim()
    {
        if (_runtime is not { } runtime) return;
        _settings ??= runtime.Services.Get<RenderSettings>();
        if (_settings != null)
        {
            if (_settings.Skybox == null)
            {
                _settings.Skybox = Sky;
                _settings.AmbientMode = AmbientSource.Color;
                _settings.AmbientColor = Ambient;
                _ownsSky = true;
            }
            if (!_settings.Fog)
            {
                float reach = runtime.Services.Get<QualitySettings>()?.Current.DrawDistance ?? 700f;
                _settings.Fog = true;
                _settings.FogColor = Sky.GetColor(SkyLooks.HorizonColorName);
                _settings.FogStart = reach * 0.35f;
                _settings.FogEnd = reach;
                _ownsFog = true;
            }
        }
        if (Sun != null && !Sun.Enabled && !AnotherSunShines(runtime)) Sun.Enabled = true;
    }

    private void Release()
    {
        if (_settings != null)
        {
            if (_ownsSky && _settings.Skybox == Sky)
            {
                _settings.Skybox = null;
                _settings.AmbientMode = AmbientSource.Sky;
            }
            if (_ownsFog) _settings.Fog = false;
        }
        _ownsSky = _ownsFog = false;
        if (Sun != null) Sun.Enabled = false;
    }

    private bool AnotherSunShines(Runtime runtime)
    {
        if (_settings?.Sun is { IsActiveAndEnabled: true }) return true;
        foreach (var l in runtime.FindObjectsOfType<Light>())
            if (l != Sun && l.Type == LightType.Directional && l.IsActiveAndEnabled) return true;
        return false;
    }
}
