/*
 * Checks the top banner's rectangle against the area of the driving controls at several window
 * sizes, wide, tall and small, in coordinates where y grows downwards.
 */
using System.Drawing;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

public class BannerLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(320, 200)]
    public void The_top_banner_is_a_thin_full_width_strip_clear_of_the_controls_at_the_bottom(int width, int height)
    {
        var banner = BannerLayout.ScreenRect(BannerPosition.Top, width, height);
        // The driving controls take the lower 40 % of the window in every layout.
        var controls = new RectangleF(0, height * 0.6f, width, height * 0.4f);

        Assert.False(banner.IntersectsWith(controls));
        Assert.Equal(0f, banner.Top);
        Assert.Equal(width, banner.Width);
        // At a height of 720 the strip may be at most 57.6 pixels high, while the controls begin
        // at 432. The lower bound rules out an empty strip, which would pass the overlap check.
        Assert.InRange(banner.Height, 1f, height * 0.08f);
    }
}
