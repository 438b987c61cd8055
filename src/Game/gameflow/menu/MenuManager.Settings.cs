/*
 * Stores the player's choices, one method per button, each followed by the click sound. The Setir,
 * Graphic and Traffic buttons hand a setting and a fixed text to WriteSetting, while daynight and
 * PilihTemplate store the number their caller passes. TemplateManager later reads the number from
 * PilihTemplate: 1 to 3 turn on a panel, and 0 hides them all.
 */
namespace LintasJawa.Game;

// The settings page: each button writes its choice to the store.
public partial class MenuManager
{
    public void SetirTombol() => WriteSetting(GameSettings.Setir, GameSettings.Tombol);
    public void SetirTilt() => WriteSetting(GameSettings.Setir, GameSettings.Tilt);
    public void SetirKiri() => WriteSetting(GameSettings.Setir, GameSettings.Kiri);
    public void GraphicLow() => WriteSetting(GameSettings.Graphic, GameSettings.Low);
    public void GraphicMedium() => WriteSetting(GameSettings.Graphic, GameSettings.Medium);
    public void GraphicHigh() => WriteSetting(GameSettings.Graphic, GameSettings.High);
    public void TrafficLow() => WriteSetting(GameSettings.Traffic, GameSettings.Low);
    public void TrafficMedium() => WriteSetting(GameSettings.Traffic, GameSettings.Medium);
    public void TrafficHigh() => WriteSetting(GameSettings.Traffic, GameSettings.High);

    public void daynight(int value)
    {
        GameSettings.daynight.Write(Engine.Settings, value);
        PlayClick();
    }

    public void PilihTemplate(int value)
    {
        GameSettings.Template.Write(Engine.Settings, value);
        PlayClick();
    }

    private void WriteSetting(TextSetting setting, string value)
    {
        setting.Write(Engine.Settings, value);
        PlayClick();
    }
}
