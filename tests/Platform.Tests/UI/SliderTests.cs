/*
 * Checks that a slider turns pointer positions and assigned values into a value within its range,
 * tells listeners about changes, and moves its fill and handle to match. MakeSlider builds the
 * track with both parts attached, and each test then sets the options it needs.
 */
using System.Numerics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The fill and handle are children of the track, so the slider can move them through their
    /// anchors. The default track is square, which gives vertical directions the same 200 units of
    /// travel as horizontal ones.
    /// </summary>
    private static Slider MakeSlider(UiFixture ui, float x = 100, float y = 100, float w = 200, float h = 200)
    {
        var track = ui.Box("slider", x, y, w, h);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = ui.Box("fill", 0, 0, 0, 0, track).GetComponent<RectPlacement>()!.Stretch();
        var handle = ui.Box("handle", 0, 0, 0, 0, track).GetComponent<RectPlacement>()!;
        handle.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(20, 20), new Vector2(0.5f, 0.5f));
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_and_move_fill_and_handle()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, h: 20);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        ui.Frame();

        ui.Press(150, 610);
        ui.Drag(250, 610);
        ui.Drag(400, 610);
        ui.Release();

        // The track runs from x 100 to 300: (150 - 100) / 200 = 0.25 and (250 - 100) / 200 = 0.75,
        // while 400 lies past the end and is held at 1.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, changes);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(new Vector2(300, 110), slider.HandleRect!.ScreenPosition);

        slider.Value = 0.5f;
        ui.Frame();
        Assert.Equal(200, slider.HandleRect.ScreenPosition.X, 0.01f);
        Assert.Equal(100, slider.FillRect.ScreenRect.Width, 0.01f);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 1f, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, false, 1f, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, false, 1f, 0.25f, 0.25f)]
    [InlineData(SliderDirection.TopToBottom, false, 1f, 0.25f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, true, 10f, 0.27f, 3f)]
    public void The_value_follows_the_direction_and_whole_numbers(SliderDirection direction, bool whole, float max, float along, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.Direction = direction;
        slider.WholeNumbers = whole;
        slider.MaxValue = max;
        ui.Frame();

        // The same distance is used on both axes, so one click serves all four directions. For
        // 0.25 the point is 150,150, and reversed directions read 1 - 0.25. With whole numbers,
        // 0.27 × 10 = 2.7 rounds to 3.
        float screen = 100 + along * 200;
        ui.Click(screen, 720 - screen);

        Assert.Equal(expected, slider.Value, 0.001f);
    }

    [Fact]
    public void Values_set_from_code_are_kept_in_range_and_only_changes_are_told()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;

        slider.Value = 25;
        slider.Value = 10;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(4);

        // 25 is held at 10 and reported; assigning 10 again changes nothing; NaN ends up as 0 and
        // is reported; the last call changes the value silently.
        Assert.Equal(new[] { 10f, 0f }, changes);
        Assert.Equal(4f, slider.Value);
        Assert.Equal(0.4f, slider.NormalizedValue, 0.0001f);
    }
}
