using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The time of day chosen in the menu's settings, applied as the trip starts: at night the sky,
/// shade and haze go dark and the sun gives way to faint moonlight, so the roads are lit by lamps.
/// It claims the sky before any section does, so the sections keep out of it.
/// </summary>
public sealed class NightSky : Behaviour
{
    public const int Night = 1;

    public Light? Sun;

    private static readonly Color Shade = new(0.07f, 0.08f, 0.12f);
    private static readonly Color Moonlight = new(0.55f, 0.62f, 0.85f);

    private readonly Material _sky = SkyLooks.Night();
    private RenderSettings? _settings;

    protected override void OnEnabled()
    {
        if (GameSettings.daynight.Read(Engine.Settings) != Night) return;
        var settings = _settings = Engine.Services.Get<RenderSettings>();
        if (settings != null)
        {
            var sky = _sky;
            settings.Skybox = sky;
            settings.AmbientMode = AmbientSource.Color;
            settings.AmbientColor = Shade;
            settings.Fog = true;
            settings.FogColor = sky.GetColor(SkyLooks.HorizonColorName);
            float reach = Engine.Services.Get<QualitySettings>()?.Current.DrawDistance ?? 700f;
            settings.FogStart = reach * 0.2f;
            settings.FogEnd = reach * 0.8f;
        }
        if (Sun != null)
        {
            Sun.Color = Moonlight;
            Sun.Intensity = 0.12f;
        }
    }

    // The menu and the next trip start from daylight.
    protected override void OnDisabled()
    {
        if (_settings == null || _settings.Skybox != _sky) return;
        _settings.Skybox = null;
        _settings.AmbientMode = AmbientSource.Sky;
        _settings.Fog = false;
        _settings = null;
    }
}
