using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// The light that goes with the clock: the sun climbs from 06:00 to its noon height and sets at
/// 18:00, warm near the horizon; at night a dim blue moonlight keeps shapes readable. Ambient
/// light follows, and the fog takes the horizon colour of the sky in use, so far hills fade into
/// a dark sky at night instead of glowing in day-coloured haze.
/// </summary>
public class DayNightLighting : Behaviour
{
    public const float NoonElevation = 70f;

    public Ciclo? clock;
    public Light? sun;

    /// <summary>Heading the sun rises from and sets towards (degrees about y): east to west.</summary>
    public float SunHeading = 90f;

    private static readonly Color NoonSun = new(1f, 0.96f, 0.88f), LowSun = new(1f, 0.62f, 0.35f), Moon = new(0.55f, 0.62f, 0.85f);
    private static readonly Color DayAmbient = new(0.5f, 0.52f, 0.56f), DuskAmbient = new(0.34f, 0.3f, 0.34f), NightAmbient = new(0.15f, 0.16f, 0.24f);

    private RenderSettings? _render;
    private QualitySettings? _quality;

    /// <summary>The sun's height above the horizon in degrees at HOUR (0 to 24); negative while it is down.</summary>
    public static float SunElevation(float hour) => NoonElevation * MathF.Sin(MathF.PI * (hour - 6f) / 12f);

    /// <summary>0 deep in the night to 1 in full day, with twilight an hour either side of 06:00 and 18:00.</summary>
    public static float Daylight(float hour) => MathX.Clamp01((SunElevation(hour) + 10f) / 25f);

    protected override void OnStart()
    {
        clock ??= Engine.FindObjectOfType<Ciclo>();
        _render = Engine.Services.Get<RenderSettings>();
        _quality = Engine.Services.Get<QualitySettings>();
        if (_render != null && sun != null) _render.Sun = sun;
    }

    protected override void OnLateUpdate()
    {
        if (clock == null || _render == null) return;
        float hour = clock.HoraAtual + (clock.MinutoAtual + clock.Contador) / 60f;
        float elevation = SunElevation(hour), day = Daylight(hour);
        if (sun != null)
        {
            bool up = elevation > 0f;
            float height = up ? elevation : 35f;
            float heading = up ? SunHeading + 180f * (hour - 6f) / 12f : SunHeading + 180f;
            // The light travels away from where the sun stands.
            sun.Transform.Rotation = QuaternionX.Euler(height, heading + 180f, 0f);
            sun.Color = up ? Lerp(LowSun, NoonSun, MathX.Clamp01(elevation / 30f)) : Moon;
            sun.Intensity = up ? 0.25f + 0.85f * day : 0.3f;
        }
        _render.AmbientMode = AmbientSource.Color;
        _render.AmbientColor = day > 0.5f ? Lerp(DuskAmbient, DayAmbient, (day - 0.5f) * 2f) : Lerp(NightAmbient, DuskAmbient, day * 2f);
        if (_render.Skybox is { Shader.Kind: ShaderKind.Sky } sky)
        {
            float reach = _quality?.Current.DrawDistance ?? 700f;
            _render.Fog = true;
            _render.FogColor = sky.GetColor(SkyLooks.HorizonColorName);
            _render.FogStart = reach * 0.35f;
            _render.FogEnd = reach;
        }
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(MathX.Lerp(a.R, b.R, t), MathX.Lerp(a.G, b.G, t), MathX.Lerp(a.B, b.B, t));
}
