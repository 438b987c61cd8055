/*
 * Creates one holder object carrying the clock and the lighting component, with the directional
 * light on a child, and returns the clock to the caller.
 */
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>The gameplay scene's clock with its three skies, and the sun and moon that follow it.</summary>
public static class TimeOfDayBuilder
{
    public static Ciclo Build(Scene scene)
    {
        var holder = scene.CreateObject("Waktu");
        var sun = new SceneObject("Matahari");
        sun.Transform.SetParent(holder.Transform, false);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        // The clock and the lighting get the same light, and the lighting also needs the clock, so
        // it is built last.
        var clock = holder.AddComponent(new Ciclo { Dia = SkyLooks.Day(), Tarde = SkyLooks.Dusk(), Noite = SkyLooks.Night(), luz = light });
        holder.AddComponent(new DayNightLighting { clock = clock, sun = light });
        return clock;
    }
}
