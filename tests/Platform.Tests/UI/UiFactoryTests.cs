/*
 * Builds controls with the UI factory and checks them from outside, through simulated pointer and
 * key input or through the quads they draw. Placements count y upwards from the bottom of a
 * 1280×720 canvas while pointer positions count downwards from the top, hence the 720 − y in the
 * calls. Input goes in only after a first frame has been run.
 */
using System.Numerics;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class UiFactoryTests
{
    [Fact]
    public void Built_controls_answer_the_pointer_through_their_decorations()
    {
        using var ui = new UiFixture();
        var make = ui.Ui.CreateFactory();
        var root = ui.Canvas.Owner;
        var lamp = make.Button(root, "Lampu", "Lampu", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 70), Icon.Play, Key.L);
        var volume = make.Slider(root, "Volume", Vector2.Zero, new Vector2(100, 300), new Vector2(400, 20));
        var folder = make.InputField(root, "Folder", "Folder musik", Vector2.Zero, new Vector2(100, 400), new Vector2(400, 40));
        var horn = make.IconButton(root, "Klakson", Icon.Stop, new Vector2(1, 0), new Vector2(-20, 20), size: 40);
        var fade = make.ScreenCover(root, "Fade", Color.Black);
        int clicks = 0;
        lamp.Clicked += () => clicks++;
        ui.Frame();

        // The label and icon sit on top of the button; the cover on top of everything.
        ui.Click(130, 580);
        // The pointer click above lands at canvas height 140, inside the button's 100 to 170; the
        // shortcut key supplies the second click.
        ui.Key(Key.L, true);
        ui.Key(Key.L, false);
        Assert.Equal(2, clicks);

        // The slider takes presses across its full touch height, not only on the thin track.
        ui.Press(200, 720 - 300 - 40);
        // The track runs from x = 100 to 500, so 400 gives (400 − 100) / 400 = 0.75. The press is
        // at height 340, 20 above the track's top edge.
        ui.Drag(400, 720 - 300 - 40);
        ui.Release();
        Assert.Equal(0.75f, volume.Value, 0.01f);

        ui.Click(150, 720 - 420);
        Assert.True(folder.IsFocused);
        ui.Type("/musik");
        Assert.Equal("/musik", folder.Text);

        // The button was asked for at 40, yet its width must be the theme's minimum touch size.
        Assert.Equal(ui.Ui.Theme.MinTouchSize, horn.GetComponent<RectPlacement>()!.Size.X);
        Assert.Equal(Color.Black, fade.Color);
    }

    [Fact]
    public void A_progress_bar_shows_its_fill_amount()
    {
        using var ui = new UiFixture();
        var bar = ui.Ui.CreateFactory().ProgressBar(ui.Canvas.Owner, "Loading", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(600, 24));
        // The bar is 600 wide and centred on x = 640, so it starts at 340 and half of it adds 300.
        bar.FillAmount = 0.5f;
        ui.Frame();

        var widths = ui.Commands(Backend.Draw2DKind.Quad).ConvertAll(c => c.Rect.Right);
        // The track ends at 940; the fill's right edge stops halfway, at 640.
        Assert.Equal(940f, widths.Max(), 0.01f);
        Assert.Contains(widths, r => MathF.Abs(r - 640f) < 0.01f);
    }
}
