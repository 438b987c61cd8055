using System.Globalization;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Colours the button of the stored choice of one setting, so the settings screen shows what is set.</summary>
public sealed class SettingChoice : Behaviour
{
    public ISetting? Setting;

    /// <summary>The option that an empty stored text means, as gameplay reads it.</summary>
    public string Default = "";
    public Color Highlight, Normal;
    public readonly List<(string Value, Image Background)> Options = [];

    protected override void OnUpdate()
    {
        var settings = Engine.Settings;
        for (int i = 0; i < Options.Count; i++)
        {
            string option = Options[i].Value;
            bool chosen = Setting switch
            {
                IntSetting number => int.TryParse(option, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
                                     && number.Read(settings) == value,
                TextSetting text => Shown(text.Read(settings)) == option,
                _ => false,
            };
            Options[i].Background.Color = chosen ? Highlight : Normal;
        }
    }

    private string Shown(string stored) => stored.Length == 0 ? Default : stored;
}
