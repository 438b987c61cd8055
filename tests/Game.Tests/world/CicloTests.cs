/*
 * Runs the game clock Ciclo in a headless host and checks the time it shows, the sky it picks, the
 * hour it stores and the light that DayNightLighting derives from it. The constructor and Dispose
 * run around each test case and reset the game's statics, because Ciclo keeps its night flag in a
 * static. Clock writes the stored time and builds the labels and the component; the test then runs
 * frames and reads labels, settings and RenderSettings. A choice in GameSettings.daynight has to
 * be written before the first frame to affect the start.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class CicloTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly Material _day = SkyLooks.Day(), _dusk = SkyLooks.Dusk(), _night = SkyLooks.Night();

    public CicloTests()
    {
        GameStatics.ResetAll();
        _host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(_host.Runtime);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    private RenderSettings Render => _host.Runtime.Services.Require<RenderSettings>();

    /// <summary>
    /// A null hour or minute leaves that setting unwritten, which is how the fresh install case is
    /// made. Settings and both labels are in place before the Ciclo is added, so it can find them
    /// when it starts.
    /// </summary>
    private Ciclo Clock(int? hour, int? minute, float speed = 10f)
    {
        var settings = _host.Runtime.Settings;
        if (hour is { } h) GameSettings.hora.Write(settings, h);
        if (minute is { } m) GameSettings.minuto.Write(settings, m);
        foreach (var name in new[] { "jam", "menit" }) _host.Runtime.CreateObject(name).AddComponent<TextLabel>();
        return _host.Runtime.CreateObject("Waktu").AddComponent(new Ciclo { Dia = _day, Tarde = _dusk, Noite = _night, VelocidadeDoRelogio = speed });
    }

    private string Shown => _host.Runtime.Find("jam")!.GetComponent<TextLabel>()!.Text + ":" + _host.Runtime.Find("menit")!.GetComponent<TextLabel>()!.Text;

    // Starting time, steps run, then the time shown, whether the night sky is up and which sky.
    public static TheoryData<int?, int?, int, string, string> Steps => new()
    {
        { null, null, 1, "00:00", "Night sky" }, // a fresh install starts at midnight
        { 23, 59, 6, "00:00", "Night sky" },
        { 4, 59, 6, "05:00", "Dusk sky" },
        { 19, 59, 4, "19:59", "Dusk sky" },
        { 19, 59, 6, "20:00", "Night sky" },
        { 7, 5, 1, "07:05", "Day sky" },
        { 16, 59, 6, "17:00", "Dusk sky" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_clock_advances_a_minute_every_fifth_step_and_sets_the_sky_by_the_hour(int? hour, int? minute, int steps, string shown, string sky)
    {
        var clock = Clock(hour, minute);

        // The extra frame is the one in which the clock starts. At speed 10 a step of 0.02 s adds
        // 0.2 of a minute, so 19:59 still stands after four steps and has become 20:00 after six.
        _host.RunFrames(steps + 1);

        Assert.Equal(shown, Shown);
        Assert.Equal(sky, Render.Skybox!.Name);
        Assert.Equal(sky == "Night sky" ? 1 : 0, Ciclo.DayNightDetecti);
        Assert.Equal(clock.HoraAtual, GameSettings.hora.Read(_host.Runtime.Settings));
    }

    [Fact]
    public void A_fast_clock_still_moves_one_minute_a_step()
    {
        // Speed 100 adds 100 * 0.02 = 2 minutes' worth per step, yet the clock moves on by one, so
        // ten steps give ten minutes.
        var clock = Clock(10, 0, speed: 100f);
        _host.RunFrames(1);
        // Read after the starting frame, so that only the ten steps below are measured.
        int before = clock.MinutoAtual;

        _host.RunFrames(10);

        Assert.Equal(before + 10, clock.MinutoAtual);
    }

    [Theory]
    [InlineData(1, 13, 20)] // night chosen in the afternoon: the trip starts at 20:00
    [InlineData(0, 23, 7)] // day chosen at night: it starts at 07:00
    [InlineData(1, 2, 2)] // night chosen at night: the stored time stands
    [InlineData(0, 10, 10)]
    public void The_menu_day_or_night_choice_moves_a_start_in_the_other_half_of_the_day(int choice, int stored, int start)
    {
        GameSettings.daynight.Write(_host.Runtime.Settings, choice);
        var clock = Clock(stored, 30);

        _host.RunFrames(1);

        Assert.Equal(start, clock.HoraAtual);
        // A moved start begins on the full hour, while an unmoved one keeps the stored 30 minutes.
        // One frame is too short to add a minute to either.
        Assert.Equal(start == stored ? 30 : 0, clock.MinutoAtual);
    }

    [Fact]
    public void Night_light_is_dimmer_than_noon_and_the_fog_takes_the_sky_horizon()
    {
        var clock = Clock(12, 0);
        var sun = _host.Runtime.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        clock.Owner.AddComponent(new DayNightLighting { clock = clock, sun = sun });
        _host.RunFrames(2);
        float noonAmbient = Render.AmbientColor.R + Render.AmbientColor.G + Render.AmbientColor.B, noonSun = sun.Intensity;
        Assert.Equal(_day.GetColor(SkyLooks.HorizonColorName), Render.FogColor);
        Assert.True(sun.Transform.Forward.Y < -0.8f, "the noon sun shines from high up");

        // Writing the hour directly skips ten hours of running; the next frames must bring sky,
        // fog and sun in line with it.
        clock.HoraAtual = 22;
        _host.RunFrames(2);

        Assert.True(Render.AmbientColor.R + Render.AmbientColor.G + Render.AmbientColor.B < noonAmbient * 0.5f);
        Assert.True(sun.Intensity < noonSun * 0.5f);
        Assert.Equal(_night.GetColor(SkyLooks.HorizonColorName), Render.FogColor);
        Assert.Same(sun, Render.Sun);
    }
}
