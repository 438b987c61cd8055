/*
 * Titles three template panels with the product name in capitals and, once at start, applies the
 * stored Template number to them. Number 0 hides all three. Numbers 1 to 3 turn on their own panel
 * and leave the other two as the scene has them, and any other number changes none.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>Shows the livery template panel chosen in the menu settings, titled with the product name.</summary>
public class TemplateManager : Behaviour
{
    public SceneObject? Template1, Template2, Template3;
    public TextLabel? DataJudul1, DataJudul2, DataJudul3;

    protected override void OnStart()
    {
        // Without an application info service the titles are blank.
        string title = Engine.Services.Get<IApplicationInfo>()?.ProductName.ToUpper(CultureInfo.CurrentCulture) ?? "";
        if (DataJudul1 != null) DataJudul1.Text = title;
        if (DataJudul2 != null) DataJudul2.Text = title;
        if (DataJudul3 != null) DataJudul3.Text = title;
        switch (GameSettings.Template.Read(Engine.Settings))
        {
            case 0:
                Template1?.SetActive(false);
                Template2?.SetActive(false);
                Template3?.SetActive(false);
                break;
            case 1: Template1?.SetActive(true); break;
            case 2: Template2?.SetActive(true); break;
            case 3: Template3?.SetActive(true); break;
        }
    }
}
