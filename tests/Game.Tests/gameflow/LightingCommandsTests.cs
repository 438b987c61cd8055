/*
 * Presses the manager's lamp, indicator and wiper buttons and compares the resulting state of the
 * vehicle. The constructor opens the game, then fills the manager's fields with surfaces, lights
 * and icons in a known resting state. For the table of cases, Describe turns that state into one
 * line of text to match against the expected one. Blinking depends on time, so it is tested
 * separately by sampling icon colours in the middle of each blink half through MidHalves.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

/// <summary>
/// The lamp, indicator and wiper buttons of the gameplay manager on a vehicle whose every lamp
/// surface, light object and icon is there, read back as one line per case: each surface's
/// material, the active light objects, the lit icons and the toggled flags.
/// </summary>
public sealed class LightingCommandsTests : IDisposable
{
    private readonly GameplayFixture _game = new();
    /// <summary>
    /// Each material has its own name because Describe reports surfaces by material name; the
    /// strobe's two states stay apart from the ordinary off and lit ones.
    /// </summary>
    private readonly Material _amber = Parts.Material("amber"), _strobeOff = Parts.Material("strobeOff"), _strobeOn = Parts.Material("strobeOn");
    /// <summary>
    /// A grey that must differ from the manager's yellowColor and activeColor, or a resting icon
    /// would count as lit.
    /// </summary>
    private readonly Color _resting = new(0.5f, 0.5f, 0.5f, 1f);

    public LightingCommandsTests()
    {
        _game.Open();
        // Startup gets its second before the parts are assigned, so the values set below are the
        // ones in force when a test begins.
        _game.Host.RunSeconds(1f);
        var gm = _game.Manager;
        var car = _game.Player;
        gm.LampuMati = _game.Off; gm.LampuPutih = _game.White; gm.LampuMerah = _game.Red;
        gm.LampuKuning = _amber; gm.LampuStroboOff = _strobeOff; gm.LampuStroboOn = _strobeOn;
        // Each field gets a lamp of its own, so a button that switches the wrong surface shows up
        // in its own place in the line.
        gm.LampuDepan = Parts.Lamp(car, _game.Off);
        gm.LampuBelakang = Parts.Lamp(car, _game.Off);
        gm.LampuBelakangG = Parts.Lamp(car, _game.Off);
        gm.LampuRetingKiri = Parts.Lamp(car, _game.Off);
        gm.LampuRetingKiriG = Parts.Lamp(car, _game.Off);
        gm.LampuRetingKanan = Parts.Lamp(car, _game.Off);
        gm.LampuRetingKananG = Parts.Lamp(car, _game.Off);
        // The strobe surfaces rest on strobeOff, which is why even the row with no presses ends
        // its surface list in "strobeOff strobeOff".
        gm.StroboLamp = Parts.Lamp(car, _strobeOff);
        gm.StroboList = Parts.Lamp(car, _strobeOff);
        gm.LampuNyalaDepan = Hidden(car, "NyalaDepan");
        gm.LampuNyalaBelakang = Hidden(car, "NyalaBelakang");
        gm.LampuJauh = Hidden(car, "Jauh");
        gm.Reting = Hidden(car, "Reting");
        gm.SuaraWiper = Hidden(car, "SuaraWiper");
        gm.animWiperKiri = Wiper(car);
        gm.animWiperKanan = Wiper(car);
        // The manager's idea of the resting colour is set to the one the icons are made with, so a
        // blink that has ended can be compared with _resting.
        gm.originalColor = _resting;
        gm.IndLampu = Icon("IndLampu");
        gm.IndLampuJauh = Icon("IndLampuJauh");
        gm.IndRetingKiri = Icon("IndRetingKiri");
        gm.IndRetingKanan = Icon("IndRetingKanan");
    }

    public void Dispose() => _game.Dispose();

    // Surfaces: front, rear, rear 2, left, left 2, right, right 2, strobe, strobe bar.
    public static TheoryData<string, string> Presses() => new()
    {
        { "", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuUtama", "white red red off off off off strobeOff strobeOff | NyalaDepan NyalaBelakang | IndLampu | lamps" },
        { "TombolLampuUtama TombolLampuUtama", "off off off off off off off strobeOff strobeOff | - | - | -" },
        // Headlamps on, brake pressed and released: the tail lamps stay red and lit.
        { "TombolLampuUtama TombolLampuRem TombolLampuRemMati", "white red red off off off off strobeOff strobeOff | NyalaDepan NyalaBelakang | IndLampu | lamps" },
        { "TombolLampuRem", "off red red off off off off strobeOff strobeOff | NyalaBelakang | - | -" },
        { "TombolLampuRem TombolLampuRemMati", "off off off off off off off strobeOff strobeOff | - | - | -" },
        // Reversing turns only the upper rear surface white, and back to what the headlamps say.
        { "TombolLampuMundur", "off white off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuMundur TombolLampuMundurMati", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuUtama TombolLampuMundur TombolLampuMundurMati", "white red red off off off off strobeOff strobeOff | NyalaDepan NyalaBelakang | IndLampu | lamps" },
        { "TombolLampuJauh", "white off off off off off off strobeOff strobeOff | Jauh | IndLampuJauh | -" },
        { "TombolLampuJauh TombolLampuJauhMati", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuUtama TombolLampuJauh TombolLampuJauhMati", "white red red off off off off strobeOff strobeOff | NyalaDepan NyalaBelakang | IndLampu | lamps" },
        { "TombolLampuStrobo", "off off off off off off off strobeOn strobeOn | - | - | strobe" },
        { "TombolLampuStrobo TombolLampuStrobo", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuKiri", "off off off amber amber off off strobeOff strobeOff | Reting | - | left" },
        { "TombolLampuKiri TombolLampuKiri", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolLampuKanan", "off off off off off amber amber strobeOff strobeOff | Reting | - | right" },
        { "TombolLampuKiri TombolLampuKanan", "off off off off off amber amber strobeOff strobeOff | Reting | - | right" },
        // Left then hazard: all four amber and the left flag cleared; hazard then left: the right side goes dark.
        { "TombolLampuKiri TombolLampuHazard", "off off off amber amber amber amber strobeOff strobeOff | Reting | - | hazard" },
        { "TombolLampuHazard TombolLampuKiri", "off off off amber amber off off strobeOff strobeOff | Reting | - | left" },
        { "TombolLampuHazard TombolLampuHazard", "off off off off off off off strobeOff strobeOff | - | - | -" },
        { "TombolWiper", "off off off off off off off strobeOff strobeOff | SuaraWiper | - | wipers" },
        { "TombolWiper TombolWiper", "off off off off off off off strobeOff strobeOff | - | - | -" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Each_button_switches_the_lamps_lights_and_icons(string presses, string expected)
    {
        // Each word is the name of a manager method, sent as a message to its object in the order
        // written. The empty row gives no words, because empty entries are removed, and so
        // describes the untouched vehicle.
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            _game.Manager.Owner.SendMessage(press);
        Assert.Equal(expected, Describe(_game.Manager));
    }

    [Fact]
    public void An_indicator_icon_blinks_at_two_and_a_half_cycles_a_second_and_ends_at_rest()
    {
        var gm = _game.Manager;
        var icon = gm.IndRetingKiri!;
        gm.TombolLampuKiri();

        // A cycle at 2.5 a second lasts 0.4 s, so each half is 0.2 s or ten frames. The reads fall
        // at frames 5, 15, 25 and 35, giving lit, dark, lit, dark.
        Assert.Equal(new[] { true, false, true, false }, MidHalves(4, () => icon.Color == gm.yellowColor));

        gm.TombolLampuKiri();
        // MidHalves stops at frame 45, inside the fifth half, which is lit. The icon is still
        // yellow right after the button switches it off, so the return to rest is checked only
        // after another second.
        Assert.Equal(gm.yellowColor, icon.Color);
        _game.Host.RunSeconds(1f);
        Assert.Equal(_resting, icon.Color);
        Assert.False(gm.Reting!.ActiveSelf);
    }

    [Fact]
    public void The_hazard_blinks_both_icons_together_and_takes_over_from_an_indicator()
    {
        var gm = _game.Manager;
        gm.TombolLampuKiri();
        // After 0.3 s, or 15 frames, the left icon is in the middle of its dark half. The hazard
        // must restart it, because both icons are expected lit together in the first half that
        // follows.
        _game.Host.RunSeconds(0.3f);
        gm.TombolLampuHazard();

        var both = MidHalves(4, () => (gm.IndRetingKiri!.Color == gm.yellowColor, gm.IndRetingKanan!.Color == gm.yellowColor));
        Assert.Equal(new[] { (true, true), (false, false), (true, true), (false, false) }, both);
        Assert.False(gm.isKiri);
    }

    [Fact]
    public void A_quick_off_and_on_blinks_once_not_twice_over()
    {
        var gm = _game.Manager;
        gm.TombolLampuKanan();
        _game.Host.RunSeconds(0.1f);
        gm.TombolLampuKanan();
        // Off and on fall in the same frame, five frames into the first blink. If the old blink
        // kept running beside the new one, the two would disturb the pattern, which has to begin
        // with a full lit half from the last press.
        gm.TombolLampuKanan();

        Assert.Equal(new[] { true, false, true, false }, MidHalves(4, () => gm.IndRetingKanan!.Color == gm.yellowColor));
    }

    [Fact]
    public void Blinking_icons_allocate_nothing()
    {
        // The hazard keeps both indicator icons blinking, so the measured frames include the work
        // for two at once.
        _game.Manager.TombolLampuHazard();
        Assert.Equal(0, AllocationProbe.FewestBytes(_ => _game.Host.RunFrames(1), 60));
    }

    [Fact]
    public void The_wiper_button_runs_both_wiper_controllers()
    {
        var gm = _game.Manager;
        gm.TombolWiper();
        // Wiper creates its controllers disabled, so the first press must have enabled both; the
        // second must leave neither running.
        Assert.True(gm.animWiperKiri!.Enabled && gm.animWiperKanan!.Enabled);
        gm.TombolWiper();
        Assert.False(gm.animWiperKiri.Enabled || gm.animWiperKanan!.Enabled);
    }

    // What READ gives in the middle of each of the next COUNT blink halves (0.02 s frames, halves of ten).
    private List<T> MidHalves<T>(int count, Func<T> read)
    {
        // Call it right after the press that starts the blink, since the first five frames are
        // counted from there to the middle of the first half. Every read is followed by ten
        // frames, so the clock ends in the middle of the half after the last one read: four reads
        // use 45 frames.
        var seen = new List<T>();
        _game.Host.RunFrames(5);
        for (int i = 0; i < count; i++)
        {
            seen.Add(read());
            _game.Host.RunFrames(10);
        }
        return seen;
    }

    private string Describe(GameManager gm)
    {
        // The order here is the order of the words in each expected line, so a surface added or
        // moved here must be moved in the table as well.
        var surfaces = new[]
        {
            gm.LampuDepan, gm.LampuBelakang, gm.LampuBelakangG, gm.LampuRetingKiri, gm.LampuRetingKiriG,
            gm.LampuRetingKanan, gm.LampuRetingKananG, gm.StroboLamp, gm.StroboList,
        };
        // Lights are listed in this fixed order, whatever the order of the presses, and by the
        // names given in the constructor.
        var lights = new[] { gm.LampuNyalaDepan, gm.LampuNyalaBelakang, gm.LampuJauh, gm.Reting, gm.SuaraWiper }
            .Where(o => o!.ActiveSelf).Select(o => o!.Name);
        // Only the two headlamp icons are listed. The indicator icons change colour with time, so
        // their state would depend on the frame in which it was read.
        var icons = new[] { gm.IndLampu, gm.IndLampuJauh }.Where(i => i!.Color == gm.activeColor).Select(i => i!.Name);
        var flags = new List<string>();
        if (GameManager.LampuOn && gm.isShowing) flags.Add("lamps");
        // LampuOn is static and isShowing belongs to the manager, and the two must hold the same
        // value. When they differ, this text enters the line, and since no expected line contains
        // it the case fails.
        if (GameManager.LampuOn != gm.isShowing) flags.Add("lamp flags disagree");
        if (gm.isStrobo) flags.Add("strobe");
        if (gm.isKiri) flags.Add("left");
        if (gm.isKanan) flags.Add("right");
        if (gm.isHazard) flags.Add("hazard");
        if (gm.isWiper) flags.Add("wipers");
        return string.Join(' ', surfaces.Select(s => s!.SharedMaterial!.Name))
            + " | " + Joined(lights) + " | " + Joined(icons) + " | " + Joined(flags);
    }

    /// <summary>
    /// An empty group becomes "-", so each line keeps its four parts and a missing group stays
    /// visible.
    /// </summary>
    private static string Joined(IEnumerable<string> names) => names.Any() ? string.Join(' ', names) : "-";

    /// <summary>
    /// Makes an inactive child of the vehicle, so that it appears in the described line only once a
    /// button has activated it.
    /// </summary>
    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.SetActive(false);
        return o;
    }

    private static AnimationController Wiper(SceneObject car)
    {
        var o = new SceneObject("Wiper");
        o.Transform.SetParent(car.Transform, false);
        var controller = o.AddComponent<AnimationController>();
        controller.Enabled = false;
        return controller;
    }

    private Image Icon(string name)
    {
        var image = _game.Runtime.Scenes.ActiveScene!.CreateObject(name).AddComponent<Image>();
        // The icon starts at the resting colour, so an icon reported as lit must have been changed
        // by a press.
        image.Color = _resting;
        return image;
    }
}
