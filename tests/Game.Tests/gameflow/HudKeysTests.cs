/*
 * Presses keys and gamepad buttons through a scripted input backend and checks how HudKeys changes
 * the panels, flags and scenes of a running game. The constructor installs the input, opens the
 * scene, gives the manager the panels it switches, attaches HudKeys and lets startup finish. Each
 * test then uses Press and looks at the state left behind. Leaving for the menu is seen as a count
 * of scene loads.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class HudKeysTests : IDisposable
{
    private readonly GameplayFixture _game = new();
    private readonly ManualInputBackend _keys = new();
    private readonly HudKeys _hud;
    private int _menuLoads;

    public HudKeysTests()
    {
        // The backend and the gamepad are in place before the scene opens, so input is available
        // from its first frame.
        new RuntimeBuilder().WithInput(_keys).Install(_game.Runtime);
        _keys.ConnectGamepad();
        _game.Open();
        var scene = _game.Runtime.Scenes.ActiveScene!;
        var gm = _game.Manager;
        // Panels that a key should open begin hidden, while the minimap begins visible, so each
        // assertion sees a change and not the starting state.
        gm.PanelMap = Hidden(scene, "PanelMap");
        gm.Minimap = scene.CreateObject("Minimap");
        gm.PanelSembunyi = scene.CreateObject("PanelSembunyi").AddComponent<CanvasGroup>();
        gm.IndParkir = scene.CreateObject("IndParkir").AddComponent<Image>();
        gm.LayarGPS = Hidden(scene, "LayarGPS");
        gm.CameraGPS = Hidden(scene, "CameraGPS");
        gm.Layar360 = Hidden(scene, "Layar360");
        gm.Camera360 = Hidden(scene, "Camera360");

        var hud = scene.CreateObject("Hud");
        // The panels are set before the component is attached, so it never runs without them.
        _hud = new HudKeys { HelpPanel = scene.CreateObject("Help"), ConfirmPanel = scene.CreateObject("Confirm") };
        hud.AddComponent(_hud);
        // The menu's loader builds nothing and only counts, which lets a test tell one departure
        // from two.
        _game.Runtime.Scenes.Register("Menu", _ => _menuLoads++);
        _game.Host.RunSeconds(1.5f);
    }

    public void Dispose() => _game.Dispose();

    private GameManager Gm => _game.Manager;

    private static SceneObject Hidden(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Holds the input down for one frame and up for the next. Without the released frame, a second
    /// Press of the same input would look like one long hold, and tests that press twice would see
    /// a single press.
    /// </summary>
    private void Press(string input)
    {
        SetInput(input, true);
        _game.Host.RunFrames(1);
        SetInput(input, false);
        _game.Host.RunFrames(1);
    }

    // "P" is a key, "pad:North" a button of the first controller.
    private void SetInput(string input, bool down)
    {
        // The name after "pad:" must be a GamepadButton and any other text a Key. Enum.Parse
        // throws on a misspelling, so a wrong row fails loudly.
        if (input.StartsWith("pad:")) _keys.SetGamepadButton(Enum.Parse<GamepadButton>(input[4..]), down);
        else _keys.SetKey(Enum.Parse<Key>(input), down);
    }

    [Theory]
    [InlineData("P", "parking")]
    [InlineData("pad:North", "parking")]
    [InlineData("H", "hidden")]
    [InlineData("pad:Back", "hidden")]
    [InlineData("M", "map")]
    [InlineData("pad:Start", "map")]
    [InlineData("G", "gps")]
    [InlineData("V", "360")]
    [InlineData("F1", "help")]
    public void A_key_does_what_its_button_does(string input, string effect)
    {
        Press(input);

        switch (effect)
        {
            case "parking":
                Assert.True(Gm.RemStatus);
                Assert.Equal(Gm.redColor, Gm.IndParkir!.Color);
                break;
            case "hidden":
                Assert.True(Gm.isKontrol);
                Assert.False(Gm.Minimap!.ActiveSelf);
                break;
            case "map":
                Assert.True(Gm.PanelMap!.ActiveSelf);
                Assert.False(Gm.PanelKontrol!.ActiveSelf || Gm.PanelTopMenu!.ActiveSelf);
                break;
            case "gps":
            case "360":
                // Both cases share these checks: "G" must light the GPS screen and camera but not
                // the 360 pair, and "V" the reverse.
                bool gps = effect == "gps";
                Assert.Equal(gps, Gm.LayarGPS!.ActiveSelf && Gm.CameraGPS!.ActiveSelf);
                Assert.Equal(!gps, Gm.Layar360!.ActiveSelf && Gm.Camera360!.ActiveSelf);
                break;
            default:
                Assert.True(_hud.HelpPanel!.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void The_map_key_closes_an_open_map_and_brings_the_controls_back()
    {
        Press("M");
        Press("M");

        Assert.False(Gm.PanelMap!.ActiveSelf);
        Assert.True(Gm.PanelKontrol!.ActiveSelf && Gm.PanelTopMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("Escape", "Enter")]
    [InlineData("pad:East", "pad:East")]
    public void Back_asks_first_and_leaves_once_on_the_second_press(string ask, string confirm)
    {
        Press(ask);
        Assert.True(_hud.ConfirmPanel!.ActiveSelf);
        // One second without a load shows that asking does not leave by itself. The wait has to
        // stay below HudKeys.ConfirmSeconds, or the question would lapse and the next press would
        // ask again.
        _game.Host.RunSeconds(1f);
        Assert.Equal(0, _menuLoads);

        Press(confirm);
        // The extra press comes after the answer was given and must not start a second departure;
        // the 3.5 seconds that follow leave time for a late or doubled load to show.
        Press(confirm);
        Assert.False(_hud.ConfirmPanel.ActiveSelf);
        _game.Host.RunSeconds(3.5f);

        Assert.Equal(1, _menuLoads);
    }

    [Fact]
    public void An_unanswered_question_lapses_and_the_next_press_asks_again()
    {
        Press("Escape");
        // The extra 0.1 second steps just past the limit. The next Escape must then count as a new
        // question and not as the answer to the old one.
        _game.Host.RunSeconds(HudKeys.ConfirmSeconds + 0.1f);
        Assert.False(_hud.ConfirmPanel!.ActiveSelf);

        Press("Escape");
        Assert.True(_hud.ConfirmPanel.ActiveSelf);
        _game.Host.RunSeconds(4f);

        Assert.Equal(0, _menuLoads);
    }
}
