using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The game clock: ten game minutes a second of physics time, shown on the "jam" and "menit"
/// labels, kept in the store, and the sky switched by the hour between day, dusk and night.
/// </summary>
public class Ciclo : Behaviour
{
    /// <summary>1 while the night sky is up.</summary>
    public static int DayNightDetecti;

    public Material? Dia;
    public Material? Tarde;
    public Material? Noite;
    public Light? luz;
    public int HoraAtual = 12;
    public int MinutoAtual;
    public int DiaAtual = 28;
    public int MesAtual = 3;
    public int AnoAtual = 2015;
    public float VelocidadeDoRelogio = 10f;
    public float Contador;
    public TextLabel? Hora;
    public TextLabel? Minuto;

    /// <summary>When the player chose day or night in the menu, a trip starts at this hour of the chosen half instead.</summary>
    public const int DayStart = 7, NightStart = 20;

    private static readonly string[] TwoDigits = Enumerable.Range(0, 60).Select(i => i.ToString("D2", CultureInfo.InvariantCulture)).ToArray();

    private RenderSettings? _render;
    private int _shownHour = -1, _shownMinute = -1;

    /// <summary>Night hours: 20:00 to 04:59.</summary>
    public static bool IsNight(int hour) => hour <= 4 || hour >= 20;

    protected override void OnStart()
    {
        var settings = Engine.Settings;
        HoraAtual = GameSettings.hora.Read(settings);
        MinutoAtual = GameSettings.minuto.Read(settings);
        ApplyChosenHalf(settings);
        Hora = Engine.Find("jam")?.GetComponent<TextLabel>();
        Minuto = Engine.Find("menit")?.GetComponent<TextLabel>();
        _render = Engine.Services.Get<RenderSettings>();
    }

    protected override void OnPhysicsStep()
    {
        ShowTime();
        Relogio();
        SetSky();
    }

    // The menu's choice is honoured only once made (a fresh install keeps its midnight start), and
    // only when the stored time lies in the other half of the day.
    private void ApplyChosenHalf(Platform.Storage.SettingsStore settings)
    {
        if (!settings.HasKey(GameSettings.daynight.Key)) return;
        bool wantNight = GameSettings.daynight.Read(settings) == 1;
        if (wantNight == IsNight(HoraAtual)) return;
        HoraAtual = wantNight ? NightStart : DayStart;
        MinutoAtual = 0;
    }

    private void ShowTime()
    {
        // Labels change once a game minute, not on every step.
        if (Hora != null && _shownHour != HoraAtual) Hora.Text = TwoDigits[_shownHour = HoraAtual];
        if (Minuto != null && _shownMinute != MinutoAtual) Minuto.Text = TwoDigits[_shownMinute = MinutoAtual];
    }

    public void Relogio()
    {
        Contador += Time.DeltaTime * VelocidadeDoRelogio;
        var settings = Engine.Settings;
        GameSettings.hora.Write(settings, HoraAtual);
        GameSettings.minuto.Write(settings, MinutoAtual);
        if (Contador < 1f) return;
        Contador = 0f;
        if (++MinutoAtual < 60) return;
        MinutoAtual = 0;
        if (++HoraAtual < 24) return;
        HoraAtual = 0;
        if (++DiaAtual < 32) return;
        DiaAtual = 1;
        if (++MesAtual < 13) return;
        MesAtual = 1;
        AnoAtual++;
    }

    private void SetSky()
    {
        var sky = HoraAtual switch
        {
            <= 4 => Noite,
            5 => Tarde,
            <= 16 => Dia,
            <= 19 => Tarde,
            _ => Noite,
        };
        DayNightDetecti = IsNight(HoraAtual) ? 1 : 0;
        if (_render != null) _render.Skybox = sky;
    }
}
