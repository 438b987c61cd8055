/*
 * Checks three small visual components, a button's press animation, a label blinker and a world
 * text, in a headless runtime stepped by hand. Each frame advances game time by 0.02 seconds, so
 * timings are counted in frames without real waiting. xUnit builds a new instance for each test
 * case, theory rows included, so no objects or clock carry over between cases.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

public sealed class EffectsTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public EffectsTests() => _host.Runtime.Log.WriteToConsole = false;

    private Runtime Runtime => _host.Runtime;

    [Fact]
    public void A_button_pressed_twice_quickly_comes_back_to_rest_after_the_later_press()
    {
        var o = Runtime.CreateObject("Button");
        var button = o.AddComponent<Button>();
        o.AddComponent<ButtonClick>();
        _host.RunFrames(1);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        button.Click();
        Assert.Equal(new Vector3(0.95f), o.Transform.LocalScale);
        // Two frames are 0.04 seconds, so the second press lands close behind the first and their
        // sequences can overlap. The ten extra frames at the end catch a late scale change left
        // over from either press.
        _host.RunFrames(2);
        button.Click();
        Assert.Equal(new Vector3(0.95f), o.Transform.LocalScale);
        // Three physics steps after the later press its sequence has ended too.
        _host.RunFrames(4);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        _host.RunFrames(10);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 0.5f, new[] { 0f, 0.5f, 1f, 1.5f })]
    [InlineData(true, 2f, new[] { 0f, 2f, 4f })]
    public void A_blinker_hides_its_label_at_once_and_switches_it_every_period(bool fixedPeriod, float period, float[] switches)
    {
        var label = Runtime.CreateObject("Label");
        var o = Runtime.CreateObject("Blink");
        // Blinking gets no period here; the 2 seconds in its row are what the test expects of it,
        // while Blinker is given its period through waktu.
        if (fixedPeriod) o.AddComponent<Blinking>().flashing_Label = label;
        else o.AddComponent(new Blinker { flashing_Label = label, waktu = period });
        var seen = new List<(float, bool)>();
        bool last = true;
        // Stops half a period after the last expected switch: for 0.5 the loop ends near 1.75
        // seconds, after the switch at 1.5 and before one at 2.0, so the count catches missing and
        // extra switches alike.
        while (Runtime.Time.Time < switches[^1] + period / 2)
        {
            _host.RunFrames(1);
            if (label.ActiveSelf != last) seen.Add((Runtime.Time.Time, last = label.ActiveSelf));
        }
        Assert.Equal(switches.Length, seen.Count);
        // Hidden on the first frame, then switched every period (to within one frame).
        Assert.InRange(seen[0].Item1, 0f, 0.021f);
        for (int i = 0; i < switches.Length; i++)
        {
            Assert.InRange(seen[i].Item1 - seen[0].Item1, switches[i] - 0.001f, switches[i] + 0.021f);
            Assert.Equal(i % 2 == 1, seen[i].Item2);
        }
    }

    /// <summary>
    /// The name is read once. Renamed before the first frame, the new name shows; renamed after it,
    /// the text keeps "Halte".
    /// </summary>
    [Theory]
    [InlineData(true, "Terminal Baru")]
    [InlineData(false, "Halte")]
    public void The_world_text_shows_its_parents_name_as_it_is_on_the_first_frame(bool renameBefore, string shown)
    {
        var stop = Runtime.CreateObject("Halte");
        var marker = Runtime.CreateObject("Nama", stop.Transform);
        var text = marker.AddComponent<WorldText>();
        marker.AddComponent<tulisan>();
        if (renameBefore) stop.Name = "Terminal Baru";
        _host.RunFrames(1);
        stop.Name = "Terminal Baru";
        _host.RunFrames(1);
        Assert.Equal(shown, text.Text);
    }

    public void Dispose() => _host.Dispose();
}
