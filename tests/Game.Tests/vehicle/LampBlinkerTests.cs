/*
 * Tests lamps that flash by switching an object on and off, and a strobe that plays texture
 * sheets. The Blinker helper builds a flasher and the lit object it controls under separate
 * parents; tests advance simulated time and read the lit object's ActiveSelf. The last test only
 * measures that running frames allocates nothing.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests;

namespace LintasJawa.Game.Tests;

public sealed class LampBlinkerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public LampBlinkerTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
    }

    private Scene Road => _host.Runtime.Scenes.ActiveScene!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Kind and toggle period in seconds. Only the strobe is given its period by the helper; the
    /// 0.2 for LampuReting has to match what that class uses by itself.
    /// </summary>
    public static TheoryData<string, float> Blinkers() => new()
    {
        { nameof(LampuReting), 0.2f },
        { nameof(LampuStrobo), 0.08f },
    };

    [Theory]
    [MemberData(nameof(Blinkers))]
    public void A_blinker_hides_its_lit_object_at_once_and_toggles_it_every_period(string kind, float period)
    {
        var (label, _) = Blinker(kind, period);

        var seen = new List<bool>();
        // Samples at 0.5, 1.5, 2.5 periods and so on, midway between toggles, so frame rounding
        // cannot tip a reading. The object is hidden at the start and shown after one period,
        // hence false first.
        for (int i = 0; i < 6; i++)
        {
            // Half a period after each toggle.
            _host.RunSeconds(i == 0 ? period / 2f : period);
            seen.Add(label.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false, true, false, true }, seen);
    }

    [Fact]
    public void The_blinker_keeps_its_rhythm_while_its_object_is_hidden_and_a_strobe_without_a_period_stays_still()
    {
        var (label, holder) = Blinker(nameof(LampuReting), 0.2f);
        _host.RunSeconds(0.1f);
        // Hides the parent of the flasher, not the lit object. At 0.3 s the lit object must be
        // back on, so the toggle due at 0.2 s happened while the flasher was inactive.
        holder.Owner.Transform.Parent!.Owner.SetActive(false);
        _host.RunSeconds(0.2f);
        Assert.True(label.ActiveSelf);

        // With a zero interval the lit object is never hidden, and the log says so.
        var (still, _) = Blinker(nameof(LampuStrobo), 0f);
        _host.RunSeconds(1f);
        Assert.True(still.ActiveSelf);
        Assert.Contains(_host.Runtime.Log.Captured, e => e.Message.Contains("does not blink"));
    }

    [Fact]
    public void Blinking_lamps_and_a_playing_strobe_allocate_nothing()
    {
        Blinker(nameof(LampuReting), 0.2f);
        // 4 x 4 pixels of four bytes make 64.
        var sheet = new Texture("sheet", 4, 4, new byte[64]);
        var strobe = Road.CreateObject("Strobe");
        strobe.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
        strobe.AddComponent(new StroboLamp
        {
            Animations =
            [
                new TAnimation { AnimTexture = sheet, XTiles = 4, YTiles = 2, PlayCount = 2, FPS = 30f },
                new TAnimation { AnimTexture = sheet, XTiles = 3, YTiles = 1, PlayCount = 2, FPS = 25f, FramesOrder = TOrder.PingPong },
                new TAnimation { AnimTexture = sheet, XTiles = 2, YTiles = 3, PlayCount = 2, FPS = 20f, FramesOrder = TOrder.Random },
            ],
        });
        Assert.Equal(0, AllocationProbe.FewestBytes(_ => _host.RunFrames(1), 100));
    }

    private (SceneObject Label, LabelFlasher Blinker) Blinker(string kind, float period)
    {
        var holder = Road.CreateObject("Reting");
        var blinking = new SceneObject("Kedip");
        blinking.Transform.SetParent(holder.Transform, false);
        var label = new SceneObject("Nyala");
        // Kept outside the flasher's own branch, so hiding the holder leaves the lit object to the
        // flasher alone.
        label.Transform.SetParent(Road.CreateObject("Lamps").Transform, false);
        LabelFlasher blinker = kind == nameof(LampuReting) ? new LampuReting() : new LampuStrobo { interval = period };
        blinker.flashing_Label = label;
        blinking.AddComponent(blinker);
        return (label, blinker);
    }
}
