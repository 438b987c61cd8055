/*
 * Checks how TemplateManager turns the stored "Template" setting into visible panels and a title
 * text. Each case builds a small menu scene on a headless host, runs one frame and reads the
 * panels back as a string of 1s and 0s, T1 first. The setting is stored before the scene loads, so
 * the component finds it there from its first frame.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Menu;

public class TemplateManagerTests
{
    // Panels start shown, shown, hidden; the setting picks what changes.
    [Theory]
    [InlineData(0, "000")]
    [InlineData(1, "110")]
    [InlineData(2, "110")]
    [InlineData(3, "111")]
    [InlineData(7, "110")]
    public void The_template_setting_picks_the_panel(int setting, string expected)
    {
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        runtime.Log.WriteToConsole = false;
        runtime.Services.Register<IApplicationInfo>(new RecordingApplication());
        runtime.Settings.SetInt("Template", setting);
        TemplateManager manager = null!;
        SceneObject[] panels = [];
        runtime.Scenes.Register("Menu", scene =>
        {
            manager = scene.CreateObject("Templates").AddComponent<TemplateManager>();
            panels = [scene.CreateObject("T1"), scene.CreateObject("T2"), scene.CreateObject("T3")];
            // Only T3 starts hidden, so an untouched scene reads 110. Setting 3 is told apart by
            // 111, and 7 must end at 110 like the starting state.
            panels[2].SetActive(false);
            (manager.Template1, manager.Template2, manager.Template3) = (panels[0], panels[1], panels[2]);
            manager.DataJudul2 = panels[1].AddComponent<TextLabel>();
        });
        runtime.Scenes.Load("Menu");

        host.RunFrames(1);

        Assert.Equal(expected, string.Concat(panels.Select(p => p.ActiveSelf ? '1' : '0')));
        Assert.Equal("LINTAS JAWA", manager.DataJudul2!.Text);
    }
}
